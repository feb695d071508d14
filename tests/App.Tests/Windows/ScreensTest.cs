using BattleBoardSystem;
using DataSystem;
using GameModeSystem;
using Inkmarch.App;
using Tessar;
using Tessar.AdsSystem;
using Tessar.AnalyticsSystem;
using Tessar.FsmSystem;
using Tessar.RemoteConfigSystem;

namespace Inkmarch.Tests.Windows;

/// <summary>The game scene in its lobby, with short cuts to each screen, and advertisements that end as the test chooses.</summary>
public abstract class ScreensTest : SceneTest
{
    const float OpeningSeconds = 1;

    protected ScreensTest()
    {
        FrameworkAssets.Register();
        FakeAdsService.RegisterScreens();
        GameScene.Register();
        Start(TessarRx.AutoInitialize, FsmCenter.AutoInit);
        RemoteConfigManager.AddDefaultConfigCollection(GameConfigLibrary.defaultConfigForRemoteConfig);
        Sounds.CreateManager();
        Spawn<AnalyticsManager>();
        var network = Spawn(new FakeAdsService { activeMode = FakeAdsActiveMode.On });
        network.Entity.KeepAcrossScenes();
        Spawn(new AdsManager { listAdsService = [network] });
        AdsManager.Rewarded.PhaseEvents.OnAfterShow.Subscribe(show => AdsShown.Add($"{show.Where} {show.Reason}"));
        Scenes.LoadAsync(GameScene.Name);
        Host.Run(OpeningSeconds);
    }

    protected static CampaignMode Campaign => CampaignMode.Instance!;

    protected static string? Phase => Campaign.managerGraph.CurrentStateName;

    protected static decimal Coins { get => MoneyDI.Coin.Amount; set => MoneyDI.Coin.Plus(value - Coins); }

    protected static List<MergeCellManager> Cells => BattleBoardManager.Instance!.mergeCells;

    protected List<string> AdsShown { get; } = [];

    protected static List<string> TextsIn(Component element) =>
        [.. element.Entity.GetAllInChildren<Text>().Where(label => label.IsVisible).Select(label => label.text)];

    protected static Vector2 PointOf(Component inWorld) => Camera.Main!.WorldToScreenPoint(inWorld.Transform.Position);

    /// <summary>Clicks, and lets whatever that opens or closes settle.</summary>
    protected void Press(string control)
    {
        Host.Click(control);
        Host.Run(OpeningSeconds);
    }

    /// <param name="ending">"Finish", "Skip" or "Fail".</param>
    protected void EndAd(string ending)
    {
        RunUntil(() => OnScreen.CanClick(ending));
        Host.Click(ending);
        Host.Step(2);
    }

    protected void StartRun()
    {
        var start = PointOf(Campaign.Maze.mazeCharacter);
        Host.Drag([start, start + new Vector2(0, 60)]);
        RunUntil(() => Phase == "run");
    }

    /// <summary>One survivor lands on the board.</summary>
    protected void GoToMerge()
    {
        StartRun();
        Campaign.managerGraph.SetTrigger(Triggers.RunFinish);
        RunUntil(Campaign.IsInMergeState);
        Host.Run(OpeningSeconds);
    }

    protected void GoToResult(bool win, float reward)
    {
        Campaign.levelCompleteInfo = new LevelCompleteInfo(win, LevelDI.GetCurrentLevel(), reward);
        Campaign.managerGraph.Transition(win ? "fight win" : "fight lose");
        Host.Run(0.5f);
    }

    protected void TakePlainReward()
    {
        RunUntil(() => OnScreen.CanClick("No thanks"));
        Host.Click("No thanks");
        RunUntil(() => !OnScreen.Texts.Contains("Claim"));
        Host.Run(OpeningSeconds);
    }

    protected void GoToLuckyBox()
    {
        KeyCollectedDI.PlusKey(3);
        GoToResult(win: true, reward: 0);
        TakePlainReward();
    }
}
