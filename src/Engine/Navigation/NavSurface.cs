namespace Inkmarch.Engine;

/// <summary>A flat, open ground. It moves the agents at every fixed step, so their ways don't depend on the frame rate.</summary>
public sealed class NavSurface : Component
{
    /// <summary>Where the centre of a body may be, in the entity's own space.</summary>
    public Rect area;

    Rect? ground;

    /// <summary>Lays the ground where the entity now is. No agent moves before the first call.</summary>
    public void Rebuild() =>
        ground = Rect.Enclosing([Transform.ToWorld(area.Min.WithZ()).XY(), Transform.ToWorld(area.Max.WithZ()).XY()]);

    protected override void OnFixedUpdate()
    {
        if (ground is not { } bounds) return;
        var crowd = NavBody.All;
        foreach (var body in crowd) body.Position = body.Transform.Position.XY();
        foreach (var body in crowd) body.Walker?.Steer(crowd, bounds);
        foreach (var body in crowd) body.Walker?.Walk(crowd, bounds);
    }
}
