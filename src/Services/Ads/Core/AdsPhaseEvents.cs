/*
 * Publishes how a format's requests were judged and how they ended. A manager calls Validated and
 * Shown through the base class, which knows only the show result type; the derived class builds
 * the format's own data and emits it.
 */
using Tessar.RxSystem;

namespace Tessar.AdsSystem.Core;

/// <summary>The side of a format's phase events that its manager speaks to.</summary>
public abstract class AdsPhaseEvents<TShow> where TShow : struct, Enum
{
    /// <summary>
    /// Takes the shared Verdict, so the manager needs no knowledge of the format's validation enum.
    /// </summary>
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

    /// <summary>
    /// A null ready leaves both names null. Subscribers receive the caller's dictionary itself, so
    /// a change they make to it is seen by its other holders.
    /// </summary>
    internal override void Validated(Verdict verdict, AdsReadyData? ready, Dictionary<object, object>? parameters) =>
        OnAfterValidate.Emit(new TValidateData
        {
            validateResult = verdict.As<TValidate>(),
            adsServiceIdWillShow = ready?.AdsServiceId,
            adsPlacementNameWillShow = ready?.placementName,
            parameters = parameters,
        });

    /// <summary>
    /// The result is already in the format's own enum, so unlike the verdict it needs no
    /// conversion.
    /// </summary>
    internal override void Shown(TShow result, AdsReadyData? ready, Dictionary<object, object>? parameters) =>
        OnAfterShow.Emit(new TShowData
        {
            showResult = result,
            adsServiceIdShowed = ready?.AdsServiceId,
            adsPlacementNameShowed = ready?.placementName,
            parameters = parameters,
        });
}
