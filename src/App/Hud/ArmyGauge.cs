/*
 * Sums the health of one side in each late update and moves the bar towards its share of the
 * highest total seen since the gauge was enabled. A new highest total calls Muster, which also
 * picks the champion anew.
 */
using CombatSystem;
using MazeTriggerableSystem;

namespace Inkmarch.App;

/// <summary>Shows the health that one side has left between them, and the highest in rank of those who set out.</summary>
sealed class ArmyGauge : Component
{
    const float BarsPerSecond = 2.5f;
    const float ChampionHeight = 122;

    public Side side;
    public required Image fill;
    public required RigImage champion;

    float fullHealth;

    protected override void OnEnable()
    {
        fullHealth = 0;
        fill.fillAmount = 0;
        champion.Enabled = false;
    }

    protected override void OnLateUpdate()
    {
        if (CombatController.Instance is not { } battle) return;
        var army = side == Side.Player ? battle.listPlayerCharacter : battle.listEnemyCharacter;
        var health = 0f;
        foreach (var fighter in army) health += fighter.Entity.Get<CharacterCombat>()!.currentHealth;
        // With a peak of 300, a total of 150 aims at half a bar; a rise to 400 makes 400 the new
        // full.
        if (health > fullHealth) Muster(army, health);
        // Until someone has health there is nothing to divide by, and the champion stays hidden.
        if (fullHealth == 0) return;

        fill.fillAmount = Maths.MoveTowards(fill.fillAmount, health / fullHealth, BarsPerSecond * Time.UnscaledDelta);
        // The cheat that hides the interface knows only of images.
        champion.color = fill.color;
        var livingMood = battle.levelOver ? "Win" : "Idle";
        var mood = health == 0 ? "Die" : livingMood;
        // Plays only on a change, or the animation would start again in each frame.
        if (champion.rig.State != mood) champion.rig.Playback.Play(mood);
    }

    void Muster(List<Character> army, float health)
    {
        fullHealth = health;
        champion.Enabled = true;
        // The army can't be empty here, since its health exceeds a total of at least zero.
        champion.rig.path = army.MaxBy(fighter => fighter.level)!.Entity.Get<CharacterCombat>()!.Rig.path;
        // Measured after the path is set, so the scale fits the new rig.
        var scale = ChampionHeight / champion.rig.Point("top").Y;
        champion.Transform.LocalScale = new Vector3(side == Side.Player ? scale : -scale, scale, 1);
    }
}
