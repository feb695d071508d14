using Tessar.RxSystem;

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

/// <summary>The side of a format's phase events that its manager speaks to.</summary>
public abstract class AdsPhaseEvents<TShow> where TShow : struct, Enum
{
    internal abstract void Validated(Verdict verdict, AdsReadyData? ready, Dictionary<object, object>? parameters);

    internal abstract void Shown(TShow result, AdsReadyData? ready, Dictionary<object, object>? parameters);
}

/// <summary>The two moments of every request, refused ones included: when it is judged, and when it has ended.</summary>
public abstract class AdsPhaseEvents<TValidate, TValidateData, TShow, TShowData> : AdsPhaseEvents<TShow>
    where TValidate : struct, Enum
    where TValidateData : OnAfterValidateData<TValidate>, new()
    where TShow : struct, Enum
    where TShowData : OnAfterShowData<TShow>, new()
{
    public readonly Subject<TValidateData> OnAfterValidate = new();
    public readonly Subject<TShowData> OnAfterShow = new();

    internal override void Validated(Verdict verdict, AdsReadyData? ready, Dictionary<object, object>? parameters) =>
        OnAfterValidate.Emit(new TValidateData
        {
            validateResult = verdict.As<TValidate>(),
            adsServiceIdWillShow = ready?.AdsServiceId,
            adsPlacementNameWillShow = ready?.placementName,
            parameters = parameters,
        });

    internal override void Shown(TShow result, AdsReadyData? ready, Dictionary<object, object>? parameters) =>
        OnAfterShow.Emit(new TShowData
        {
            showResult = result,
            adsServiceIdShowed = ready?.AdsServiceId,
            adsPlacementNameShowed = ready?.placementName,
            parameters = parameters,
        });
}
