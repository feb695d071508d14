using SkiaSharp;

namespace Inkmarch.App;

/// <summary>
/// All that lies still on one screen, as one opaque picture: the theme's ground and scenery round a sheet of paper. Each
/// copy paints its own when first seen and frees it when destroyed, so a template holds none.
/// </summary>
public abstract class Backdrop : Renderer
{
    const int MostOfEachProp = 4;
    const int PropTries = 200;
    const int DetailTries = 110;

    /// <summary>Props stay below the top bar, which must be easy to read.</summary>
    const float HighestProp = 5.3f;

    const float SmallestProp = 0.72f;
    const float PropGap = 0.22f;
    const float DetailRadius = 0.2f;

    static readonly Rect Area = Rect.Around(Vector2.Zero, Screen.Size / Sprite.UnitsPerWorldUnit);

    /// <summary>Multiples of this step, wrapped into the unit square, cover it evenly without falling into rows.</summary>
    static readonly Vector2 ScatterStep = new(0.7548777f, 0.5698403f);

    Theme theme = null!;
    Sprite? picture;

    protected Backdrop() => sortingLayer = SortingLayers.Scenery;

    /// <summary>Shifts the scenery, so that no two levels have the same.</summary>
    protected virtual Vector2 Shuffle => Vector2.Zero;

    protected virtual bool HasProps => true;

    /// <summary>How far a point is from all that scenery must leave free; not above 0 within it.</summary>
    protected abstract float RoomAt(Vector2 point);

    protected abstract void PaintPaper(SKCanvas canvas, Theme theme);

    protected override void OnCreate() => theme = Theme.Current;

    protected override void OnDestroy() => picture?.Destroy();

    protected override void Draw(Painter painter) =>
        painter.DrawSprite(picture ??= Sprite.OfWorld(Entity.Name, Area, Paint, isOpaque: true), Transform.Flat, Color.White);

    void Paint(SKCanvas canvas)
    {
        PaintGround(canvas);
        PaintScenery(canvas);
        PaintPaper(canvas, theme);
    }

    // Nothing crosses the top or bottom edge, so that one screen joins the next.
    void PaintGround(SKCanvas canvas)
    {
        canvas.Clear(theme.Ground);
        if (theme.Art("Ground") is not { } ground) return;
        using var restore = new SKAutoCanvasRestore(canvas);
        canvas.EnterUnitsOf(ground);
        ground.PaintOn(canvas);
    }

    void PaintScenery(SKCanvas canvas)
    {
        var props = HasProps ? PlaceProps() : [];
        Sprite?[] details = [theme.Art("Tuft"), theme.Art("Speck"), theme.Art("Tuft")];
        foreach (var (i, at) in Scatter(DetailTries, Area.Grown(-DetailRadius)).Index())
            if (!props.Exists(prop => prop.IsWithin(DetailRadius, at)) && RoomAt(at) > DetailRadius)
                canvas.Stamp(details[i % details.Length], at);
        foreach (var prop in props.OrderByDescending(prop => prop.Foot.Y)) canvas.Stamp(prop.Sprite, prop.Foot, prop.Scale);
    }

    /// <summary>Takes the props in turn, and stands each at the first place where it fits, a little smaller if need be.</summary>
    List<Prop> PlaceProps()
    {
        List<Prop> placed = [];
        var sprites = theme.Props.Select(theme.Art).OfType<Sprite>().ToList();
        foreach (var sprite in Enumerable.Repeat(sprites, MostOfEachProp).SelectMany(round => round))
        {
            var bounds = sprite.WorldBounds;
            var radius = (bounds.Width + bounds.Height) / 4;
            var centres = Rect.Between(Area.Min with { Y = Area.Min.Y + bounds.Height / 2 }, Area.Max with { Y = HighestProp - radius });
            foreach (var at in Scatter(PropTries, centres, skip: placed.Count * PropTries))
            {
                if (placed.Exists(other => other.IsWithin(radius + PropGap, at))) continue;
                var scale = MathF.Min(1, MathF.Min(RoomAt(at), Area.Max.X - MathF.Abs(at.X) + PropGap) / radius);
                if (scale < SmallestProp) continue;
                placed.Add(new Prop(sprite, at, radius * scale, scale));
                break;
            }
        }
        return placed;
    }

    IEnumerable<Vector2> Scatter(int count, Rect area, int skip = 0) =>
        Enumerable.Range(skip, count).Select(i => Vector2.Abs(Shuffle) + ScatterStep * i).Select(at => area.At(at - Vector2.Truncate(at)));

    readonly record struct Prop(Sprite Sprite, Vector2 Centre, float Radius, float Scale)
    {
        public Vector2 Foot => Centre - Sprite.WorldBounds.Center * Scale;

        public bool IsWithin(float distance, Vector2 point) => Vector2.Distance(Centre, point) < Radius + distance;
    }
}
