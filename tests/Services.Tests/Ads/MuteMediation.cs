/*
 * Lets a test play the mediation service: Initialize answers from inside the call, Report raises
 * what it is given, and the requests to load or show do nothing.
 */
using Inkmarch.Sdk;

namespace Inkmarch.Tests.Ads;

/// <summary>A mediation service that starts, and after that reports only what the test makes it.</summary>
sealed class MuteMediation : IMediation
{
    public event Action<MediationConfiguration>? Initialized;
    public event Action<AdReport>? Reported;
    /// <summary>
    /// Empty accessors meet the interface without keeping handlers, because nothing here raises
    /// this event.
    /// </summary>
    public event Action<string, AdImpression>? RevenuePaid { add { } remove { } }

    public string[] Announced { get; private set; } = [];

    public void Report(AdReport report) => Reported?.Invoke(report);

    public void Initialize(string[] adUnitIds)
    {
        // Stored before the event, so a handler that runs inside the call already sees it.
        Announced = adUnitIds;
        Initialized?.Invoke(new MediationConfiguration(ConsentState.DoesNotApply));
    }

    public void SetSdkKey(string sdkKey) { }
    public void SetHasUserConsent(bool hasConsent) { }
    public void Load(AdKind kind, string adUnitId) { }
    public void Show(AdKind kind, string adUnitId) { }
    public void CreateBanner(string adUnitId, BannerSpot spot) { }
    public void ShowBanner(string adUnitId) { }
    public void HideBanner(string adUnitId) { }
    public void ShowDebugger() { }
}
