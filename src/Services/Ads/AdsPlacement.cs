namespace Tessar.AdsSystem;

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
