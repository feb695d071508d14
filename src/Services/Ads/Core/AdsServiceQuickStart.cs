using Tessar.AdsSystem.Core;

namespace Tessar.AdsSystem;

/// <summary>The engine that a network's adapter derives from: a list of placements, and at most one cell for each.</summary>
public abstract class AdsServiceQuickStart<TCell>(AdsFormat format) : ListedAdsService where TCell : AdsCell
{
    /// <summary>The list that this build uses.</summary>
    public List<AdsPlacement>? listPlacementAndroid = [AdsPlacement.CreateDefault("")];

    public List<AdsPlacement>? listPlacementIos = [AdsPlacement.CreateDefault("")];

    protected readonly Dictionary<string, TCell> dictAdsCell = [];

    public override List<AdsPlacement>? ListPlacement => listPlacementAndroid;

    protected override string NameTakenError => $"Cannot add {format.Word()} placement because exist: ";

    /// <summary>The placement's cell, after one that has failed has been thrown away.</summary>
    private protected TCell? SoundCell(string placementName)
    {
        if (!dictAdsCell.TryGetValue(placementName, out var cell)) return null;
        if (cell.Stage != CellStage.Failed) return cell;
        Discard(placementName, cell);
        return null;
    }

    /// <summary>Makes and keeps a cell for the placement; null when it isn't listed or has no key.</summary>
    private protected TCell? AddCell(string placementName, Func<AdsPlacement, TCell> create)
    {
        var placement = ListPlacement?.Find(placement => placement.name == placementName);
        return string.IsNullOrWhiteSpace(placement?.key) ? null : dictAdsCell[placementName] = create(placement);
    }

    private protected void Discard(string placementName, TCell cell)
    {
        dictAdsCell.Remove(placementName);
        cell.Destroy();
    }

    /// <summary>Waits, on the network's own object, for as long as the cell stays at a stage, then gives a result.</summary>
    private protected WaitToken<TShow> After<TShow>(TCell cell, CellStage stage, Func<TShow> conclude)
        where TShow : struct, Enum
    {
        return AdsUtility.RunShow<TShow>(AdsService, Timeline);

        IEnumerator Timeline(WaitToken<TShow> token)
        {
            while (cell.Stage == stage) yield return null;
            token.SetResult(conclude());
        }
    }
}

/// <summary>The engine of the formats whose cells are loaded ahead and used up by one show.</summary>
public abstract class PreloadedAdsServiceQuickStart<TCell, TShow>(AdsFormat format) : AdsServiceQuickStart<TCell>(format)
    where TCell : AdsCell
    where TShow : struct, Enum
{
    public bool IsReady(string placementName) => dictAdsCell.GetValueOrDefault(placementName)?.Stage == CellStage.Loaded;

    public void Load(string placementName) => (SoundCell(placementName) ?? AddCell(placementName, CreateAdsCell))?.Load();

    protected abstract TCell CreateAdsCell(AdsPlacement placement);

    /// <summary>The result of a show that didn't fail.</summary>
    private protected virtual TShow ResultOf(TCell cell) => Verdict.Success.As<TShow>();

    private protected WaitToken<TShow> UseUp(string placementName, Dictionary<object, object>? parameters, Action<TCell> show)
    {
        if (!IsReady(placementName)) return Verdict.Failed.Token<TShow>();
        var cell = dictAdsCell[placementName];
        cell.Parameters = parameters;
        show(cell);
        return After(cell, CellStage.Showing, () =>
        {
            // A load request may have replaced a cell that failed since the last frame.
            if (dictAdsCell.GetValueOrDefault(placementName) == cell) Discard(placementName, cell);
            return cell.Stage == CellStage.Failed ? Verdict.Failed.As<TShow>() : ResultOf(cell);
        });
    }
}

/// <summary>The engine of the formats that take the whole screen.</summary>
public abstract class FullScreenAdsServiceQuickStart<TCell, TShow>(AdsFormat format)
    : PreloadedAdsServiceQuickStart<TCell, TShow>(format)
    where TCell : FullScreenAdsCell
    where TShow : struct, Enum
{
    public WaitToken<TShow> Show(string placementName, Dictionary<object, object>? parameters) =>
        UseUp(placementName, parameters, cell => cell.Show());
}
