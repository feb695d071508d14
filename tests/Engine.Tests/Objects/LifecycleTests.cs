/*
 * Pins down the order of component hooks and the way scenes are loaded, replaced and restarted.
 * Most hook tests attach a Probe, step the host and compare Probe.Take with the expected string;
 * taking also empties the record, so each comparison covers only what happened since the one
 * before. The scene tests register a builder under a name and watch when it runs and which
 * entities survive.
 */
namespace Inkmarch.Tests.Objects;

public sealed class LifecycleTests : SceneTest
{
    public LifecycleTests() => Host.RefreshRate = 120;

    [Fact]
    public void A_component_gets_its_hooks_in_order_from_creation_to_destruction()
    {
        var entity = new Entity("a");
        entity.Add<Probe>();
        // Both hooks run inside Add, before any frame; Start waits for the first step.
        Assert.Equal("a.Create a.Enable", Probe.Take());

        Host.Step();
        Host.Minimise(5);
        Assert.Equal("a.Start a.Fixed a.Update a.Late a.Pause a.Resume", Probe.Take());

        Time.Scale = 0;
        entity.Destroy();
        Assert.True(entity.IsAlive());
        Host.Step(2);
        // At scale 0 there is no fixed step. Destroy only marks the entity, which still gets the
        // rest of that frame's hooks and is gone at its end; the second frame adds nothing.
        Assert.Equal("a.Update a.Late a.Disable a.Destroy", Probe.Take());
        Assert.True(entity.IsGone());
    }

    [Fact]
    public void Creation_waits_for_the_first_activation_and_happens_once()
    {
        var parent = new Entity("parent");
        parent.SetActive(false);
        new Entity("a", parent).Add<Probe>();
        new Entity("b", parent).Add(new Probe { Enabled = false });
        Host.Step();
        Assert.Equal("", Probe.Take());

        parent.SetActive(true);
        parent.SetActive(false);
        parent.SetActive(true);
        Host.Step();
        // Both components are created before either is enabled, and b is created although it is
        // disabled. The second activation repeats Enable but not Create, and Start comes only with
        // the first frame.
        Assert.Equal("a.Create b.Create a.Enable a.Disable a.Enable a.Start a.Fixed a.Update a.Late", Probe.Take());
    }

    [Theory]
    [InlineData("Create")]
    [InlineData("Start")]
    [InlineData("Update")]
    public void A_hook_that_throws_ends_only_that_call(string hook)
    {
        new Entity("a").Add(new Probe { throwsIn = hook });
        new Entity("b").Add<Probe>();
        Host.Step();

        ExpectError("Broken hook");
        // A Probe writes its note before it throws, so a.Update appears even when Update is the
        // broken hook. The later hooks of a and all of b's must still follow.
        Assert.EndsWith("a.Update b.Update a.Late b.Late", Probe.Take());
    }

    [Fact]
    public void Load_hooks_run_between_the_first_scenes_creation_and_its_start()
    {
        Scenes.Register("First", () =>
        {
            new Entity("a").Add<Probe>();
            // Comes after Add but ahead of a.Create in the result: components added by a scene's
            // builder are created once the builder has returned.
            Probe.Calls.Add("built");
        });
        Application.Start("First", () => Probe.Calls.Add("hook"));
        Host.Step();
        Application.Quit();
        // The second call must not send the quit hook again.
        Application.Quit();

        Assert.Equal("built a.Create a.Enable hook a.Start a.Fixed a.Update a.Late a.Quit", Probe.Take());
    }

    [Fact]
    public void A_held_scene_waits_and_then_replaces_all_that_is_not_kept()
    {
        var (kept, dropped) = (new Entity("kept"), new Entity("dropped"));
        kept.KeepAcrossScenes();
        Scenes.Register("Next", () => new Entity("next").Add<Probe>());
        var load = Scenes.LoadAsync("Next");
        load.AllowActivation = false;
        Host.Step(10);
        // After ten frames the load is ready but held, so the old scene is still alive and the
        // builder has not run.
        Assert.Equal((SceneLoad.Ready, true, ""), (load.Progress, dropped.IsAlive(), Probe.Take()));

        load.AllowActivation = true;
        Host.Step();
        Assert.Equal((true, true, false), (load.IsDone, kept.IsAlive(), dropped.IsAlive()));
        Assert.StartsWith("next.Create next.Enable next.Start", Probe.Take());
    }

    [Fact]
    public void A_load_that_another_replaces_is_no_longer_waited_for()
    {
        Scenes.Register("Next", () => { });
        var replaced = Scenes.LoadAsync("Next");
        var last = Scenes.LoadAsync("Next");

        // A replaced load stops holding up its waiters without ever being done, so code that waits
        // for one must check IsDone before relying on the scene.
        Assert.Equal((false, false, true), (replaced.keepWaiting, replaced.IsDone, last.keepWaiting));
    }

    [Fact]
    public void An_idle_frame_allocates_nothing()
    {
        Spawn<Spinner>();
        Assert.Equal(0, AllocatedBy(() => Host.Step(100)));
    }

    [Fact]
    public void A_restart_keeps_the_data_folder_and_nothing_else()
    {
        var value = "kept";
        Preferences.SetString("key", value);
        // Moves the frame count and the clock away from zero; otherwise the check after the
        // restart would prove nothing.
        Host.Step(3);

        Restart(() => Assert.Equal((value, 0, 0.0), (Preferences.GetString("key"), Time.Frame, Host.Clock)));
    }

    sealed class Spinner : Component
    {
        protected override void OnStart() => StartRoutine(Idle());

        /// <summary>
        /// Turning the transform and reading its world position each frame keeps the placement work
        /// going, so that it is measured along with the routine's two kinds of wait.
        /// </summary>
        protected override void OnUpdate() => Transform.LocalAngle += Transform.Position.X + 1;

        static IEnumerator Idle()
        {
            while (true)
            {
                yield return null;
                yield return Wait.EndOfFrame;
            }
        }
    }
}
