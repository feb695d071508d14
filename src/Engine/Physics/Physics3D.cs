namespace Inkmarch.Engine;

/// <summary>Where a ray entered a collider.</summary>
public readonly record struct RayHit(BoxCollider3D Collider, float Distance);

/// <summary>A box about its entity's origin, for rays to find.</summary>
public sealed class BoxCollider3D : Component
{
    public Vector3 size = Vector3.One;

    /// <summary>How far along the ray the box begins; null for a ray that misses it or starts inside.</summary>
    internal float? DistanceAlong(Ray ray)
    {
        if (!Matrix4x4.Invert(Transform.LocalToWorld, out var toLocal)) return null;
        var origin = Vector3.Transform(ray.Origin, toLocal);
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        var enter = float.NegativeInfinity;
        var leave = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var half = size[axis] / 2;
            if (direction[axis] == 0)
            {
                if (MathF.Abs(origin[axis]) > half) return null;
                continue;
            }
            var a = (-half - origin[axis]) / direction[axis];
            var b = (half - origin[axis]) / direction[axis];
            enter = MathF.Max(enter, MathF.Min(a, b));
            leave = MathF.Min(leave, MathF.Max(a, b));
        }
        return enter >= 0 && enter <= leave ? enter : null;
    }

    private protected override void OnRunningChanged()
    {
        if (IsRunning) Physics3D.Colliders.Add(this);
        else Physics3D.Colliders.Remove(this);
    }
}

/// <summary>Queries on the colliders in space.</summary>
public static class Physics3D
{
    internal static List<BoxCollider3D> Colliders => Application.Current.Colliders3D;

    /// <summary>The nearest collider of the given layers along a ray of any length.</summary>
    public static RayHit? Raycast(Ray ray, LayerMask layers)
    {
        RayHit? nearest = null;
        foreach (var collider in Colliders)
        {
            if (!layers.Contains(collider.Entity.Layer) || collider.DistanceAlong(ray) is not { } distance) continue;
            if (nearest is not { } best || distance < best.Distance) nearest = new RayHit(collider, distance);
        }
        return nearest;
    }
}
