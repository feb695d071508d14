using System.Runtime.InteropServices;

namespace Inkmarch.Engine;

/// <summary>An entity's place in the tree and in space: x right, y up, z away from the viewer.</summary>
public class Transform : Component
{
    List<Transform>? children;
    [Copied] Vector3 localPosition;
    [Copied] Quaternion localRotation = Quaternion.Identity;
    [Copied] Vector3 localScale = Vector3.One;
    Matrix4x4 localToWorld;
    bool isStale = true;

    internal Transform() { }

    public Transform? Parent { get; private set; }

    /// <summary>A view of the live list: take a copy before a loop that adds, moves or immediately destroys children.</summary>
    public ReadOnlySpan<Transform> Children => CollectionsMarshal.AsSpan(children);

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            Place(value);
            OnMoved();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            Invalidate();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            Invalidate();
        }
    }

    /// <summary>The local turn about z in degrees, anticlockwise, from −180 to 180.</summary>
    public float LocalAngle
    {
        get => Vector3.Transform(Vector3.UnitX, localRotation).XY().Angle();
        set => LocalRotation = Maths.Euler(0, 0, value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Parent.Rotation * localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>The x axis in the world. Setting it keeps the transform upright, so pointing it left mirrors it.</summary>
    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        set => Rotation = Maths.Euler(
            0, new Vector2(value.X, -value.Z).Angle(), new Vector2(float.Hypot(value.X, value.Z), value.Y).Angle());
    }

    /// <summary>The y axis in the world. Setting it keeps the transform facing right, so pointing it down mirrors it.</summary>
    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        set => Rotation = Maths.Euler(
            new Vector2(value.Y, value.Z).Angle(), 0, new Vector2(float.Hypot(value.Y, value.Z), -value.X).Angle());
    }

    /// <summary>The product of the scales from the root down; exact unless a rotated child sits under an uneven scale.</summary>
    public Vector3 WorldScale => Parent is null ? localScale : Parent.WorldScale * localScale;

    public ref readonly Matrix4x4 LocalToWorld
    {
        get
        {
            if (!isStale) return ref localToWorld;
            localToWorld = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation);
            localToWorld.Translation = localPosition;
            if (Parent is not null) localToWorld *= Parent.LocalToWorld;
            isStale = false;
            return ref localToWorld;
        }
    }

    /// <summary><see cref="LocalToWorld"/> as seen along z: what drawing uses.</summary>
    public Matrix3x2 Flat => LocalToWorld.Flatten();

    /// <summary>The place among the parent's children.</summary>
    public int SiblingIndex
    {
        get => Parent?.children!.IndexOf(this) ?? 0;
        set
        {
            if (Parent?.children is not { } siblings) return;
            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
        }
    }

    public Vector3 ToWorld(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorld);

    /// <summary>The origin when this transform is scaled to nothing.</summary>
    public Vector3 ToLocal(Vector3 worldPoint) =>
        Matrix4x4.Invert(LocalToWorld, out var worldToLocal) ? Vector3.Transform(worldPoint, worldToLocal) : Vector3.Zero;

    /// <summary>
    /// Becomes the last child of <paramref name="parent"/>, keeping either its local values or its place in the world.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorldPlace = false)
    {
        if (parent == Parent || IsDestroyed) return;
        if (parent?.IsAtOrBelow(this) == true) throw new InvalidOperationException($"{Entity} can't become its own descendant.");
        var position = Position;
        var rotation = Rotation;
        var scale = WorldScale;
        Leave();
        Join(parent);
        if (keepWorldPlace)
        {
            Position = position;
            Rotation = rotation;
            LocalScale = scale / (parent?.WorldScale ?? Vector3.One);
        }
        Entity.RefreshActivity();
    }

    public bool IsAtOrBelow(Transform ancestor) => this == ancestor || Parent?.IsAtOrBelow(ancestor) == true;

    /// <summary>The descendant at a path of names such as "Body/Hand".</summary>
    public Transform? Find(ReadOnlySpan<char> path)
    {
        var slash = path.IndexOf('/');
        var name = slash < 0 ? path : path[..slash];
        foreach (var child in Children)
            if (name.SequenceEqual(child.Entity.Name)) return slash < 0 ? child : child.Find(path[(slash + 1)..]);
        return null;
    }

    internal void Join(Transform? parent)
    {
        Parent = parent;
        if (parent is not null) (parent.children ??= []).Add(this);
        else if (!Entity.IsTemplate) Scenes.Roots.Add(Entity);
        Invalidate();
        Arrange();
    }

    internal void Leave()
    {
        if (Parent is null) Scenes.Roots.Remove(Entity);
        else Parent.children!.Remove(this);
    }

    /// <summary>Called when the parent, or the parent's rectangle, has changed.</summary>
    internal virtual void Arrange() { }

    private protected virtual void OnMoved() { }

    private protected void Place(Vector3 position)
    {
        localPosition = position;
        Invalidate();
    }

    // A stale transform has only stale descendants, so the walk stops at the first one.
    void Invalidate()
    {
        if (isStale) return;
        isStale = true;
        foreach (var child in Children) child.Invalidate();
    }
}
