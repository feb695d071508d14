namespace Inkmarch.App;

/// <summary>Keeps a figure turned towards somebody.</summary>
public sealed class Watcher : Component
{
    /// <summary>Somebody straight above or below doesn't make it turn to and fro.</summary>
    const float Slack = 0.15f;

    public Transform watched = null!;

    protected override void OnLateUpdate()
    {
        var across = watched.Position.X - Transform.Position.X;
        if (MathF.Abs(across) <= Slack) return;
        Transform.LocalScale = Transform.LocalScale with { X = MathF.CopySign(Transform.LocalScale.X, across) };
    }
}

/// <summary>Makes a badge jump whenever its number changes.</summary>
public sealed class BadgeJump : Component
{
    const float Scale = 1.45f;
    const float Seconds = 0.3f;

    public WorldText number = null!;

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
