/*
 * Follows a scene load through the loading window and checks the order of its events. The
 * constructor registers a scene and adds listeners that write each event into one list, heard,
 * next to the "built" that the scene's own builder adds. The tests start a load, let time run and
 * compare that list, so its order shows whether the scene was built before or after the load was
 * called done. Loads that are held back, replaced or unknown must all end with the window closing,
 * except while a held one waits.
 */
using Tessar.UI;

namespace Inkmarch.Tests.Transitions;

public sealed class SceneTransitionerTests : FrameworkTest
{
    const string Next = "Next";

    readonly List<string> heard = [];
    readonly SceneTransitioner transitioner;
    float startedAt, doneAt;

    public SceneTransitionerTests()
    {
        Scenes.Register(Next, () => heard.Add("built"));
        transitioner = SceneTransitioner.Default;
        var events = transitioner.InstanceEvent;
        events.onLoadStart.AddListener(_ => Hear("start", out startedAt));
        events.onProgressChanged.AddListener(progress => heard.Add($"{progress}"));
        events.onLoadDone.AddListener(_ => Hear("done", out doneAt));
        events.onTransitionEnd.AddListener(scene => heard.Add($"end {scene}"));
    }

    [Fact]
    public void A_scene_loads_behind_the_open_window_which_stays_for_the_least_duration()
    {
        // No load is under way yet, so the hint is dropped and the text is still empty at the end.
        transitioner.SetHint("too early");
        transitioner.LoadSceneAsync(Next);
        // Has to come after LoadSceneAsync, which sets the duration back to 1, as the last
        // assertion shows.
        transitioner.SetMinDuration(2);
        Assert.Empty(heard);

        RunUntil(() => transitioner.Window.IsClosed);
        Assert.Equal(["start", "0", "0.9", "1", "built", "done", "end Next"], heard);
        Assert.InRange(doneAt - startedAt, 1.99f, 2.05f);
        Assert.Equal("", transitioner.textHint!.text);

        transitioner.LoadSceneAsync(Next);
        Assert.Equal((0, 1), (transitioner.GetAnimateProgressUI(), transitioner.minDuration));
    }

    [Fact]
    public void A_held_load_gets_done_and_waits_to_be_let_in()
    {
        transitioner.LoadSceneAsync(Next, allowSceneActivation: false);
        Host.Run(5);
        // "done" comes without "built": a held load counts as done while its scene still waits.
        Assert.Equal(["start", "0", "0.9", "1", "done"], heard);
        Assert.DoesNotContain("Loading", OnScreen.Texts);
        Assert.True(transitioner.Window.IsOpened);

        transitioner.SetAllowSceneActivation();
        Host.Run(1);
        Assert.Equal(["built", "end Next"], heard[5..]);
    }

    /// <summary>
    /// Both moments lie within the least duration of 1 second, so the load isn't done yet and
    /// "built" comes before "done", as in a load that was never held.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(0.9f)]
    public void A_held_load_that_is_let_in_early_ends_as_any_other(float seconds)
    {
        transitioner.LoadSceneAsync(Next, allowSceneActivation: false);
        // Waits for "start", so that the seconds count from the start of the load and not from the
        // request.
        RunUntil(() => heard.Count > 0);
        Host.Run(seconds);
        transitioner.SetAllowSceneActivation();
        Host.Run(5);
        Assert.Equal(["start", "0", "0.9", "1", "built", "done", "end Next"], heard);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 0.5f)]
    public void A_load_that_another_replaces_closes_the_window_without_being_done(bool allowSceneActivation, float seconds)
    {
        Scenes.Register("Other", () => heard.Add("other"));
        transitioner.LoadSceneAsync(Next, allowSceneActivation);
        RunUntil(() => heard.Count > 0);
        Host.Run(seconds);

        // Goes past the transitioner, which has to notice by itself that its own load was
        // replaced.
        var other = Scenes.LoadAsync("Other");
        RunUntil(() => transitioner.Window.IsClosed && other.IsDone);

        Assert.DoesNotContain("built", heard);
        Assert.DoesNotContain("done", heard);
        // The end is still announced under the name of the scene that never came.
        Assert.Equal(["other", "end Next"], heard[^2..]);
        Assert.Contains("The load of \"Next\" was replaced by another; the loading screen closes.", Lines);
    }

    [Fact]
    public void A_scene_that_is_not_registered_is_logged_and_the_window_closes()
    {
        var before = Scenes.ActiveName;
        transitioner.LoadSceneAsync("Nowhere");
        RunUntil(() => transitioner.Window.IsClosed);

        ExpectError("No scene is registered as \"Nowhere\".");
        Assert.Equal(before, Scenes.ActiveName);
        Assert.Equal(["start", "end Nowhere"], heard);
    }

    [Fact]
    public void An_event_passes_through_every_level_and_drops_its_one_shot_callbacks()
    {
        // The callbacks for all transitioners are added first but heard last. The order is the
        // instance's lasting ones, its one-shot ones, the shared lasting ones, then the shared
        // one-shot ones. The second call finds just the lasting ones.
        SceneTransitioner.EventOnce.onLoadDone += _ => heard.Add("all once");
        SceneTransitioner.Event.onLoadDone += _ => heard.Add("all");
        // Throws ahead of "once", which must be heard all the same.
        transitioner.InstanceEventOnce.onLoadDone += _ => throw new InvalidOperationException("broken callback");
        transitioner.InstanceEventOnce.onLoadDone += _ => heard.Add("once");

        transitioner.OnLoadDone(Next);
        transitioner.OnLoadDone(Next);

        ExpectError("broken callback");
        Assert.Equal(["done", "once", "all", "all once", "done", "all"], heard);
    }

    [Fact]
    public void Only_the_one_default_transitioner_lasts()
    {
        var template = Resources.LoadAll<SceneTransitioner>(SceneTransitioner.SampleFolder)[0];
        // Copied before the template is changed, so it keeps the template's own isDefault and
        // gives way to the transitioner that already exists.
        var rival = template.Instantiate();
        (template.isDefault, template.progressor) = (false, null);
        var passing = template.Instantiate();

        // This copy isn't the default and has no progressor, yet it finishes the load and then
        // destroys itself.
        passing.LoadSceneAsync(Next);
        RunUntil(() => passing.IsDestroyed);

        Assert.Equal(Next, Scenes.ActiveName);
        Assert.True(rival.IsDestroyed);
        Assert.Same(transitioner, SceneTransitioner.Default);
    }

    /// <summary>
    /// The out parameter lets one method serve two events, each with its time in its own field,
    /// from which the duration is worked out.
    /// </summary>
    void Hear(string word, out float time)
    {
        heard.Add(word);
        time = Time.Real;
    }
}
