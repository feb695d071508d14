namespace Inkmarch.App;

/// <summary>Makes a badge jump whenever its number changes.</summary>
public sealed class BadgeJump : Component
{
    const float Scale = 1.45f;
    const float Seconds = 0.3f;

    public required WorldText number;

    string shown = "";
    Tween? jump;

    protected override void OnCreate() => shown = number.text;

    protected override void OnLateUpdate()
    {
        if (number.text == shown) return;
        shown = number.text;
        jump?.Kill();
        Transform.LocalScale = new Vector3(Scale);
        jump = Transform.TweenScale(1, Seconds).Eased(Ease.OutBack);
    }
}
