using System.Text.Json;
using Tessar.AdsSystem.Core;
using Tessar.RxSystem;

namespace Tessar.AdsSystem;

/// <summary>The kinds of advertisement.</summary>
public enum AdsFormat { Banner, Interstitial, Rewarded, Native, AppOpen }

/// <summary>The framework's delays, in seconds.</summary>
public static class AdsConst
{
    public const float delayTimeLoadAfterEndShow = 3;
    public const float delayTimeDestroyAdsCell = 1;
}

/// <summary>What the format managers and the networks share.</summary>
public static class AdsUtility
{
    const int DelayFrames = 10;

    public static void CallDelay_LoadsAdsAfterShow(float delayTime, Action? loadAction) =>
        TessarRx.RunCoroutine(DelayTimeline(delayTime, loadAction));

    public static void CallDelay_DestroyAdsCell(float delayTime, Action? destroyAction) =>
        TessarRx.RunCoroutine(DelayTimeline(delayTime, destroyAction));

    /// <summary>Makes a request of a network. Its exception is logged, and becomes the token's fault.</summary>
    internal static WaitToken<T> Ask<T>(Func<WaitToken<T>> request)
    {
        WaitToken<T>? token = null;
        Log.Guard(() => token = request());
        return token ?? WaitToken<T>.CreateFaulted("The network gave no answer.");
    }

    /// <summary>
    /// Runs a show on the network's own object, in a routine that lasts until the token is finished. Deactivating or
    /// destroying that object ends the routine; the show then fails, rather than leaving its format, and every full-screen
    /// one, held for the rest of the run.
    /// </summary>
    internal static WaitToken<TShow> RunShow<TShow>(Component network, Func<WaitToken<TShow>, IEnumerator> timeline)
        where TShow : struct, Enum
    {
        var token = new WaitToken<TShow>();
        var routine = network.StartRoutine(ShowTimeline());
        if (token.IsUnfinished) TessarRx.RunCoroutine(WatchTimeline());
        return token;

        IEnumerator ShowTimeline()
        {
            yield return timeline(token);
            yield return token;
        }

        IEnumerator WatchTimeline()
        {
            while (token.IsUnfinished && routine.IsRunning) yield return null;
            if (token.IsFinished) yield break;
            Log.Warn($"{network.Entity.Name} was switched off in the middle of a show, which fails.");
            token.SetResult(Verdict.Failed.As<TShow>());
        }
    }

    /// <summary>The format as the log spells it.</summary>
    internal static string Word(this AdsFormat format) => JsonNamingPolicy.CamelCase.ConvertName(format.ToString());

    static IEnumerator DelayTimeline(float delayTime, Action? action)
    {
        for (var i = 0; i < DelayFrames; i++) yield return null;
        if (delayTime > 0) yield return new WaitForSecondsUnscaledTime(delayTime);
        action?.Invoke();
    }
}

/// <summary>Helps the game to describe its requests.</summary>
public static class AdsSystemUtility
{
    public static string CurrentSceneNameToWhereParameter() => "scene_" + Scenes.ActiveName.ToLowerInvariant().Replace(' ', '_');
}

/// <summary>The one place where a request for a format that a network lacks is seen.</summary>
public static class AdsErrorLogger
{
    /// <summary>Writes nothing: every reload pass asks every network for every format.</summary>
    public static void NotSupportAdsFormat(string adsServiceId, AdsFormat adsFormat) { }
}
