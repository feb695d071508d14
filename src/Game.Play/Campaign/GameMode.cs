using Tessar.FsmSystem;

namespace GameModeSystem;

/// <summary>The base of the ways to play, each the owner of a graph of states.</summary>
public class GameMode : Component;

/// <summary>A state of the <see cref="GameMode"/> on or above its entity.</summary>
public abstract class GameModeStateBehaviour : MonoStateBehaviour
{
    public GameMode? Owner { get; private set; }

    protected override void OnCreate() => Owner = Entity.GetInParent<GameMode>();
}

/// <summary>A state of one kind of game mode.</summary>
public abstract class GameModeStateBehaviour<TGameMode> : GameModeStateBehaviour where TGameMode : GameMode
{
    public TGameMode CastedOwner { get; private set; } = null!;

    protected override void OnCreate()
    {
        base.OnCreate();
        CastedOwner = (TGameMode)Owner!;
    }
}
