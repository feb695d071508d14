namespace Tessar.AdsSystem;

/// <summary>One ad network. It overrides the getters of the formats that it serves.</summary>
public abstract class AdsService : Component
{
    public string serviceId = "";

    public string ServiceId => serviceId;

    public virtual InterstitialAdsService Interstitial { get; } = new InterstitialAdsService_NotSupport();

    public virtual RewardedAdsService Rewarded { get; } = new RewardedAdsService_NotSupport();

    public virtual BannerAdsService Banner { get; } = new BannerAdsService_NotSupport();

    public virtual AppOpenAdsService AppOpen { get; } = new AppOpenAdsService_NotSupport();

    public virtual NativeAdsService Native { get; } = new NativeAdsService_NotSupport();

    /// <summary>The result is whether the network is ready to load.</summary>
    public WaitToken<bool> Initialize()
    {
        AdoptFormats();
        return ExecuteInitialize();
    }

    protected abstract WaitToken<bool> ExecuteInitialize();

    // A request may come before the manager has started this network.
    protected override void OnCreate() => AdoptFormats();

    void AdoptFormats()
    {
        foreach (var format in (SubAdsService[])[Interstitial, Rewarded, Banner, AppOpen, Native]) format.AdsService = this;
    }
}

/// <summary>
/// A named slot of one network and format. <see cref="key"/> is the network's unit id; a blank one is never loaded.
/// </summary>
public sealed class AdsPlacement(string name, string? key)
{
    public const string defaultName = "default";

    public string name = name;
    public string? key = key;

    public static AdsPlacement CreateDefault(string? placementKey) => new(defaultName, placementKey);

    public static bool IsDefault(string? placementName) => placementName == defaultName;

    public bool IsDefault() => IsDefault(name);
}

/// <summary>Where an advertisement is ready.</summary>
public sealed record AdsReadyData(AdsService adsService, string placementName)
{
    public string AdsServiceId => adsService.serviceId;
}

/// <summary>A rule that must allow a show.</summary>
public abstract class AdsCondition : Component
{
    public abstract bool CanShow();
}

/// <summary>Takes the place of a format manager's own choice of a ready advertisement. Null means that none is ready.</summary>
public abstract class AdsSelector : Component
{
    public abstract AdsReadyData? SelectAdsReadyOrLoadIfNot();

    public abstract AdsReadyData? SelectAdsReadyOrLoadIfNot(string placementName);
}
