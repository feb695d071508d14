/*
 * Checks how many particles an emitter makes, how they move and are drawn, and when an emitter
 * stops playing. Most tests derive an effect from One with the few settings that matter, start it
 * through Playing and run the host for a chosen time. They then read the live particles, or a
 * captured picture where drawing matters. FrameAt of a sprite sheet is tested on its own, without
 * a host run.
 */
using SkiaSharp;

namespace Inkmarch.Tests.Particles;

public sealed class ParticleTests : SceneTest
{
    /// <summary>
    /// One particle that lives for ten seconds, longer than any test here runs, so by default
    /// nothing dies while a test is counting.
    /// </summary>
    static readonly ParticleEffect One = new() { Bursts = [new(1)], Lifetime = 10 };

    /// <summary>
    /// One pass lasts a second: 5 at its start, 2 halfway and 10 from the rate. In 2.25 s a loop
    /// starts three times and passes halfway twice, and the rate gives 22.5, rounded down to 22.
    /// The last case would reach the same 41 but is capped at 20.
    /// </summary>
    [Theory]
    [InlineData(30, false, 256, 5 + 2 + 10)]
    [InlineData(144, true, 256, 3 * 5 + 2 * 2 + 22)]
    [InlineData(60, true, 20, 20)]
    public void Bursts_and_rate_give_the_same_count_at_any_frame_rate(int frameRate, bool loops, int most, int expected)
    {
        Host.RefreshRate = frameRate;
        // At 10.01 a second the tenth particle is due at 0.999 s, just inside the pass; at exactly
        // 10 it would fall on the boundary and depend on rounding.
        var emitter = Playing(One with { Bursts = [new(5), new(2, 0.5f)], Rate = 10.01f, Loops = loops, MaxParticles = most });
        Host.Run(2.25f);
        Assert.Equal((expected, loops), (emitter.Particles.Length, emitter.IsEmitting));
    }

    [Fact]
    public void A_particle_flies_falls_shrinks_and_fades()
    {
        var fading = Curve.Linear((0, 1), (1, 0));
        var emitter = Playing(
            One with { Heading = 0, Speed = 3, Gravity = 2, Lifetime = 4, SizeOverLife = fading, AlphaOverLife = fading });
        // The first frame brings the particle to life and the other 60 age it by one second. It
        // has then moved 3 to the right and fallen by half of 2 × 1², and a quarter of its life is
        // over, which leaves 0.75 of size and alpha.
        Host.Step(61);
        var particle = emitter.Particles[0];
        Near.Equal(new Vector2(3, -1), particle.Position, within: 1e-3);
        Assert.Equal(0.75f, particle.Size, 1e-3);
        Assert.Equal(0.75f, particle.Color.A, 1e-3);
    }

    [Theory]
    [InlineData(ParticleSpace.Local, 345)]
    [InlineData(ParticleSpace.World, 195)]
    public void A_particle_is_drawn_with_its_emitter_or_where_it_was_left(ParticleSpace space, int x)
    {
        Spawn<Camera>();
        var white = new Sprite("white", new Vector2(8), canvas => canvas.Clear(SKColors.White));
        var emitter = Playing(One with { Sprite = white, Space = space, Colors = [Color.Hex(0xff0000)] });
        emitter.Transform.Position = -Vector3.UnitX;
        Host.Step();
        emitter.Transform.Position = Vector3.UnitX;

        using var picture = Host.Capture();
        // The picture is 540 wide and one unit covers 75 pixels, so the emitter's places -1 and 1
        // lie at 195 and 345. The mirrored pixel must be black, which rules out a particle at
        // both.
        Assert.Equal((SKColors.Red, SKColors.Black), (picture.GetPixel(x, 480), picture.GetPixel(540 - x, 480)));
    }

    [Fact]
    public void A_copied_effect_plays_its_children_each_for_its_own_time()
    {
        var template = Entity.Template("puff");
        template.Add(new ParticleEmitter { effect = One with { Lifetime = 0.1f, Duration = 0.1f }, playOnEnable = true });
        // This emitter is not set to play on enable, so it is the parent's start that sets it
        // going.
        new Entity("sparks", template).Add(new ParticleEmitter { effect = One with { Lifetime = 1 } });

        var emitters = template.Instantiate().GetAllInChildren<ParticleEmitter>();
        Host.Run(0.9f);
        // The parent is over after at most 0.2 s, while the child's particle lives for a full
        // second: still there at 0.9 s, gone at 1.1 s.
        Assert.Equal([false, true], emitters.Select(emitter => emitter.IsPlaying));
        Host.Run(0.2f);
        Assert.Equal([false, false], emitters.Select(emitter => emitter.IsPlaying));
    }

    [Fact]
    public void A_stream_on_unscaled_time_does_not_make_up_for_a_pause()
    {
        var emitter = Playing(new ParticleEffect { Rate = 10, Loops = true });
        emitter.unscaledTime = true;

        Host.Minimise(60);
        Host.Step();

        // Making up for the minute would give some 600 particles; a single frame at 10 a second
        // gives one at most.
        Assert.InRange(emitter.Particles.Length, 0, 1);
    }

    [Fact]
    public void A_steady_stream_allocates_nothing()
    {
        // With a life of 0.3 s about 30 particles are alive at once, so births and deaths both go
        // on throughout the measured second.
        Playing(new ParticleEffect { Rate = 100, Loops = true, Lifetime = 0.3f, Speed = (1, 2) });
        Assert.Equal(0, AllocatedBy(() => Host.Run(1)));
    }

    /// <summary>
    /// The sheet has 4 columns and 2 rows, and bottom 0.5 is the upper row. Life 0.3 of 8 frames
    /// gives frame 2, the third in the upper row; within row 1 alone it gives frame 1 of 4, in the
    /// lower row. With two cycles, life 0.5 is the start of the second and wraps to frame 0.
    /// </summary>
    [Theory]
    [InlineData(null, 1, 0.5f, 0, 0)]
    [InlineData(null, 1, 0.3f, 0.5f, 0.5f)]
    [InlineData(1, 1, 0.3f, 0.25f, 0)]
    [InlineData(null, 2, 0.5f, 0, 0.5f)]
    public void A_sheet_plays_its_rows_from_the_top_left(int? row, int cycles, float life, float left, float bottom) =>
        Assert.Equal(new Rect(left, bottom, 0.25f, 0.5f), new ParticleSheet(4, 2) { Row = row, Cycles = cycles }.FrameAt(life));

    static ParticleEmitter Playing(ParticleEffect effect) => Spawn(new ParticleEmitter { effect = effect, playOnEnable = true });
}
