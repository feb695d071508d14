using Inkmarch.Sdk;
using Tessar;
using Tessar.AdsSystem;
using Tessar.AdsSystem.Core;

namespace Inkmarch.Tests.Ads;

/// <summary>A scene for the advertising framework, on the stand-in mediation service, with consent out of the way.</summary>
public abstract class AdsScene : SceneTest
{
    protected AdsScene()
    {
        UseSettings("""{ "ads": { "consent": "doesNotApply" } }""");
        FrameworkAssets.Register();
        Start(TessarRx.AutoInitialize);
    }

    protected static LocalMediation Mediation => (LocalMediation)Sdks.Mediation;

    /// <summary>An adapter whose default placement of each format has a unit of its own.</summary>
    protected static AppLovinAdsService Mediated(string id = "a")
    {
        var adapter = Spawn(new AppLovinAdsService { serviceId = id });
        adapter.banner.listPlacementAndroid = [AdsPlacement.CreateDefault($"{id}-banner")];
        adapter.interstitial.listPlacementAndroid = [AdsPlacement.CreateDefault($"{id}-inter")];
        adapter.rewarded.listPlacementAndroid = [AdsPlacement.CreateDefault($"{id}-rewarded")];
        adapter.appOpen.listPlacementAndroid = [AdsPlacement.CreateDefault($"{id}-open")];
        return adapter;
    }

    /// <summary>Both phases of every request, as text.</summary>
    protected static List<string> Phases<TValidate, TValidateData, TShow, TShowData>(
        AdsPhaseEvents<TValidate, TValidateData, TShow, TShowData> events)
        where TValidate : struct, Enum
        where TValidateData : OnAfterValidateData<TValidate>, new()
        where TShow : struct, Enum
        where TShowData : OnAfterShowData<TShow>, new()
    {
        List<string> seen = [];
        events.OnAfterValidate.Subscribe(
            data => Note(data, data.validateResult, data.adsServiceIdWillShow, data.adsPlacementNameWillShow));
        events.OnAfterShow.Subscribe(data => Note(data, data.showResult, data.adsServiceIdShowed, data.adsPlacementNameShowed));
        return seen;

        void Note(AdsEventDataBase data, params object?[] words) =>
            seen.Add(string.Join(' ', words.Append(data.Where).Append(data.Reason).OfType<object>()));
    }

    protected static void OnAnotherThread(Action action)
    {
        var thread = new Thread(() => action());
        thread.Start();
        thread.Join();
    }

    /// <summary>Starts a manager over the networks, and runs until just after its first load pass.</summary>
    protected void Launch(params AdsService?[] networks)
    {
        Spawn(new AdsManager { listAdsService = [.. networks] });
        RunUntil(() => AdsManager.IsInitialized);
        Host.Run(1.1f);
    }

    protected T ResultOf<T>(WaitToken<T> show)
    {
        RunUntil(() => show.IsFinished, seconds: 2);
        return show.Result;
    }
}
