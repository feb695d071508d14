/*
 * Flattens an AdImpression into plain fields for the listeners of OnPaid, and keeps the impression
 * itself beside them.
 */
using Inkmarch.Sdk;

namespace Tessar.AdsSystem;

/// <summary>What one impression paid.</summary>
public sealed class OnAppLovinAdsPaidData
{
    public string adSourceName = "";
    public string adUnit = "";
    public string adFormat = "";
    public double revenue;
    public string currency = "";
    public AdImpression? adInfo;

    public OnAppLovinAdsPaidData() { }

    public OnAppLovinAdsPaidData(AdImpression adInfo) => Import(adInfo);

    public void Import(AdImpression adInfo)
    {
        (adSourceName, adUnit, adFormat, revenue) = adInfo;
        // Set by hand, since the deconstruction above yields no currency.
        currency = "USD";
        this.adInfo = adInfo;
    }
}
