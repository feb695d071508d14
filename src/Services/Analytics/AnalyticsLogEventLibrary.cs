/*
 * Turns game happenings into named analytics events. The public operations choose a name and
 * parameters and pass through small private helpers to the LogEvent overloads, which refresh the
 * user properties if asked and then call the analytics manager. Some events go to the attribution
 * SDK as well, under the same name. Advertising revenue takes a path of its own, past the manager
 * and its checks.
 */
using DataSystem;
using Inkmarch.Sdk;
using Tessar.AdsSystem;
using Tessar.AnalyticsSystem;

/// <summary>The game's analytics vocabulary, one operation an event. Most refresh the user properties first.</summary>
public static class AnalyticsLogEventLibrary
{
    /// <summary>The levels whose first attempt has an event of its own.</summary>
    public static readonly List<int> listLevelLogEventPlayLv = [5, 8, 10, 15, 20];

    /// <summary>
    /// The properties go first, so that the event follows values that are up to date. If the
    /// refresh throws, the event isn't sent.
    /// </summary>
    public static void LogEvent(string eventName, bool setAllUserProperty)
    {
        if (setAllUserProperty) AnalyticsSetUserProperty.SetAll();
        AnalyticsManager.LogEvent(eventName);
    }

    /// <summary>
    /// An empty map still refreshes the properties when asked, but the manager then sends no event.
    /// </summary>
    public static void LogEvent(string eventName, Dictionary<string, object?> dictParameter, bool setAllUserProperty)
    {
        if (setAllUserProperty) AnalyticsSetUserProperty.SetAll();
        AnalyticsManager.LogEvent(eventName, dictParameter);
    }

    public static void LogEvent(string eventName, ParameterObject parameter, bool setAllUserProperty)
    {
        if (setAllUserProperty) AnalyticsSetUserProperty.SetAll();
        AnalyticsManager.LogEvent(eventName, parameter);
    }

    public static void LogEvent(string eventName, string parameterName, object parameterValue, bool setAllUserProperty) =>
        LogEvent(eventName, new ParameterObject(parameterName, parameterValue), setAllUserProperty);

    public static void LogEvent(string eventName, List<ParameterObject> listParameter, bool setAllUserProperty)
    {
        if (setAllUserProperty) AnalyticsSetUserProperty.SetAll();
        AnalyticsManager.LogEvent(eventName, listParameter);
    }

    /// <summary>
    /// Pads to three digits so that the texts sort in level order: 7 gives 007 and 120 stays 120. A
    /// longer number is not cut, so 1234 stays 1234.
    /// </summary>
    public static string GetLevelString(int level) => $"{level}".PadLeft(3, '0');

    public static void OpenApp() => Send("open_app");

    /// <summary>
    /// The attempt must already be counted when this is called, since the first one is recognized
    /// by a count of exactly 1. Level 5 then sends play_lv_5 followed by play_level with 005; on a
    /// second attempt, or at level 6, only play_level goes out.
    /// </summary>
    public static void StartCampLevel(int level)
    {
        if (listLevelLogEventPlayLv.Contains(level) && LevelDI.GetAttempts() == 1)
        {
            var firstAttempt = $"play_lv_{level}";
            Log.Info(firstAttempt);
            Send(firstAttempt);
        }
        SendLevel("play_level", "Start CampLevel", level);
    }

    public static void WinCampLevel(int level) => SendLevel("win_level", "Win CampLevel", level);
    public static void LoseCampLevel_Running(int level) => SendLevel("lose_level_running", "Lose CampLevel Running", level);
    public static void LoseCampLevel_Battle(int level) => SendLevel("lose_level_battle", "Lose CampLevel Battle", level);
    /// <summary>
    /// The number becomes part of the event name, so 5 gives af_pass_5lv_d0. Nothing here checks
    /// the time span or the count: the caller decides when the event is due.
    /// </summary>
    public static void WinXCampLevelIn24H(int xLevel) => SendAndAttribute($"af_pass_{xLevel}lv_d0");
    public static void PlayRunning() => Send("play_running");
    public static void WinRunning() => Send("win_running");
    public static void PlayBattle() => Send("play_battle");
    public static void WinBattle() => Send("win_battle");
    public static void ClickButtonChallengeAtMainMenu() => Send("challenge_click");

    public static void CallShowInter() => Send("inter_attempt");
    public static void ShowInter() => SendAndAttribute("af_inters");
    /// <summary>
    /// As with the level passes, the caller judges the time span; a total of 10 gives
    /// af_watched_10inter_d0.
    /// </summary>
    public static void WatchedXInterIn24H(int total) => SendAndAttribute($"af_watched_{total}inter_d0");
    public static void CallShowRewarded() => Send("reward_attempt");
    public static void ShowRewarded() => SendAndAttribute("af_reward");
    public static void WatchedXRewardedIn24H(int total) => SendAndAttribute($"af_rewarded_{total}_d0");
    public static void Watched5AdsDay0() => SendAndAttribute("af_watched_5ad_d0");
    public static void ShowAppOpenAds() => SendAndAttribute("af_AOA");
    public static void BannerAdsImpression() => Send("banner_ads_impression");

    /// <summary>Goes straight to the two SDKs, whether or not the analytics manager is ready.</summary>
    public static void AdImpression(OnAppLovinAdsPaidData data)
    {
        EventParameter[] parameters =
        [
            new("ad_platform", "AppLovin"), new("ad_source", data.adSourceName), new("ad_unit_name", data.adUnit),
            new("ad_format", data.adFormat), new("value", data.revenue), new("currency", data.currency),
        ];
        Sdks.Analytics.LogEvent("ad_impression", parameters);
        // The attribution SDK takes texts only, so the same parameters are converted: strings pass
        // as they are, and a revenue of 0.01234 becomes 0.0123. Parameter names must stay
        // distinct, because ToDictionary throws on a repeated key.
        Attribute("af_ad_revenue", parameters.ToDictionary(one => one.Name, AsText));

        static string AsText(EventParameter parameter) => parameter.Value as string ?? $"{parameter.Value:0.0000}";
    }

    public static void RewardAdsCallShow(string where, string reason) => Send("reward_ads_call_show", where, reason);
    public static void RewardAdsFinished(string where, string reason) => Send("reward_ads_finished", where, reason);
    public static void RewardAdsSkipped(string where, string reason) => Send("reward_ads_skipped", where, reason);
    public static void RewardAdsFailed(string where, string reason) => Send("reward_ads_failed", where, reason);
    public static void InterAdsCallShow(string where, string reason) => Send("inter_ads_call_show", where, reason);
    public static void InterAdsFinished(string where, string reason) => Send("inter_ads_finished", where, reason);
    public static void InterAdsSkipped(string where, string reason) => Send("inter_ads_skipped", where, reason);
    public static void InterAdsFailed(string where, string reason) => Send("inter_ads_failed", where, reason);

    /// <summary>
    /// Unlike the other three money events, this one refreshes the user properties before it is
    /// sent.
    /// </summary>
    public static void PlusCoin(decimal amount, string? where, string? reason) =>
        SendMoney("plus_coin", amount, where, reason, setAllUserProperty: true);

    public static void MinusCoin(decimal amount, string? where, string? reason) => SendMoney("minus_coin", amount, where, reason);
    public static void PlusGem(decimal amount, string? where, string? reason) => SendMoney("plus_gem", amount, where, reason);
    public static void MinusGem(decimal amount, string? where, string? reason) => SendMoney("minus_gem", amount, where, reason);

    // These only leave a line in the log.
    public static void RewardLetterA() => Log.Info("rw_letter_A");
    public static void RewardLetterI() => Log.Info("rw_letter_I");
    public static void RewardLetterSuperA() => Log.Info("rw_letter_super_A");
    public static void RewardLetterSuperI() => Log.Info("rw_letter_super_I");
    public static void RewardKey() => Log.Info("rw_key");
    public static void RewardMultipleCoin() => Log.Info("rw_multiple_coin");

    static void Send(string eventName) => LogEvent(eventName, setAllUserProperty: true);

    /// <summary>
    /// Both texts must be non-empty, because the manager refuses the whole event over a single null
    /// or empty value.
    /// </summary>
    static void Send(string eventName, string where, string reason) =>
        LogEvent(eventName, [new("where", where), new("reason", reason)], setAllUserProperty: true);

    /// <summary>
    /// Analytics comes first, so trouble in the attribution SDK can't hold it back. The attribution
    /// event doesn't depend on the manager's state: it is sent even when the manager drops its own
    /// because it isn't ready.
    /// </summary>
    static void SendAndAttribute(string eventName)
    {
        Send(eventName);
        Attribute(eventName, []);
    }

    // The level loop calls this in the middle of a state change, which a failing SDK must not cut short.
    static void Attribute(string eventName, Dictionary<string, string> values) =>
        Log.Guard(() => Sdks.Attribution.SendEvent(eventName, values));

    /// <summary>
    /// The level travels as padded text, not as a number, so level 7 is reported as 007 in the log
    /// and in the event.
    /// </summary>
    static void SendLevel(string eventName, string logLine, int level)
    {
        Log.Info($"{logLine}: {GetLevelString(level)}");
        LogEvent(eventName, "level", GetLevelString(level), setAllUserProperty: true);
    }

    static void SendMoney(string eventName, decimal amount, string? where, string? reason, bool setAllUserProperty = false)
    {
        // Drops the fraction and clamps instead of overflowing: 12.9 becomes 12, and 3,000,000,000
        // becomes 2,147,483,647. The conversion also matters for delivery, since the engine
        // back-end accepts int but refuses decimal.
        var whole = int.CreateSaturating(amount);
        Dictionary<string, object?> parameters = new() { ["where"] = where, ["reason"] = reason, ["amount"] = whole };
        LogEvent(eventName, parameters, setAllUserProperty);
    }
}
