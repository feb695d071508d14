using SkiaSharp;

namespace Inkmarch.App;

/// <summary>
/// All that lies still on one screen, as one opaque picture: the theme's ground and scenery round a sheet of paper. Each
/// copy paints its own when first seen and frees it when destroyed, so a template holds none, unless it was asked to paint
/// ahead: then its first copy takes that picture.
/// </summary>
public abstract class Backdrop : Renderer
{
    const int SpotCount = 700;
    const int SpotsPerDetail = 6;
    const int MostOfEachProp = 4;
    const float SmallestProp = 0.68f;
    const float PropGap = 0.22f;
    const float DetailRadius = 0.2f;

    static readonly Rect Area = Rect.Around(Vector2.Zero, Screen.Size / Sprite.UnitsPerWorldUnit);

    /// <summary>Between the hint and the banner, and a little beyond the sides.</summary>
    static readonly Rect PropArea = Rect.Between(new Vector2(-3.8f, -5.6f), new Vector2(3.8f, 4.75f));

    /// <summary>Multiples of this step, wrapped into the unit square, cover it evenly without falling into rows.</summary>
    static readonly Vector2 ScatterStep = new(0.7548777f, 0.5698403f);

    Theme theme = null!;

    /// <summary>Shared with a copy, which frees it; a later copy of the same template paints its own.</summary>
    [Copied]
    Sprite? picture;

    /// <summary>Where its props and details stand, once set out ahead.</summary>
    (List<Spot> Spots, List<Prop> Props)? scenery;

    protected Backdrop() => sortingLayer = SortingLayers.Scenery;

    /// <summary>Shifts the scenery, so that no two levels have the same.</summary>
    protected virtual Vector2 Shuffle => Vector2.Zero;

    /// <summary>How far a point is from all that scenery must leave free; not above 0 within it.</summary>
    protected abstract float RoomAt(Vector2 point);

    protected abstract void PaintPaper(SKCanvas canvas, Theme theme);

    protected override void OnCreate() => theme = Theme.Current;

    protected override void OnDestroy() => picture?.Destroy();

    // The board's is set out before the view turns to it, and so is painted while still out of sight.
    protected override void Draw(Painter painter)
    {
        if (picture.IsGone()) picture = NewPicture();
        painter.DrawSprite(picture, Transform.Flat, Color.White);
    }

    /// <summary>
    /// Has a template's picture rasterised in the background, for a copy that is in sight from its first frame: the lobby's
    /// maze, which the loading screen covers while it is made. The scenery is set out in one frame, and painted in the next.
    /// </summary>
    protected IEnumerator PaintAhead(Theme theme)
    {
        this.theme = theme;
        scenery = SetOutScenery();
        yield return null;
        picture = NewPicture();
        picture.PaintAhead();
    }

    Sprite NewPicture() => Sprite.OfWorld(Entity.Name, Area, Paint, isOpaque: true, isPaintedAhead: true);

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
        var (spots, props) = scenery ?? SetOutScenery();
        Sprite?[] details = [theme.Art("Tuft"), theme.Art("Speck"), theme.Art("Tuft")];
        foreach (var (i, spot) in spots.Take(spots.Count / SpotsPerDetail).Index())
            if (!props.Exists(prop => prop.IsWithin(DetailRadius, spot.At))) canvas.Stamp(details[i % details.Length], spot.At);
        foreach (var prop in props.OrderByDescending(prop => prop.Foot.Y)) canvas.Stamp(prop.Sprite, prop.Foot, prop.Scale);
    }

    (List<Spot> Spots, List<Prop> Props) SetOutScenery()
    {
        var spots = FreeSpots();
        return (spots, PlaceProps(spots));
    }

    /// <summary>Any number of them from the first on lie evenly over the ground.</summary>
    List<Spot> FreeSpots() =>
    [
        .. Enumerable.Range(0, SpotCount)
            .Select(i => Vector2.Abs(Shuffle) + ScatterStep * i)
            .Select(unwrapped => Area.Grown(-DetailRadius).At(unwrapped - Vector2.Truncate(unwrapped)))
            .Select(at => new Spot(at, RoomAt(at)))
            .Where(spot => spot.Room > DetailRadius),
    ];

    /// <summary>Takes the props in turn, and stands each on the first spot where it fits, a little smaller if need be.</summary>
    List<Prop> PlaceProps(List<Spot> spots)
    {
        List<Prop> placed = [];
        var sprites = theme.Props.Select(theme.Art).OfType<Sprite>();
        foreach (var sprite in Enumerable.Repeat(sprites, MostOfEachProp).SelectMany(round => round))
        {
            var radius = (sprite.WorldBounds.Width + sprite.WorldBounds.Height) / 4;
            foreach (var (at, room) in spots)
            {
                var toEdge = Vector2.Min(at - PropArea.Min, PropArea.Max - at);
                var fitted = MathF.Min(MathF.Min(radius, room), MathF.Min(toEdge.X, toEdge.Y));
                if (fitted < SmallestProp * radius || IsCrowded(at, fitted)) continue;
                placed.Add(new Prop(sprite, at, fitted, fitted / radius));
                break;
            }
        }
        return placed;

        bool IsCrowded(Vector2 at, float radius) => placed.Exists(other => other.IsWithin(radius + PropGap, at));
    }

    readonly record struct Spot(Vector2 At, float Room);

    readonly record struct Prop(Sprite Sprite, Vector2 Centre, float Radius, float Scale)
    {
        public Vector2 Foot => Centre - Sprite.WorldBounds.Center * Scale;

        public bool IsWithin(float distance, Vector2 point) => Vector2.Distance(Centre, point) < Radius + distance;
    }
}
