/*
 * Shows two particle effects in a clipped panel, with buttons to control them. Build makes the
 * panel, the clip area and the emitters, then wires the buttons to the coins' UIParticleSystem and
 * to the sparks' Play. Fountain and Sparks only describe their effects as data, and the coin
 * sprite is drawn by PaintCoinFrames, so no image file is needed for it. Columns, Rows and
 * FrameSize tie the sprite's size, the sheet's division and the painting together.
 */
using SkiaSharp;
using Tessar.UI;
using Tessar.UI.Example;

namespace Inkmarch.Samples;

/// <summary>Particles inside the interface: animated from a sheet, clipped by a panel, and sorted among its elements.</summary>
static class ParticleScene
{
    const int Columns = 4, Rows = 2;
    const float FrameSize = 128;

    public static void Build()
    {
        var stage = SampleScreen.Build("Particles", "The coins turn through a sheet of frames, pass behind the label "
            + "and end at the panel's edge. The sparks add their light.");
        var panel = stage.AddPanel(SampleScreen.StageWidth, 520, Surface.Plain).Colored(Palette.Ink).At(Anchor.Bottom, 0, 270);
        // The group is inset by 12 on each side, so particles are cut off just inside the panel's
        // border.
        var window = panel.AddGroup("Window").Stretch(12, 12, 12, 12).Entity.Add<ClipArea>();
        var fountain = window.AddParticles(Fountain()).At(Anchor.Bottom, 0, -40);
        fountain.playOnEnable = true;
        var sparks = window.AddParticles(Sparks());
        // Added after both emitters, which puts it in front of their particles; the order of these
        // calls matters.
        window.AddTitle("In front", 96);
        stage.Entity.Add(new TestUIParticleSystem { particleSystem = sparks });

        // The start, pause and stop methods belong to this component, found on the emitter's own
        // entity.
        var coins = fountain.Entity.Get<UIParticleSystem>()!;
        stage.AddAction(0, "Start coins", Hue.Green, coins.StartParticleEmission);
        stage.AddAction(1, "Pause coins", Hue.Orange, coins.PauseParticleEmission);
        stage.AddAction(2, "Clear coins", Hue.Red, coins.StopParticleEmission);
        stage.AddAction(3, "Sparks", Hue.Purple, sparks.Play);
    }

    static ParticleEffect Fountain() => new()
    {
        Sprite = new Sprite("Turning Coin", new Vector2(Columns, Rows) * FrameSize, PaintCoinFrames),
        Sheet = new ParticleSheet(Columns, Rows) { Cycles = 4 },
        Loops = true,
        Rate = 16,
        Heading = (68, 112),
        Speed = (800, 1150),
        Gravity = 1100,
        Lifetime = (2.1f, 2.6f),
        Size = (80, 110),
    };

    static ParticleEffect Sparks() => new()
    {
        Sprite = Icons.Star,
        Blend = Blend.Additive,
        Duration = 0.1f,
        Bursts = [new(60)],
        Speed = (300, 1300),
        Drag = 2.5f,
        Lifetime = (0.8f, 1.4f),
        Size = (50, 110),
        Spin = (-240, 240),
        Colors = [Palette.Gold, Palette.Red, Color.White],
        SizeOverLife = Curve.Smooth((0.4f, 1), (1, 0)),
    };

    // Half a turn, since a coin looks the same from behind.
    static void PaintCoinFrames(SKCanvas canvas)
    {
        // With half of the 8 wide rim the coin reaches 58 from its centre, inside the 64 that a
        // frame allows, so it does not spill into its neighbours.
        const float Radius = 54;
        using var face = new SKPaint { Color = new SKColor(0xffffc93c), IsAntialias = true };
        using var rim = new SKPaint { Color = new SKColor(0xffe08a12), IsAntialias = true, IsStroke = true, StrokeWidth = 8 };
        for (var frame = 0; frame < Columns * Rows; frame++)
        {
            // Finds the middle of the frame's cell, row by row. Frame 5 is column 1, row 1, so x
            // and y are both 1.5 * 128 = 192.
            var x = (frame % Columns + 0.5f) * FrameSize;
            var y = (frame / Columns + 0.5f) * FrameSize;
            // The cosine narrows the coin as it turns: frame 0 gives 54, frame 2 about 38, and
            // frame 4, edge on, would give 0. The floor of 0.12 keeps that one 6.48, so the coin
            // never vanishes.
            var halfWidth = Radius * MathF.Max(0.12f, MathF.Abs(float.CosPi((float)frame / (Columns * Rows))));
            canvas.DrawOval(x, y, halfWidth, Radius, face);
            canvas.DrawOval(x, y, halfWidth, Radius, rim);
            canvas.DrawOval(x, y, halfWidth / 2, Radius / 2, rim);
        }
    }
}
