using System.Runtime.InteropServices;

namespace Inkmarch.Engine;

/// <summary>
/// A component that draws. Renderers are drawn by sorting layer, then sorting order, then from far to near, then from
/// high to low where they ask for that, and last in the order in which they were made.
/// </summary>
public abstract class Renderer : Component
{
    static List<Renderer> listed => Application.Current.Renderers;
    static long made;

    public int sortingLayer;
    public int sortingOrder;

    /// <summary>For things that stand on the ground: the lower on the screen, the further in front.</summary>
    public bool sortByHeight;

    public Material? material;

    readonly long serial = made++;
    SortKey key;
    int listIndex;

    /// <summary>Whether this is drawn in screen pixels, over all cameras.</summary>
    internal virtual bool IsOverlay => false;

    /// <summary>Draws the present state and changes nothing that the game can see: a headless run never calls it.</summary>
    protected internal abstract void Draw(Painter painter);

    internal virtual bool IsSeenBy(Camera camera) => camera.cullingMask.Contains(Entity.Layer);

    /// <summary>Where this is drawn among the others, the later the greater.</summary>
    internal SortKey Key
    {
        get
        {
            RefreshKey();
            return key;
        }
    }

    internal static ReadOnlySpan<Renderer> InDrawingOrder()
    {
        // An insertion sort, since the list is kept from frame to frame and little of it moves.
        var sorted = CollectionsMarshal.AsSpan(listed);
        for (var i = 0; i < sorted.Length; i++)
        {
            var renderer = sorted[i];
            renderer.RefreshKey();
            var place = i;
            for (; place > 0 && sorted[place - 1].key.CompareTo(renderer.key) > 0; place--) Put(sorted[place - 1], place);
            Put(renderer, place);
        }
        return sorted;
    }

    private protected override void OnRunningChanged()
    {
        if (IsRunning)
        {
            listIndex = listed.Count;
            listed.Add(this);
            return;
        }
        Put(listed[^1], listIndex);
        listed.RemoveAt(listed.Count - 1);
    }

    static void Put(Renderer renderer, int index)
    {
        listed[index] = renderer;
        renderer.listIndex = index;
    }

    void RefreshKey()
    {
        var position = Transform.Position;
        key = new SortKey(sortingLayer, sortingOrder, -position.Z, sortByHeight ? -position.Y : 0, serial);
    }
}

/// <summary>What renderers are drawn by, compared field by field.</summary>
readonly record struct SortKey(int Layer, int Order, float Nearness, float Lowness, long Serial) : IComparable<SortKey>
{
    public int CompareTo(SortKey other) =>
        (Layer, Order, Nearness, Lowness, Serial).CompareTo((other.Layer, other.Order, other.Nearness, other.Lowness, other.Serial));
}

/// <summary>Shows a sprite in the world.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite;
    public Color color = Color.White;
    public Blend blend;

    protected internal override void Draw(Painter painter) => painter.DrawSprite(sprite, Transform.Flat, color, blend);
}
