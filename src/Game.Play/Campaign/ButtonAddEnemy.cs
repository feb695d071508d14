using MazeTriggerableSystem;

namespace GameModeSystem;

/// <summary>The controls of a cheat that adds an enemy at the level typed in. The campaign mode acts on them.</summary>
public sealed class ButtonAddEnemy : Component
{
    public required Button button;
    public required TextField level;
    public CharacterType ct;
}
