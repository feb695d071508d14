using Tessar.AdsSystem.Core;

namespace Tessar.AdsSystem;

/// <summary>One format of one network.</summary>
public interface SubAdsService
{
    AdsService AdsService { get; set; }

    void LoadAllPlacementNotReady();

    /// <summary>A copy of the list.</summary>
    List<AdsPlacement> GetListPlacement();

    /// <summary>False when the name is taken.</summary>
    bool AddPlacement(string placementName, string placementKey);

    bool RemovePlacement(string placementName);

    void ClearListPlacement();

    bool IsReady(string placementName);
}

/// <summary>A format whose advertisements are loaded ahead of their show.</summary>
public interface PreloadedAdsService : SubAdsService
{
    void Load(string placementName);

    void SubAdsService.LoadAllPlacementNotReady() => this.GetListPlacementName().ForEach(this.LoadIfNotReady);
}

/// <summary>A format that takes the whole screen. Its token finishes when the advertisement has gone.</summary>
public interface FullScreenAdsService<TShow> : PreloadedAdsService
{
    WaitToken<TShow> Show(string placementName, Dictionary<object, object>? parameters);
}

/// <summary>What follows from any format service's own operations.</summary>
public static class SubAdsServiceExtension
{
    public static List<string> GetListPlacementName(this SubAdsService service) =>
        service.GetListPlacement().ConvertAll(placement => placement.name);

    public static bool IsAnyReady(this SubAdsService service) => service.GetListPlacementName().Exists(service.IsReady);

    internal static void LoadIfNotReady(this PreloadedAdsService service, string placementName)
    {
        if (!service.IsReady(placementName)) service.Load(placementName);
    }
}

/// <summary>The placement operations of a format service that keeps a list.</summary>
public abstract class ListedAdsService
{
    public AdsService AdsService { get; set; } = null!;

    /// <summary>Null where there can be no placements.</summary>
    public abstract List<AdsPlacement>? ListPlacement { get; }

    protected virtual string NameTakenError => "";

    public List<AdsPlacement> GetListPlacement() => [.. ListPlacement ?? []];

    public bool AddPlacement(string placementName, string placementKey)
    {
        if (ListPlacement is not { } placements) return false;
        if (placements.Exists(placement => placement.name == placementName))
        {
            Log.Error(NameTakenError + placementName);
            return false;
        }
        placements.Add(new AdsPlacement(placementName, placementKey));
        return true;
    }

    public bool RemovePlacement(string placementName) =>
        ListPlacement?.RemoveAll(placement => placement.name == placementName) > 0;

    public void ClearListPlacement() => ListPlacement?.Clear();
}

/// <summary>Stands for a format that a network lacks: it has no placements, is never ready, and fails every show.</summary>
public abstract class UnsupportedAdsService<TShow>(AdsFormat format) : ListedAdsService where TShow : struct, Enum
{
    public override List<AdsPlacement>? ListPlacement => Decline<List<AdsPlacement>?>(null);

    public bool IsReady(string placementName) => Decline(false);

    public void Load(string placementName) => Report();

    public WaitToken<TShow> Show(string placementName, Dictionary<object, object>? parameters) =>
        Decline(Verdict.Failed.Token<TShow>());

    protected void Report() => AdsErrorLogger.NotSupportAdsFormat(AdsService.serviceId, format);

    T Decline<T>(T answer)
    {
        Report();
        return answer;
    }
}
