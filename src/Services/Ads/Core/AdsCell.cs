using Tessar.AdsSystem.Core;

namespace Tessar.AdsSystem;

/// <summary>Where a cell stands. Each format's own status enum gives these numbers its own names.</summary>
enum CellStage { Failed = -1, WaitToLoad, Loading, Loaded, Showing, Shown, Rewarded }

/// <summary>
/// One advertisement of one placement. The engine drives it; the network's adapter does the work in the Execute methods and
/// reports, from any thread, through the Set and Notify methods. A report that comes out of turn is logged and changes nothing.
/// </summary>
public abstract class AdsCell
{
    readonly AdsFormat format;
    volatile CellStage stage = CellStage.WaitToLoad;

    private protected AdsCell(AdsFormat format, AdsService adsService, AdsPlacement adsPlacement)
    {
        this.format = format;
        AdsService = adsService;
        AdsPlacement = adsPlacement;
    }

    public AdsService AdsService { get; }

    public AdsPlacement AdsPlacement { get; }

    /// <summary>Those of the request that this cell serves; null until then.</summary>
    public Dictionary<object, object>? Parameters { get; set; }

    internal CellStage Stage
    {
        get => stage;
        private protected set => stage = value;
    }

    private protected abstract AdsCellEvents Events { get; }

    public void Load()
    {
        if (Stage == CellStage.WaitToLoad) Enter(CellStage.Loading, ExecuteLoad);
    }

    public void Destroy() => Log.Guard(ExecuteDestroy);

    public void SetAdsLoaded()
    {
        if (!Expect(CellStage.Loading, nameof(SetAdsLoaded))) return;
        FinishLoad();
        Emit(CellEvent.Loaded);
    }

    public void SetAdsLoadFailed(string errorMessage)
    {
        if (Expect(CellStage.Loading, nameof(SetAdsLoadFailed))) Fail($"load failed: {errorMessage}", CellEvent.LoadFailed);
    }

    protected abstract void ExecuteLoad();

    protected abstract void ExecuteDestroy();

    private protected virtual void FinishLoad() => Stage = CellStage.Loaded;

    /// <summary>Moves to a stage and has the network do its work; false, and the cell has failed, if that throws.</summary>
    private protected bool Enter(CellStage next, Action work)
    {
        Stage = next;
        try
        {
            work();
            return true;
        }
        catch (Exception exception)
        {
            Stage = CellStage.Failed;
            TessarRx.RunAction(() => Log.Exception(exception));
            return false;
        }
    }

    /// <summary>Begins the one show of a cell that is used up by it.</summary>
    private protected bool TryShow(Action work)
    {
        if (Stage == CellStage.Loaded) return Enter(CellStage.Showing, work);
        Complain("cannot show because not wait to show");
        return false;
    }

    private protected bool Expect(CellStage expected, string report)
    {
        if (Stage == expected) return true;
        Complain($"cannot {report} because AdsStatus is not {expected}");
        return false;
    }

    private protected void Fail(string complaint, CellEvent happened)
    {
        Complain(complaint);
        End(CellStage.Failed, happened);
    }

    private protected void End(CellStage last, CellEvent happened)
    {
        Stage = last;
        Emit(happened);
    }

    private protected void Emit(CellEvent happened) => Events.Emit(happened, this);

    void Complain(string complaint) =>
        TessarRx.RunAction(() =>
            Log.Error($"{AdsService.serviceId} {format.Word()} ads {complaint}. Ads Placement: {AdsPlacement.name}"));
}

/// <summary>An advertisement that takes the whole screen. It is loaded once and shown at most once.</summary>
public abstract class FullScreenAdsCell : AdsCell
{
    private protected FullScreenAdsCell(AdsFormat format, AdsService adsService, AdsPlacement adsPlacement)
        : base(format, adsService, adsPlacement) { }

    public void Show() => TryShow(BeginShow);

    public void NotifyAdsDisplayed() => Emit(CellEvent.Displayed);

    public void SetAdsDisplayFailed(string errorMessage)
    {
        if (Expect(CellStage.Showing, "SetAdsShowFailed")) Fail($"show failed: {errorMessage}", CellEvent.DisplayFailed);
    }

    public void SetAdsClosed()
    {
        if (Expect(CellStage.Showing, nameof(SetAdsClosed))) FinishShow();
    }

    protected abstract void ExecuteShow();

    private protected virtual void BeginShow() => ExecuteShow();

    private protected virtual void FinishShow() => End(CellStage.Shown, CellEvent.Closed);
}
