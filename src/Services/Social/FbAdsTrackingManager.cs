namespace Tessar.FacebookSystem;

/// <summary>The hook for a platform that has a tracking switch of its own. The desktop has none.</summary>
public static class FbAdsTrackingManager
{
    public static void SetTrackingEnabled(bool advertiserTrackingEnabled) { }
}
