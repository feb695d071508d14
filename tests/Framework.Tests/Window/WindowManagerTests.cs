/*
 * Checks WindowManager, which finds windows by name, makes them from templates when needed and
 * orders their canvases. The constructor registers Popup as the maker of First and Second; a
 * request by name leads to it, and the window it makes is reused until its scene goes. Tests then
 * move time or change the scene and compare counts, instances, messages and sorting orders.
 */
using Tessar.UI;
using Tessar.WindowSystem;

namespace Inkmarch.Tests.Windows;

public sealed class WindowManagerTests : FrameworkTest
{
    public WindowManagerTests()
    {
        WindowTemplates.Register("First", Popup);
        WindowTemplates.Register("Second", Popup);
    }

    [Fact]
    public void A_name_in_any_case_finds_one_window_until_its_scene_goes()
    {
        var window = WindowManager.OpenWindow("FIRST");
        WindowManager.PreLoadWindow("Second");
        Host.Run(1);
        Assert.Same(window, WindowManager.GetWindow("first"));
        // Names passed to the count are left out of it, so with First as the one open window the
        // second number is 0. Second was only loaded and does not count.
        Assert.Equal((1, 0), (WindowManager.CountWindowOpen(), WindowManager.CountWindowOpen("First")));

        ChangeScene();
        Assert.Equal(0, WindowManager.CountWindowOpen());
        // The old window went with its scene, so this lookup has to make a new one.
        Assert.True(WindowManager.GetWindow("First").IsAlive());
    }

    [Fact]
    public void Missing_and_doubled_names_are_reported()
    {
        Assert.Null(WindowManager.OpenWindow("No Such"));
        ExpectError("Cannot find window <color=red>no such</color> prefab from: Resources/Window/no such");

        // Closing a window that has no instance is reported and does not create one.
        WindowManager.CloseWindow("First");
        AssertLogged("<color=red>Không tìm thấy Window: first</color>");
        Assert.False(WindowManager.IsHasWindowInstance("First"));

        var own = new Entity("Own").Add<Window>();
        // Adding this component registers the window under its entity's name; the later claim to
        // that name is refused and the first window stays.
        own.Entity.Add<AddToWindowManagerRuntime>();
        Assert.False(WindowManager.RegisterWindow("own", Spawn<Window>()));
        Assert.Same(own, WindowManager.GetWindow("Own"));
    }

    [Fact]
    public void Only_the_last_request_opens_after_the_next_scene_load()
    {
        WindowManager.OpenWindowWhenSceneLoaded("First");
        // This replaces the request for First. Its delay counts from the scene change, so nothing
        // is open after 0.4 seconds and Second is after 0.6. The request is then used up, and the
        // next scene opens nothing.
        WindowManager.OpenWindowImmediateWhenSceneLoaded("Second", delay: 0.5f);
        ChangeScene();
        Host.Run(0.4f);
        Assert.Equal(0, WindowManager.CountWindowOpen());
        Host.Run(0.2f);
        Assert.Equal((1, 0), (WindowManager.CountWindowOpen(), WindowManager.CountWindowOpen("Second")));

        ChangeScene();
        Host.Run(1);
        Assert.Equal(0, WindowManager.CountWindowOpen());
    }

    [Fact]
    public void The_window_opened_last_is_on_top_of_its_layer_and_takes_the_click()
    {
        var bar = WindowTemplates.FullScreen("Bar", out _, layer: WindowLayer.Bar).Instantiate();
        var (first, second) = (WindowManager.OpenWindow("First")!, WindowManager.OpenWindow("Second")!);
        Host.Run(0.5f);
        Assert.Equal((30, 55, 56), (OrderOf(bar), OrderOf(first), OrderOf(second)));

        // Reopening renumbers the layer from 55 instead of counting on: first moves to 56 and
        // second drops to 55.
        first.Open();
        Assert.Equal((56, 55), (OrderOf(first), OrderOf(second)));
        Host.Click("Close");
        Assert.True(first.IsClosing && second.IsOpened);
        // While it closes, first still keeps clicks from the button of second behind it.
        Assert.False(OnScreen.CanClick("Close"));

        Host.Run(0.5f);
        second.Open();
        // First is closed by now and keeps its old 56 without being counted, so second, the only
        // one open, gets 55 again.
        Assert.Equal((56, 55), (OrderOf(first), OrderOf(second)));
    }

    [Fact]
    public void Canvases_are_sorted_only_among_those_drawn_alike()
    {
        var camera = Spawn<Camera>();
        var nested = new Canvas { sortingOrder = -1 };
        // Orders are counted apart for each way of drawing. A camera canvas without a camera is
        // drawn as an overlay, so it follows the first canvas with 81. The camera, its other
        // sorting layer and world space each start at 80, and the nested canvas keeps its -1.
        Canvas[] canvases =
        [
            new(),
            new() { renderMode = RenderMode.ScreenSpaceCamera },
            new() { renderMode = RenderMode.ScreenSpaceCamera, worldCamera = camera },
            new() { renderMode = RenderMode.ScreenSpaceCamera, worldCamera = camera, sortingLayer = 1 },
            new() { renderMode = RenderMode.WorldSpace },
            nested,
        ];
        foreach (var canvas in canvases)
            Entity.WithRect("window", canvas == nested ? canvases[0].Entity : null).Add(canvas)
                .Entity.Add<Window>().SortedIn(WindowLayer.FrontAll).Open();
        Assert.Equal([80, 81, 80, 80, 80, -1], canvases.Select(canvas => canvas.sortingOrder));

        // An unknown layer id gives 0 and a logged error, not an exception.
        Assert.Equal(0, WindowSortingDatabase.Instance!.GetStartOrderInLayer(9));
        ExpectError("Không tìm thấy index với window sorting layer id: 9");
    }

    static int OrderOf(Window window) => window.Entity.Get<Canvas>()!.sortingOrder;

    static Window Popup(string name)
    {
        var window = WindowTemplates.Popup(name, name, 800, 600, out var panel);
        panel.AddCloseButton().onClick.Wire(window.Close);
        return window;
    }
}
