using DataSystem;
using DataSystem.Ads;
using Tessar.AdsSystem;

/// <summary>Leaves the first levels free of advertisements.</summary>
public sealed class AdsConditionMinimumLevel : AdsCondition
{
    public override bool CanShow() => LevelDI.GetCurrentLevel() >= GameConfigLibrary.interMinLevelShow;
}

/// <summary>Leaves the first launches free of advertisements.</summary>
public sealed class AdsConditionNumberTimeOpenGame : AdsCondition
{
    public int minNumberTimeOpenGame = 2;

    public override bool CanShow() => OpenGameDI.NumberOfTimeOpenGame >= minNumberTimeOpenGame;
}

/// <summary>Spares a player who owns the remove-ads item.</summary>
public sealed class AdsConditionRemovedAdsForever : AdsCondition
{
    public override bool CanShow() => !AdsDI.IsRemovedAdsForever();
}

/// <summary>Keeps an interstitial from following closely on another, or on a rewarded advertisement.</summary>
public sealed class InterstitialConditionTime : AdsCondition
{
    public override bool CanShow() =>
        AdsManager.Rewarded.SecondsSinceSeen >= GameConfigLibrary.interIntervalFromRewarded
        && AdsManager.Interstitial.SecondsSinceSeen >= GameConfigLibrary.interInterval;
}

/// <summary>Keeps an app-open advertisement from following closely on any that took the whole screen.</summary>
public sealed class AppOpenAdsConditionTime : AdsCondition
{
    public override bool CanShow() =>
        AdsManager.Interstitial.SecondsSinceSeen >= GameConfigLibrary.appOpenAdsInterval
        && AdsManager.Rewarded.SecondsSinceSeen >= GameConfigLibrary.appOpenAdsInterval
        && AdsManager.AppOpen.SecondsSinceSeen >= GameConfigLibrary.appOpenAdsInterval;
}
