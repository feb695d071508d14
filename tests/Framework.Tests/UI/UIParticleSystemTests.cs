/*
 * Tests a graphic that draws the particles of an emitter as part of the interface. Most checks
 * sample pixels to the right of the screen centre or read the corners of the generated mesh.
 * Scaled time is frozen in the constructor, so particles have to advance on unscaled time.
 */
using SkiaSharp;
using Tessar.UI;

namespace Inkmarch.Tests.Interface;

public sealed class UIParticleSystemTests : FrameworkTest
{
    /// <summary>
    /// A single particle of size 400 makes pixels and corners predictable. Tests derive variants
    /// using "with", which leaves this shared effect unchanged.
    /// </summary>
    static readonly ParticleEffect One = new() { Bursts = [new(1)], Size = 400 };

    readonly Canvas screen;

    public UIParticleSystemTests()
    {
        screen = Ui.Screen("screen");
        Time.Scale = 0;
    }

    [Fact]
    public void Particles_play_their_sheet_in_a_paused_game_and_are_clipped_with_the_interface()
    {
        // The sheet is filled blue, then red within a clip over its left half. Split into two
        // columns, it gives a red frame followed by a blue one.
        var frames = new Sprite("red then blue", new Vector2(64, 32), canvas =>
        {
            canvas.Clear(SKColors.Blue);
            canvas.ClipRect(SKRect.Create(32, 32));
            canvas.Clear(SKColors.Red);
        });
        screen.AddDimmer().Colored(Color.Black);
        // The hole reaches 100 pixels from the centre and the particle 200. At 80 the particle is
        // visible, while at 120 it is cut off and the black dimmer shows.
        var hole = screen.AddGroup("hole").Sized(200, 200).Entity.Add<ClipArea>();
        hole.AddParticles(One with { Sprite = frames, Sheet = new ParticleSheet(2, 1) }).Play();

        Host.Run(0.25f);
        Assert.Equal((SKColors.Red, SKColors.Black), (RightOfCenter(80), RightOfCenter(120)));
        Host.Run(0.5f);
        Assert.Equal(SKColors.Blue, RightOfCenter(80));
    }

    [Fact]
    public void Without_a_material_it_adds_plain_squares_and_follows_a_later_one()
    {
        // Green over red reads as yellow only if the colours are added; normal blending would show
        // green.
        screen.AddDimmer().Colored(new Color(1, 0, 0));
        var graphic = Playing(One with { Colors = [new Color(0, 1, 0)], MaxParticles = 20000 });
        Assert.Equal(SKColors.Yellow, RightOfCenter(0));
        // The limit of 20000 asked for is lowered to 14000 on the emitter itself.
        Assert.Equal(14000, graphic.Entity.Get<ParticleEmitter>()!.effect.MaxParticles);

        graphic.material = new Material(new Shader(Blend.Normal)) { MainTexture = Icons.Star };
        Host.Step();
        Assert.Same(Icons.Star, graphic.mainTexture);
    }

    /// <summary>
    /// The particle is emitted in world space before the graphic moves by 100, so its centre lies
    /// at -100 in local terms. The unturned corner is then -100 - 200 = -300 across and -200 down.
    /// A rotation of 90 turns that corner clockwise to (-300, 200), and the 3D rotation turns it
    /// the other way to (100, -200).
    /// </summary>
    [Theory]
    [InlineData(0, false, -300, -200)]
    [InlineData(90, false, -300, 200)]
    [InlineData(90, true, 100, -200)]
    public void A_quad_is_turned_and_brought_from_the_world(float rotation, bool use3dRotation, float x, float y)
    {
        var graphic = Playing(One with { Rotation = rotation, Space = ParticleSpace.World });
        graphic.At(100, 0).use3dRotation = use3dRotation;
        Near.Equal(new Vector2(x, y), graphic.FillMesh()[0].BottomLeft, within: 0.01);
    }

    [Fact]
    public void Pausing_lets_the_particles_finish_and_stopping_clears_them()
    {
        var graphic = Playing(One with { Loops = true, Duration = 0.1f });
        // The effect loops every 0.1 seconds, so a single quad after half a second shows that no
        // new burst came while the first particle lived on. Stopping empties the mesh at once,
        // with no frame in between.
        graphic.PauseParticleEmission();
        Host.Run(0.5f);
        Assert.Equal(1, graphic.FillMesh().Length);
        graphic.StopParticleEmission();
        Assert.Equal(0, graphic.FillMesh().Length);
    }

    /// <summary>
    /// Adds the emitter before the graphic on the same entity and runs a frame, so the burst is out
    /// when the test looks.
    /// </summary>
    UIParticleSystem Playing(ParticleEffect effect)
    {
        var emitter = screen.AddGroup("particles").Entity.Add(new ParticleEmitter { effect = effect, playOnEnable = true });
        var graphic = emitter.Entity.Add<UIParticleSystem>();
        Host.Step();
        return graphic;
    }

    SKColor RightOfCenter(float pixels) => PixelAt(Screen.Size / 2 + new Vector2(pixels, 0));
}
