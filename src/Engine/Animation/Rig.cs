namespace Inkmarch.Engine;

/// <summary>
/// An animated figure that poses and draws all its parts itself. Until it is first used it is no more than a path, so a
/// template may hold hundreds. A copy starts in the rig's first state.
/// </summary>
public sealed class Rig : Renderer
{
    /// <summary>Cycles of stagger for each world unit: figures a whole number of steps apart still fall out of step.</summary>
    static readonly Vector2 StaggerByPlace = new(0.31f, 0.53f);

    /// <summary>The resource path of the rig.</summary>
    public string? path;

    public Color color = Color.White;

    /// <summary>Advances with the fixed steps, for a figure whose events must fall alike at every frame rate.</summary>
    public bool followsFixedSteps;

    (string? Path, Playback Playback)? loaded;

    [field: Copied]
    public float Speed { get; set; } = 1;

    /// <summary>Starts afresh when <see cref="path"/> has changed.</summary>
    public Playback Playback
    {
        get
        {
            if (loaded is null || loaded.Value.Path != path) loaded = (path, new Playback(RigData.Load(path), this));
            return loaded.Value.Playback;
        }
    }

    public string? State => Playback.StateOf(0);

    public float NormalizedTime => Playback.NormalizedTimeOf(0);

    /// <summary>Starts a state from its beginning, with a short cross-fade if the figure is on show.</summary>
    public void Play(string state)
    {
        if (IsRunning) Playback.CrossFade(state);
        else Playback.Play(state);
    }

    /// <summary>A named point of the figure at rest, in the entity's own space.</summary>
    public Vector2 Point(string name)
    {
        if (!Playback.Data.Points.TryGetValue(name, out var point)) Playback.ReportMissing("point", name);
        return point;
    }

    protected override void OnStart() => Playback.Stagger = MathF.Abs(Vector2.Dot(Transform.Position.XY(), StaggerByPlace));

    protected override void OnFixedUpdate()
    {
        if (followsFixedSteps) Playback.Advance(Time.FixedDelta, Speed);
    }

    protected override void OnAnimate()
    {
        if (!followsFixedSteps) Playback.Advance(Time.Delta, Speed);
    }

    /// <summary>
    /// Has the pictures of its parts rasterised in the background from the next frame drawn, at the size of its pose now on a
    /// screen that is not drawn through a camera: for a figure set out before its window opens.
    /// </summary>
    public void PaintAhead()
    {
        var data = Playback.Data;
        var pose = Playback.Pose();
        Span<(Matrix3x2 Space, Color Tint)> placed = stackalloc (Matrix3x2, Color)[pose.Length];
        Place(placed, pose);
        for (var i = 0; i < pose.Length; i++)
        {
            var space = placed[i].Space;
            var scale = MathF.Max(new Vector2(space.M11, space.M12).Length(), new Vector2(space.M21, space.M22).Length());
            foreach (var frame in data.Sprites[i]) frame?.PaintAhead(scale / Sprite.UnitsPerWorldUnit);
        }
    }

    protected internal override void Draw(Painter painter)
    {
        var data = Playback.Data;
        var pose = Playback.Pose();
        Span<(Matrix3x2 Space, Color Tint)> placed = stackalloc (Matrix3x2, Color)[pose.Length];
        Place(placed, pose);
        for (var i = 0; i < pose.Length; i++)
        {
            if (data.Sprites[i] is not [_, ..] frames) continue;
            painter.DrawSprite(frames[Math.Clamp(pose[i].Frame, 0, frames.Length - 1)], placed[i].Space, placed[i].Tint);
        }
    }

    /// <summary>Where each part lies, and its tint, parents first.</summary>
    void Place(Span<(Matrix3x2 Space, Color Tint)> placed, ReadOnlySpan<PartPose> pose)
    {
        var data = Playback.Data;
        foreach (var i in data.ParentsFirst)
        {
            var (space, tint) = data.Parents[i] < 0 ? (Transform.Flat, color) : placed[data.Parents[i]];
            placed[i] = (pose[i].Matrix * space, tint.Faded(pose[i].Alpha));
        }
    }
}
