namespace Inkmarch.Engine;

/// <summary>Shows a figure in the interface, on unscaled time. Its rig must be disabled, so that no camera draws it.</summary>
public sealed class RigImage : Graphic
{
    public required Rig rig;

    protected override void OnAnimate() => rig.Playback.Advance(Time.UnscaledDelta, rig.Speed);

    protected internal override void Draw(Painter painter, Color tint)
    {
        rig.color = color * tint;
        rig.Draw(painter);
    }
}
