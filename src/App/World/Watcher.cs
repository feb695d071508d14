namespace Inkmarch.App;

/// <summary>Keeps a figure turned towards somebody.</summary>
public sealed class Watcher : Component
{
    /// <summary>Somebody straight above or below doesn't make it turn to and fro.</summary>
    const float Slack = 0.15f;

    public required Transform watched;

    protected override void OnLateUpdate()
    {
        var across = watched.Position.X - Transform.Position.X;
        if (MathF.Abs(across) <= Slack) return;
        Transform.LocalScale = Transform.LocalScale with { X = MathF.CopySign(Transform.LocalScale.X, across) };
    }
}
