namespace Tessar.AdsSystem.Core;

/// <summary>
/// What can become of a request. A format's own enums have those of these names that apply, under their own numbers.
/// </summary>
enum Verdict { Pending, NotEnoughCondition, NoAdsServiceReady, Failed, Skipped, Finished, Success, SuccessButFailedOnShow }

/// <summary>From the shared body's words to a format's own.</summary>
static class Verdicts
{
    public static TResult As<TResult>(this Verdict verdict) where TResult : struct, Enum =>
        Enum.Parse<TResult>(verdict.ToString());

    public static WaitToken<TResult> Token<TResult>(this Verdict verdict) where TResult : struct, Enum =>
        WaitToken<TResult>.CreateHasResulted(verdict.As<TResult>());

    /// <summary>The result of a finished show; one that was cancelled or faulted has failed.</summary>
    public static TResult ResultOrFailed<TResult>(this WaitToken<TResult> show) where TResult : struct, Enum =>
        show.HasResulted ? show.Result : Verdict.Failed.As<TResult>();
}
