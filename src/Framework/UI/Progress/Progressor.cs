/*
 * Keeps a number within bounds beside a second, animated one, and shows both to a list of targets
 * and to event listeners. The setters lead to the Internal methods, which clamp through Store,
 * start the follower through FollowValue, update the targets and then fire the events, so
 * listeners run after the targets. In Smooth mode the follower is a routine that moves the
 * animated number towards the value frame by frame and publishes each step. The stored numbers
 * keep their fractions; flooring for whole numbers happens in the getters, and progress is worked
 * out from those readings.
 */
namespace Tessar.UI;

/// <summary>How the animated value follows the value: at once, at a steady speed, or only when it is set.</summary>
public enum AnimateValueMode { Instant, Smooth, Custom }

/// <summary>An event of a progress bar.</summary>
public sealed class ProgressorEngineEvent : EngineEvent<float>;

/// <summary>
/// A progress bar: a value within a range, an animated value that follows it, and the targets that show them. A property's
/// setter updates the targets and fires the events; a "Silent" setter only updates the targets.
/// </summary>
public sealed class Progressor : Component
{
    /// <summary>
    /// Written directly, the bounds and the two values skip the clamping, the targets and the
    /// events; the properties and the Set methods go through them.
    /// </summary>
    public float minValue;
    public float maxValue = 1;
    public float value;
    public AnimateValueMode animateValueMode;
    public float animateValue;

    /// <summary>In units of value a second of scaled time.</summary>
    public float animateValueSpeed = 2;

    /// <summary>Floors the values and the bounds as they are read.</summary>
    public bool wholeNumbers;

    public List<ProgressTarget> listProgressTarget = [];
    public readonly ProgressorEngineEvent onValueChanged = new(), onProgressChanged = new();
    public readonly ProgressorEngineEvent onAnimateValueChanged = new(), onAnimateProgressChanged = new();

    /// <summary>
    /// Stays set after the routine has run out, so a start asks for IsRunning and not just for
    /// null.
    /// </summary>
    Routine? crAnimateValueMachine;

    public float Value { get => GetValue(); set => SetValueInternal(value, true, true); }

    public float AnimateValue { get => GetAnimateValue(); set => SetAnimateValueInternal(value, true, true); }

    public float MinValue { get => GetMinValue(); set => SetMinValueInternal(value, true, true); }

    public float MaxValue { get => GetMaxValue(); set => SetMaxValueInternal(value, true, true); }

    public float Progress { get => GetProgress(); set => SetProgressInternal(value, true, true); }

    public float AnimateProgress { get => GetAnimateProgress(); set => SetAnimateProgressInternal(value, true, true); }

    public float InverseProgress { get => 1 - Progress; set => Progress = 1 - value; }

    public float InverseAnimateProgress { get => 1 - AnimateProgress; set => AnimateProgress = 1 - value; }

    public bool IsProgressMax => value == maxValue;

    public bool IsProgressMin => value == minValue;

    public bool IsAnimateProgressMax => animateValue == maxValue;

    public bool IsAnimateProgressMin => animateValue == minValue;

    public float AnimateValueSpeed { get => animateValueSpeed; set => animateValueSpeed = value; }

    public AnimateValueMode AnimateValueMode
    {
        get => animateValueMode;
        set
        {
            if (animateValueMode == value) return;
            animateValueMode = value;
            if (value == AnimateValueMode.Smooth) StartAnimateValueMachine();
            else StopAnimateValueMachine();
            if (!Enum.IsDefined(value)) Log.Error($"Not code for AnimateValueMode: {value}");
        }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            if (wholeNumbers == value) return;
            wholeNumbers = value;
            // The stored numbers stay as they are but their readings may change, so everything is
            // published again: 5.5 reads as 5 while this is on, and as 5.5 once it is off.
            PublishAll();
        }
    }

    bool IsInstant => animateValueMode == AnimateValueMode.Instant;

    public float GetValue() => Effective(value);

    public float GetAnimateValue() => Effective(IsInstant ? value : animateValue);

    public float GetMinValue() => Effective(minValue);

    public float GetMaxValue() => Effective(maxValue);

    public float GetProgress() => ProgressOf(Value);

    public float GetAnimateProgress() => ProgressOf(AnimateValue);

    public void SetValueInternal(float newValue, bool updateProgressTarget, bool notify)
    {
        // A number that clamps to what is already stored ends here: no target is updated and no
        // event fires, even when asked for.
        if (!Store(ref value, newValue)) return;
        if (IsInstant) animateValue = value;
        FollowValue();
        if (updateProgressTarget) UpdateProgressTarget();
        if (notify) NotifyValueAndProgressChanged();
        // In Instant mode the animated reading has moved with the value, so its events are due
        // too.
        if (notify && IsInstant) NotifyAnimateValueAndAnimateProgressChanged();
    }

    public void SetAnimateValueInternal(float newAnimateValue, bool updateProgressTarget, bool notify)
    {
        if (!Store(ref animateValue, newAnimateValue)) return;
        // In Smooth mode an animated number set away from the value starts back towards it.
        FollowValue();
        if (updateProgressTarget) UpdateProgressTarget();
        if (notify) NotifyAnimateValueAndAnimateProgressChanged();
    }

    public void SetMinValueInternal(float newMinValue, bool updateProgressTarget, bool notify)
    {
        if (minValue == newMinValue) return;
        minValue = newMinValue;
        PullWithin(minValue, outwards: maxValue >= minValue ? -1 : 1, updateProgressTarget, notify);
    }

    public void SetMaxValueInternal(float newMaxValue, bool updateProgressTarget, bool notify)
    {
        maxValue = newMaxValue;
        PullWithin(maxValue, outwards: maxValue >= minValue ? 1 : -1, updateProgressTarget, notify);
    }

    public void SetProgressInternal(float newProgress, bool updateProgressTarget, bool notify) =>
        SetValueInternal(ValueOf(newProgress), updateProgressTarget, notify);

    public void SetAnimateProgressInternal(float newAnimateProgress, bool updateProgressTarget, bool notify) =>
        SetAnimateValueInternal(ValueOf(newAnimateProgress), updateProgressTarget, notify);

    public void SetValueSilent(float newValue) =>
        SetValueInternal(newValue, updateProgressTarget: true, notify: false);

    public void SetAnimateValueSilent(float newAnimateValue) =>
        SetAnimateValueInternal(newAnimateValue, updateProgressTarget: true, notify: false);

    public void SetMinValueSilent(float newMinValue) =>
        SetMinValueInternal(newMinValue, updateProgressTarget: true, notify: false);

    public void SetMaxValueSilent(float newMaxValue) =>
        SetMaxValueInternal(newMaxValue, updateProgressTarget: true, notify: false);

    public void SetProgressSilent(float newProgress) =>
        SetProgressInternal(newProgress, updateProgressTarget: true, notify: false);

    public void SetAnimateProgressSilent(float newAnimateProgress) =>
        SetAnimateProgressInternal(newAnimateProgress, updateProgressTarget: true, notify: false);

    /// <summary>
    /// Fires both pairs of events even if neither number changed, and only after both are set, so a
    /// listener of the value already finds the animated value in place.
    /// </summary>
    public void SetValueAndAnimateValue(float newValue)
    {
        SetValueAndAnimateValueSilent(newValue);
        NotifyValueAndProgressChanged();
        NotifyAnimateValueAndAnimateProgressChanged();
    }

    /// <summary>
    /// Holds back the target update in both calls and makes one at the end, so that no target is
    /// shown the new value with the animated one still behind.
    /// </summary>
    public void SetValueAndAnimateValueSilent(float newValue)
    {
        SetValueInternal(newValue, updateProgressTarget: false, notify: false);
        SetAnimateValueInternal(newValue, updateProgressTarget: false, notify: false);
        UpdateProgressTarget();
    }

    /// <summary>Sets the value alone, whatever the mode.</summary>
    public void SetValue_Editor(float newValue)
    {
        if (!Store(ref value, newValue)) return;
        UpdateProgressTarget();
        NotifyValueAndProgressChanged();
    }

    /// <summary>Sets the animated value alone, whatever the mode.</summary>
    public void SetAnimateValue_Editor(float newAnimateValue)
    {
        if (Store(ref animateValue, newAnimateValue)) PublishAnimateValue();
    }

    public void NotifyValueChanged() => onValueChanged.Invoke(Value);

    public void NotifyProgressChanged() => onProgressChanged.Invoke(Progress);

    public void NotifyAnimateValueChanged() => onAnimateValueChanged.Invoke(AnimateValue);

    public void NotifyAnimateProgressChanged() => onAnimateProgressChanged.Invoke(AnimateProgress);

    /// <summary>A listener of the first event that throws is logged, and the second event is not fired.</summary>
    public void NotifyValueAndProgressChanged() => Log.Guard(static bar =>
    {
        bar.onValueChanged.InvokeUnguarded(bar.Value);
        bar.NotifyProgressChanged();
    }, this);

    /// <inheritdoc cref="NotifyValueAndProgressChanged"/>
    public void NotifyAnimateValueAndAnimateProgressChanged() => Log.Guard(static bar =>
    {
        bar.onAnimateValueChanged.InvokeUnguarded(bar.AnimateValue);
        bar.NotifyAnimateProgressChanged();
    }, this);

    /// <summary>A target that throws is logged, and those after it miss this update.</summary>
    public void UpdateProgressTarget() => Log.Guard(UpdateTargetsOf, this);

    public bool AddProgressTarget(ProgressTarget progressTarget)
    {
        // A target listed twice would be updated twice for each change.
        if (listProgressTarget.Contains(progressTarget)) return false;
        listProgressTarget.Add(progressTarget);
        progressTarget.UpdateTarget(this);
        return true;
    }

    public bool RemoveProgressTarget(ProgressTarget progressTarget) => listProgressTarget.Remove(progressTarget);

    public int CountProgressTarget() => listProgressTarget.Count;

    public void ForeachListProgressTarget(Action<ProgressTarget>? callback)
    {
        if (callback is not null) listProgressTarget.ForEach(callback);
    }

    /// <summary>On an inactive entity the animation waits until the bar is enabled.</summary>
    public void StartAnimateValueMachine()
    {
        // A running routine needs no restart, as it reads the value afresh each frame and so turns
        // towards a new one by itself. Equal numbers leave nothing to animate.
        if (crAnimateValueMachine is { IsRunning: true } || value == animateValue || !Entity.IsActive) return;
        crAnimateValueMachine = StartRoutine(AnimateValueMachine());
    }

    public void StopAnimateValueMachine()
    {
        crAnimateValueMachine?.Stop();
        crAnimateValueMachine = null;
    }

    protected override void OnEnable() => StartAnimateValueMachine();

    /// <summary>
    /// Gives the targets and listeners the starting readings, which no setter need have published.
    /// </summary>
    protected override void OnStart() => PublishAll();

    protected override void OnDisable() => StopAnimateValueMachine();

    static void UpdateTargetsOf(Progressor bar)
    {
        // UpdateTarget must not add or remove targets of this bar: a List that changes during a
        // foreach throws at the next step, which ends the update.
        foreach (var target in bar.listProgressTarget) target.UpdateTarget(bar);
    }

    float Effective(float number) => wholeNumbers ? MathF.Floor(number) : number;

    /// <summary>
    /// Bounds that read the same give 0 rather than a division by zero; with whole numbers that
    /// includes 0.2 and 0.8, which both read as 0. From 10 to 20, a reading of 15 gives 0.5.
    /// </summary>
    float ProgressOf(float number) => MinValue == MaxValue ? 0 : (number - MinValue) / (MaxValue - MinValue);

    /// <summary>
    /// Works on the unfloored bounds, so a progress may not read back as it was set: from 0 to 10
    /// with whole numbers, 0.55 stores 5.5, which reads as 5 and as a progress of 0.5. A progress
    /// outside 0 to 1 is clamped first.
    /// </summary>
    float ValueOf(float progress) =>
        float.Lerp(MathF.Min(minValue, maxValue), MathF.Max(minValue, maxValue), Maths.Clamp01(progress));

    /// <summary>Stores a number, held within the range, and tells whether that changed anything.</summary>
    bool Store(ref float stored, float number)
    {
        // From 0 to 10, 12 becomes 10; if 10 was already stored, the answer is false and the
        // calling setter does nothing more.
        var clamped = number < minValue ? minValue : number > maxValue ? maxValue : number;
        if (stored == clamped) return false;
        stored = clamped;
        return true;
    }

    void FollowValue()
    {
        if (animateValueMode == AnimateValueMode.Smooth) StartAnimateValueMachine();
        else if (!Enum.IsDefined(animateValueMode)) Log.Error($"Chưa code cho animate value này: {animateValueMode}");
    }

    /// <summary>
    /// Brings back to a bound the values that lie beyond it, on the side whose sign is <paramref name="outwards"/>.
    /// </summary>
    void PullWithin(float bound, int outwards, bool updateProgressTarget, bool notify)
    {
        // Both tests come before either move, because in Instant mode setting the value also moves
        // the animated number and would hide that it changed. With a maximum lowered from 10 to 5
        // and a value of 8, (8 - 5) * 1 is above 0, so the value becomes 5.
        var movesValue = (value - bound) * outwards > 0;
        var movesAnimateValue = (animateValue - bound) * outwards > 0;
        if (movesValue) SetValueInternal(bound, updateProgressTarget: false, notify: false);
        if (movesAnimateValue) SetAnimateValueInternal(bound, updateProgressTarget: false, notify: false);
        if (updateProgressTarget) UpdateProgressTarget();
        if (!notify) return;
        if (movesValue) NotifyValueChanged();
        // The progress events fire even if no number moved, since the bound alone changes the
        // progress: 8 is 0.8 of the way from 0 to 10, but 0.4 of the way from 0 to 20.
        NotifyProgressChanged();
        if (movesAnimateValue) NotifyAnimateValueChanged();
        NotifyAnimateProgressChanged();
    }

    void PublishAnimateValue()
    {
        UpdateProgressTarget();
        NotifyAnimateValueAndAnimateProgressChanged();
    }

    void PublishAll()
    {
        UpdateProgressTarget();
        NotifyValueAndProgressChanged();
        NotifyAnimateValueAndAnimateProgressChanged();
    }

    IEnumerator AnimateValueMachine()
    {
        // Waits a frame before the first step, so that SetValueAndAnimateValue, whose first call
        // can start this routine, has closed the gap before anything moves.
        yield return null;
        // Ends on exact equality, so the last step has to land on the value. At a speed of 2, a
        // frame of 0.02 seconds moves 0.04, and a gap of 1 closes in about 25 frames.
        while (value != animateValue)
        {
            animateValue = Maths.MoveTowards(animateValue, value, Time.Delta * animateValueSpeed);
            PublishAnimateValue();
            yield return null;
        }
    }
}
