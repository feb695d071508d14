using CombatSystem;
using MazeTriggerableSystem;
using Tessar.UI;

namespace Inkmarch.App;

/// <summary>What takes the buttons' place in a battle: each side's champion and strength, and crossed swords between.</summary>
static class FightScreen
{
    const float PanelWidth = 1030, PanelHeight = 228;
    const float ChampionX = 408, ChampionFeet = -44;
    const float BarX = 186, BarWidth = 226;
    const float SwordSize = 420;

    public static Entity Build(Canvas screen)
    {
        var phase = screen.AddGroup("Fight").Hidden();
        var panel = phase.AddPanel(PanelWidth, PanelHeight).Named("Sides").At(Anchor.Bottom, 0, MergeScreen.RowY).PoppedIn();
        AddSide(panel, Side.Player, "Your army", Hue.Blue, outwards: -1);
        AddSide(panel, Side.Enemy, "The blots", Hue.Red, outwards: 1);
        AddClash(phase);
        return phase.Entity;
    }

    // The player's bar is mirrored, so that both drain towards the swords.
    static void AddSide(Image panel, Side side, string name, Hue hue, int outwards)
    {
        panel.AddLabel(name, 38).Sized(BarWidth, 56).At(outwards * BarX, 46);
        var bar = panel.AddProgressBar(out var fill, hue).Named($"{side} Strength").Sized(BarWidth, 58).At(outwards * BarX, -14);
        bar.Transform.LocalScale = new Vector3(outwards, 1, 1);
        var figure = panel.AddGroup("Champion").Sized(0, 0).At(outwards * ChampionX, ChampionFeet).Entity;
        var champion = figure.Add(new RigImage { rig = figure.Add(new Rig { Enabled = false }), raycastTarget = false });
        panel.With(new ArmyGauge { side = side, fill = fill, champion = champion });
    }

    static void AddClash(RectTransform phase)
    {
        var clash = phase.AddGroup("Clash").Sized(0, 0).At(Anchor.Bottom);
        clash.With(new SwordClash
        {
            sparks = clash.AddTwinkleBurst(380),
            left = clash.AddIcon(Icons.Sword, SwordSize).Entity.Rect,
            right = clash.AddIcon(Icons.Sword, SwordSize).Entity.Rect,
            cry = clash.AddTitle("FIGHT!", 170).Colored(WindowParts.Sunlight).Sized(900, 240).At(0, -290).Transform,
        });
    }
}

/// <summary>Shows the health that one side has left between them, and the highest in rank of those who set out.</summary>
sealed class ArmyGauge : Component
{
    const float BarsPerSecond = 2.5f;
    const float ChampionHeight = 122;

    public Side side;
    public Image fill = null!;
    public RigImage champion = null!;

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
        if (health > fullHealth) Muster(army, health);
        if (fullHealth == 0) return;

        fill.fillAmount = Maths.MoveTowards(fill.fillAmount, health / fullHealth, BarsPerSecond * Time.UnscaledDelta);
        // The cheat that hides the interface knows only of images.
        champion.color = fill.color;
        var livingMood = battle.levelOver ? "Win" : "Idle";
        var mood = health == 0 ? "Die" : livingMood;
        if (champion.rig.State != mood) champion.rig.Playback.Play(mood);
    }

    void Muster(List<Character> army, float health)
    {
        fullHealth = health;
        champion.Enabled = true;
        champion.rig.path = army.MaxBy(fighter => fighter.level)!.Entity.Get<CharacterCombat>()!.Rig.path;
        var scale = ChampionHeight / champion.rig.Point("top").Y;
        champion.Transform.LocalScale = new Vector3(side == Side.Player ? scale : -scale, scale, 1);
    }
}

/// <summary>Opens a battle: two swords swing together over the board, then drop out of the way, between the gauges.</summary>
sealed class SwordClash : Component
{
    const float SwingSeconds = 0.16f, CrySeconds = 0.2f, HoldSeconds = 0.45f, DropSeconds = 0.28f;
    const float SwingDistance = 420, SwingDegrees = 110;
    const float BoardY = 1000, RestY = MergeScreen.RowY + 10, RestScale = 0.27f;

    public RectTransform left = null!, right = null!;
    public Transform cry = null!;
    public ParticleEmitter sparks = null!;

    protected override void OnEnable()
    {
        Swing(0);
        Drop(0);
        cry.LocalScale = Vector3.Zero;
        StartRoutine(Timeline());
    }

    static IEnumerator Over(float seconds, Action<float> pose)
    {
        for (var time = 0f; time < seconds; time += Time.UnscaledDelta)
        {
            pose(time / seconds);
            yield return null;
        }
        pose(1);
    }

    IEnumerator Timeline()
    {
        yield return Over(SwingSeconds, Swing);
        sparks.Play();
        yield return Over(CrySeconds, progress => cry.LocalScale = new Vector3(Ease.OutBack(progress)));
        yield return Wait.RealSeconds(HoldSeconds - CrySeconds);
        yield return Over(DropSeconds, Drop);
    }

    void Swing(float progress)
    {
        var apart = 1 - Ease.InQuad(progress);
        left.AnchoredPosition = new Vector2(-SwingDistance * apart, 0);
        left.LocalAngle = SwingDegrees * apart;
        right.AnchoredPosition = -left.AnchoredPosition;
        right.LocalAngle = 90 - SwingDegrees * apart;
    }

    void Drop(float progress)
    {
        var fallen = Ease.InOutSine(progress);
        Entity.Rect.AnchoredPosition = new Vector2(0, float.Lerp(BoardY, RestY, fallen));
        Transform.LocalScale = new Vector3(float.Lerp(1, RestScale, fallen));
        cry.LocalScale = new Vector3(1 - Maths.Clamp01(2 * progress));
    }
}
