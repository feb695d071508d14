using Xunit;

namespace Inkmarch.Tests;

/// <summary>Reads and works the interface as a player does: by what is shown, and with the real pointer.</summary>
public static class OnScreen
{
    /// <summary>The words of every visible text.</summary>
    public static List<string> Texts => [.. Scenes.FindAll<Text>().Where(label => label.IsVisible).Select(label => label.text)];

    /// <summary>The words of the one visible text whose entity has this name.</summary>
    public static string TextOf(string name) =>
        Assert.Single(Scenes.FindAll<Text>(), label => label.IsVisible && label.Entity.Name == name).text;

    /// <summary>Whether a press could now reach a control with this name or caption.</summary>
    public static bool CanClick(string name) => Reachable().Exists(control => IsCalled(control, name));

    /// <summary>Clicks the one control with this name or caption that a press can reach.</summary>
    public static void Click(this HeadlessHost host, string name)
    {
        var reachable = Reachable();
        var matches = reachable.FindAll(control => IsCalled(control, name));
        if (matches.Count != 1)
            Assert.Fail($"{matches.Count} controls are called \"{name}\". Within reach: {string.Join(", ", reachable)}");
        host.Click(matches[0]);
    }

    /// <summary>Clicks a control, and fails if it is disabled, hidden or covered.</summary>
    public static void Click(this HeadlessHost host, Control control)
    {
        var center = control.Entity.Rect.ScreenCenter();
        Assert.True(control.IsReachable, $"{control} can't be clicked. In front at {center}: {UiPointer.Raycast(center)}");
        host.Click(center);
    }

    static List<Control> Reachable() => Scenes.FindAll<Control>().FindAll(control => control.IsReachable);

    static bool IsCalled(Control control, string name) =>
        control.Entity.Name == name || control is Button && control.Entity.GetInChildren<Text>()?.text == name;
}
