using BattleBoardSystem;
using DataSystem;
using Tessar.UI;

namespace Inkmarch.App;

/// <summary>A line of advice on a pill, through the levels that teach the game. After them the screen is left clear.</summary>
abstract class Hint : Component
{
    const float Height = 66, Margin = 76;

    /// <summary>What each of the first mazes brings in.</summary>
    protected static readonly string[] Lessons =
    [
        "Draw from the circle to the portal",
        "Pass over allies to gather them",
        "Outnumber a guard to get past",
        "Keep clear of saws, spikes and fire",
        "Three keys open the lucky box",
    ];

    Image pill = null!;
    Text label = null!;
    int level;

    /// <param name="y">From the top of the screen.</param>
    public void AddTo(RectTransform phase, float y)
    {
        pill = phase.AddImage(Ui.PanelOf(Surface.Pill)).Named("Hint").At(Anchor.Top, 0, y).PoppedIn();
        label = pill.AddLabel("", 40).Colored(Color.White).At(0, 1);
        phase.With(this);
    }

    /// <summary>Asked in every frame of a level that has a lesson.</summary>
    protected abstract string AdviceAt(int level);

    protected override void OnEnable()
    {
        level = LevelDI.GetCurrentLevel();
        pill.Entity.SetActive(level <= Lessons.Length);
    }

    protected override void OnLateUpdate()
    {
        if (!pill.Entity.ActiveSelf) return;
        var advice = AdviceAt(level);
        if (advice == label.text) return;
        label.text = advice;
        pill.Sized(label.ShownSize.X + Margin, Height);
    }
}

/// <summary>Says what is new in the maze.</summary>
sealed class LobbyHint : Hint
{
    protected override string AdviceAt(int level) => Lessons[level - 1];
}

/// <summary>Says how a stroke ends.</summary>
sealed class DrawHint : Hint
{
    protected override string AdviceAt(int level) => "Let go at the portal to march";
}

/// <summary>Says what is left to do on the board.</summary>
sealed class MergeHint : Hint
{
    protected override string AdviceAt(int level) => BattleBoardManager.Instance?.mergeCells switch
    {
        { } cells when cells.TrueForAll(static cell => cell.IsEmpty) => "Buy a fighter to send into battle",
        { } cells when cells.Exists(static cell => cell.vfxMergeable.Entity.ActiveSelf) => "Drag a fighter onto its twin",
        _ => "Buy more fighters, or press FIGHT",
    };
}
