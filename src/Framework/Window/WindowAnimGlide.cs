namespace Tessar.WindowSystem;

/// <summary>The animations that tween between two looks. Any operation, timed or not, drops the one that was running.</summary>
public abstract class WindowAnimGlide : WindowAnim
{
    /// <summary>By default the one on this entity. Without any, nothing fades.</summary>
    public CanvasGroup? canvasGroup;

    /// <summary>What the scaling kinds scale; by default the child named "Content".</summary>
    public RectTransform? content;

    Tween? currentTween;

    private protected abstract Look Opened { get; }

    private protected abstract Look Closed { get; }

    private protected virtual Easing FadeEasing => Ease.OutQuad;

    CanvasGroup? Group => canvasGroup ??= Entity.Get<CanvasGroup>();

    RectTransform Content => content ??= (RectTransform)Transform.Find("Content")!;

    public override void Open(
        Window window, float duration, bool ignoreTimeScale, Dictionary<object, object>? parameters, Action? onFinished) =>
        GlideTo(Opened, duration, ignoreTimeScale, onFinished);

    public override void OpenImmediate(Window window, Dictionary<object, object>? parameters) => JumpTo(Opened);

    public override void Close(
        Window window, float duration, bool ignoreTimeScale, Dictionary<object, object>? parameters, Action? onFinished) =>
        GlideTo(Closed, duration, ignoreTimeScale, onFinished);

    public override void CloseImmediate(Window window, Dictionary<object, object>? parameters) => JumpTo(Closed);

    private protected void JumpTo(Look look)
    {
        currentTween?.Kill();
        currentTween = null;
        Group?.alpha = look.Alpha;
        if (look.Scale is { } scale) Content.LocalScale = new Vector3(scale);
    }

    void GlideTo(Look look, float duration, bool ignoreTimeScale, Action? onFinished)
    {
        currentTween?.Kill();
        List<Tween> parts = [];
        if (Group is { } group) parts.Add(group.TweenAlpha(look.Alpha, duration).Eased(FadeEasing));
        if (look.Scale is { } scale) parts.Add(Content.TweenScale(scale, duration).Eased(look.ScaleEasing ?? Ease.OutQuad));
        currentTween = Tween.Group([.. parts]).Unscaled(ignoreTimeScale)
            .OnComplete(() => currentTween = null).OnComplete(onFinished);
    }

    /// <summary>One end of the animation, with the easing by which its scale, if it has one, is approached.</summary>
    private protected readonly record struct Look(float Alpha, float? Scale = null, Easing? ScaleEasing = null);
}

/// <summary>Fades in and out.</summary>
public sealed class WindowAnimGlideFade : WindowAnimGlide
{
    private protected override Look Opened => new(1);

    private protected override Look Closed => new(0);
}

/// <summary>Grows as it fades in, and shrinks back as it fades out.</summary>
public sealed class WindowAnimGlideFadeAndScaleMirror : WindowAnimGlide
{
    public float minScale = 0.9f;
    public float normalScale = 1;

    private protected override Look Opened => new(1, normalScale);

    private protected override Look Closed => new(0, minScale);
}

/// <summary>Grows as it fades in, and grows on as it fades out.</summary>
public sealed class WindowAnimGlideFadeAndScaleUp : WindowAnimGlide
{
    public float minScale = 0.9f;
    public float normalScale = 1;
    public float maxScale = 1.1f;

    private protected override Look Opened => new(1, normalScale);

    private protected override Look Closed => new(0, maxScale);

    public override void Open(
        Window window, float duration, bool ignoreTimeScale, Dictionary<object, object>? parameters, Action? onFinished)
    {
        if (window.PreWindowState is WindowState.Closed or WindowState.Null) ResetBeforeOpenWhenViewClosed();
        base.Open(window, duration, ignoreTimeScale, parameters, onFinished);
    }

    public override void Close(
        Window window, float duration, bool ignoreTimeScale, Dictionary<object, object>? parameters, Action? onFinished)
    {
        if (window.PreWindowState is WindowState.Opened or WindowState.Null) ResetBeforeCloseWhenViewOpened();
        base.Close(window, duration, ignoreTimeScale, parameters, onFinished);
    }

    public override void CloseImmediate(Window window, Dictionary<object, object>? parameters) => JumpTo(new Look(0, 0));

    void ResetBeforeOpenWhenViewClosed() => JumpTo(new Look(0, minScale));

    void ResetBeforeCloseWhenViewOpened() => JumpTo(Opened);
}

/// <summary>Springs open past its size, and swells before it shrinks away.</summary>
public sealed class WindowAnimGlidePingPong : WindowAnimGlide
{
    const float ClosedScale = 0.22146f;

    static readonly Curve openCurve = Curve.Smooth((0, 0), (0.5714f, 1.144847f), (0.8f, 0.95f), (1, 1));
    static readonly Curve closeCurve = Curve.Smooth((0, 0), (0.2f, 0.05f), (0.4286f, -0.144847f), (1, 1));

    private protected override Look Opened => new(1, 1, openCurve.At);

    private protected override Look Closed => new(0, ClosedScale, closeCurve.At);

    private protected override Easing FadeEasing => Ease.InOutSine;
}
