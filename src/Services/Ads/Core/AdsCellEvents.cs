/*
 * Turns what a cell reports into typed events that the game can subscribe to. AdsCell hands a
 * CellEvent and itself to Emit; each class in the chain raises the events it has a subject for and
 * passes the rest to its base. The generic Emit builds the data from the cell.
 */
using Tessar.RxSystem;

namespace Tessar.AdsSystem.Core;

/// <summary>What a cell can have to tell.</summary>
enum CellEvent { Loaded, LoadFailed, Displayed, DisplayFailed, Closed, EarnedReward }

/// <summary>The networks' reports on one format. They are delivered on the main thread, whichever they came on.</summary>
public abstract class AdsCellEvents
{
    internal abstract void Emit(CellEvent happened, AdsCell cell);

    /// <summary>
    /// The parameterless constructor leaves the network and placement null, so both must be filled
    /// in here. The parameters are the cell's own dictionary, not a copy, and are null until the
    /// cell serves a request.
    /// </summary>
    private protected static void Emit<TData>(Subject<TData> subject, AdsCell cell) where TData : AdsCellEventDataBase, new() =>
        subject.Emit(new TData { adsService = cell.AdsService, adsPlacement = cell.AdsPlacement, parameters = cell.Parameters });
}

/// <summary>The reports that every format has.</summary>
public abstract class AdsLoadEvents<TLoaded, TLoadFailed> : AdsCellEvents
    where TLoaded : AdsCellEventDataBase, new()
    where TLoadFailed : AdsCellEventDataBase, new()
{
    public readonly Subject<TLoaded> OnLoaded = new();
    public readonly Subject<TLoadFailed> OnLoadFailed = new();

    internal override void Emit(CellEvent happened, AdsCell cell)
    {
        // The end of the chain: a report that matches neither is dropped without a word, as
        // EarnedReward is unless a derived class catches it first.
        if (happened == CellEvent.Loaded) Emit(OnLoaded, cell);
        else if (happened == CellEvent.LoadFailed) Emit(OnLoadFailed, cell);
    }
}

/// <summary>The reports of a format that the network draws.</summary>
public abstract class AdsViewEvents<TLoaded, TLoadFailed, TDisplayed, TClosed> : AdsLoadEvents<TLoaded, TLoadFailed>
    where TLoaded : AdsCellEventDataBase, new()
    where TLoadFailed : AdsCellEventDataBase, new()
    where TDisplayed : AdsCellEventDataBase, new()
    where TClosed : AdsCellEventDataBase, new()
{
    /// <summary>
    /// NotifyAdsDisplayed checks no stage, so a network that reports twice raises this twice.
    /// </summary>
    public readonly Subject<TDisplayed> OnDisplayed = new();
    public readonly Subject<TClosed> OnClosed = new();

    internal override void Emit(CellEvent happened, AdsCell cell)
    {
        if (happened == CellEvent.Displayed) Emit(OnDisplayed, cell);
        else if (happened == CellEvent.Closed) Emit(OnClosed, cell);
        else base.Emit(happened, cell);
    }
}

/// <summary>The reports of a format that takes the whole screen.</summary>
public abstract class FullScreenAdsEvents<TLoaded, TLoadFailed, TDisplayed, TDisplayFailed, TClosed>
    : AdsViewEvents<TLoaded, TLoadFailed, TDisplayed, TClosed>
    where TLoaded : AdsCellEventDataBase, new()
    where TLoadFailed : AdsCellEventDataBase, new()
    where TDisplayed : AdsCellEventDataBase, new()
    where TDisplayFailed : AdsCellEventDataBase, new()
    where TClosed : AdsCellEventDataBase, new()
{
    /// <summary>
    /// SetAdsDisplayFailed leaves the cell at Failed before raising this, so a later SetAdsClosed
    /// is refused and OnClosed stays silent.
    /// </summary>
    public readonly Subject<TDisplayFailed> OnDisplayFailed = new();

    internal override void Emit(CellEvent happened, AdsCell cell)
    {
        // Loaded, for example, matches nothing here or in AdsViewEvents, and is raised by
        // AdsLoadEvents.
        if (happened == CellEvent.DisplayFailed) Emit(OnDisplayFailed, cell);
        else base.Emit(happened, cell);
    }
}
