namespace Inkmarch.Engine;

/// <summary>
/// A change spread over time. It plays from the moment it is made, on scaled time and easing out unless told otherwise, and a
/// routine may yield it. It ends quietly when its target is destroyed, and with a line in the log when a callback throws.
/// </summary>
public abstract class Tween : WaitInstruction
{
    static List<Tween> Playing => Application.Current.Tweens;

    readonly EngineObject? target;
    readonly float seconds;
    Easing easing = Ease.OutQuad;
    Action? stepped;
    Action? completed;
    double elapsed;
    float delay;
    bool isUnscaled;
    bool isEnded;
    bool isInGroup;

    private protected Tween(EngineObject? target, float seconds)
    {
        this.target = target;
        this.seconds = seconds > 0 ? seconds : 0;
        Playing.Add(this);
    }

    public bool IsPlaying => !isEnded && target is not { IsDestroyed: true };

    /// <summary>The seconds played since the end of the delay.</summary>
    public float Elapsed => (float)Math.Clamp(elapsed - delay, 0, seconds);

    public override bool keepWaiting => IsPlaying;

    /// <summary>
    /// Hands <paramref name="apply"/> a number on its way between two ends, for as long as the target, if any, lives.
    /// </summary>
    public static Tween Float(EngineObject? target, float from, float to, float seconds, Action<float> apply) =>
        Of(target, () => from, apply, to, seconds, float.Lerp);

    /// <summary>Moves a value from what <paramref name="read"/> gives at the tween's first step.</summary>
    public static Tween Of<T>(
        EngineObject? target, Func<T> read, Action<T> write, T to, float seconds, Func<T, T, float, T> blend) =>
        new OfValue<T>(target, seconds, read, (from, fraction) => write(fraction == 1 ? to : blend(from, to, fraction)));

    /// <summary>
    /// Plays new tweens side by side as one, on the group's clock. Each keeps its own easing, delay and callbacks.
    /// </summary>
    public static Tween Group(params Tween[] members) => new OfGroup(members);

    public Tween Eased(Easing newEasing)
    {
        easing = newEasing;
        return this;
    }

    /// <summary>Makes the tween ignore the time scale.</summary>
    public Tween Unscaled(bool unscaled = true)
    {
        isUnscaled = unscaled;
        return this;
    }

    public Tween Delayed(float delaySeconds)
    {
        delay = delaySeconds;
        return this;
    }

    /// <summary>Adds a callback that follows every change of the value, the last included.</summary>
    public Tween OnStep(Action? callback)
    {
        stepped += callback;
        return this;
    }

    public Tween OnComplete(Action? callback)
    {
        completed += callback;
        return this;
    }

    /// <summary>
    /// Jumps to a moment, counted from the end of the delay, and plays on. A jump to the end completes at the next step.
    /// </summary>
    public Tween Seek(float toSeconds)
    {
        elapsed = delay + Math.Clamp(toSeconds, 0, seconds);
        if (IsPlaying) Show();
        return this;
    }

    /// <summary>Stops the tween where it is, without its completion callback.</summary>
    public virtual void Kill() => isEnded = true;

    /// <summary>A tween whose every step is worked out from a state that is read at the first.</summary>
    internal static Tween Of<T>(EngineObject target, float seconds, Func<T> read, Action<T, float> apply) =>
        new OfValue<T>(target, seconds, read, apply);

    /// <summary>A tween that a callback makes during the pass takes its first step in the next frame.</summary>
    internal static void RunAll()
    {
        var playing = Playing;
        var count = playing.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var tween = playing[i];
            if (tween.isInGroup || !tween.IsPlaying) continue;
            playing[kept++] = tween;
            tween.StepTo(tween.elapsed + (tween.isUnscaled ? Time.UnscaledDelta : Time.Delta));
        }
        playing.RemoveRange(kept, count - kept);
    }

    private protected abstract void Apply(double time, float fraction);

    bool IsAtEnd => elapsed >= delay + seconds - Time.Tolerance;

    void StepTo(double time)
    {
        var hasMoved = time != elapsed;
        elapsed = time;
        if (IsPlaying && (IsAtEnd || hasMoved && elapsed >= delay)) Show();
        if (!IsPlaying || !IsAtEnd) return;
        isEnded = true;
        Log.Guard(completed);
    }

    void Show()
    {
        try
        {
            var time = elapsed - delay;
            Apply(time, IsAtEnd ? 1 : easing((float)(time / seconds)));
            stepped?.Invoke();
        }
        catch (Exception exception)
        {
            Kill();
            Log.Exception(exception);
        }
    }

    sealed class OfValue<T>(EngineObject? target, float seconds, Func<T> read, Action<T, float> apply) : Tween(target, seconds)
    {
        T start = default!;
        bool hasStart;

        private protected override void Apply(double time, float fraction)
        {
            if (!hasStart)
            {
                start = read();
                hasStart = true;
            }
            apply(start, fraction);
        }
    }

    sealed class OfGroup : Tween
    {
        readonly Tween[] members;

        public OfGroup(Tween[] members)
            : base(null, members.Select(member => member.delay + member.seconds).DefaultIfEmpty().Max())
        {
            this.members = members;
            foreach (var member in members) member.isInGroup = true;
        }

        public override void Kill()
        {
            base.Kill();
            foreach (var member in members) member.Kill();
        }

        private protected override void Apply(double time, float fraction)
        {
            var hasTarget = members.Length == 0;
            foreach (var member in members)
            {
                member.StepTo(time);
                hasTarget |= member.target is not { IsDestroyed: true };
            }
            if (!hasTarget) Kill();
        }
    }
}
