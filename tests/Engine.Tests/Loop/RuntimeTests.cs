/*
 * Shows that creating a second HeadlessHost gives the static engine classes a fresh state and cuts
 * off what the first host was running. The test first disturbs time, screen, settings, input and
 * random numbers, and starts a component, a routine and a tween. It then creates the second host,
 * checks the defaults, and steps it to see that the first host's counters stand still.
 */
namespace Inkmarch.Tests.Loop;

public sealed class RuntimeTests : SceneTest
{
    [Fact]
    public void A_later_host_starts_from_an_empty_engine_and_leaves_the_first_ones_things_alone()
    {
        // Drawn before anything else can use the generator, so that the same three values from the
        // second host prove that it starts from the same seed.
        float[] firstDraws = [Rng.Value, Rng.Value, Rng.Value];
        var ticker = Spawn<Ticker>();
        ticker.StartRoutine(ticker.CountFrames());
        _ = Tween.Float(null, 0, 1, 10, value => ticker.tweened = value);
        Time.Scale = 0.5f;
        Screen.Letterbox = Color.White;
        UseSettings("""{ "graphics": { "renderer": "software" } }""");
        Host.Step(10);
        // Posted after the last step, so the press is still waiting when the second host takes
        // over. It must neither be pending there nor show up as a held pointer later.
        Input.Post(new InputEvent(InputKind.Press, new Vector2(100, 100)));
        var before = (ticker.updates, ticker.frames, ticker.tweened);

        var folder = Directory.CreateTempSubdirectory("inkmarch-").FullName;
        try
        {
            var second = new HeadlessHost(folder);
            Assert.Equal((0, 1f, false), (Time.Frame, Time.Scale, Input.HasPending));
            Assert.Empty(Scenes.FindAll<Component>());
            Assert.Equal(Color.Hex(0x22254a), Screen.Letterbox);
            Assert.Equal("auto", Settings.GetString("graphics.renderer"));
            Assert.Equal(firstDraws, new[] { Rng.Value, Rng.Value, Rng.Value });

            second.Step(10);
            Assert.Equal(before, (ticker.updates, ticker.frames, ticker.tweened));
            Assert.Equal((10, false), (Time.Frame, Input.PointerHeld));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Is driven in three ways, by its update hook, a routine and a tween callback, so a leak
    /// through any one of them changes a counter.
    /// </summary>
    sealed class Ticker : Component
    {
        public int updates;
        public int frames;
        public float tweened;

        public IEnumerator CountFrames()
        {
            while (true)
            {
                frames++;
                yield return null;
            }
        }

        protected override void OnUpdate() => updates++;
    }
}
