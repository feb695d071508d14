namespace Tessar.AdsSystem;

/// <summary>Takes the place of a format manager's own choice of a ready advertisement. Null means that none is ready.</summary>
public abstract class AdsSelector : Component
{
    public abstract AdsReadyData? SelectAdsReadyOrLoadIfNot();

    public abstract AdsReadyData? SelectAdsReadyOrLoadIfNot(string placementName);
}
