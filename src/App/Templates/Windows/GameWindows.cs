using GameModeSystem;
using Tessar.AudioSystem;
using Tessar.UI;
using Tessar.WindowSystem;
using UI;

namespace Inkmarch.App;

/// <summary>The game's windows that are opened by name.</summary>
public static class GameWindows
{
    public static void Register()
    {
        WindowTemplates.Register(CampaignMode.SettingsWindowName, Settings);
        WindowTemplates.Register(LevelFinishedUI.WindowName, ResultTemplate.Build);
        WindowTemplates.Register(AllCharacterUI.WindowName, CharacterWindows.Collection);
        WindowTemplates.Register(NewCharacterPopup.WindowName, CharacterWindows.NewCharacter);
    }

    /// <summary>The windows that play opens, in the order in which a player is likely to meet them.</summary>
    static readonly string[] Opened =
        [CampaignMode.SettingsWindowName, AllCharacterUI.WindowName, NewCharacterPopup.WindowName, LevelFinishedUI.WindowName];

    /// <summary>
    /// Builds the templates behind the loading screen, and then, a window a frame once the lobby is up, the windows themselves,
    /// so that no window stutters when it first opens.
    /// </summary>
    public static void Prepare()
    {
        Resources.LoadAll<Window>(WindowManager.rootFolderResource);
        new Entity("Windows Ahead").Add(new WindowsAhead { windowNames = Opened });
    }

    static Window Settings(string name)
    {
        const float RowHeight = 220;
        var window = WindowTemplates.Popup(name, "Settings", 900, 860, out var panel, Hue.Blue);
        panel.AddCloseButton().onClick.Wire(window.Close);
        AddVolume("Music", Icons.Music, VolumeType.Music, Hue.Purple, RowHeight);
        AddVolume("Effects", Icons.Sound, VolumeType.SFX, Hue.Orange, 0);
        AddVolume("Interface", Icons.Hand, VolumeType.UI, Hue.Green, -RowHeight);
        return window;

        void AddVolume(string caption, Sprite? icon, VolumeType type, Hue hue, float y)
        {
            var row = panel.AddPanel(780, RowHeight - 24, Surface.Well).At(0, y - 26);
            row.AddIcon(icon, 124).At(Anchor.Left, 100);
            row.AddLabel(caption).Aligned(TextAlign.Left).Sized(520, 64).At(80, 46);
            var slider = row.AddSlider(caption, hue).Sized(560, 110).At(86, -34);
            row.Entity.Add(new VolumeSlider { slider = slider, listVolumeType = [type] });
        }
    }
}

/// <summary>
/// Makes windows, closed and without any event, one a frame once the lobby is up: copying one from its template costs a few
/// milliseconds, which neither the frame that first opens it nor the busy frames of start-up can spare. One that is made
/// already is left be.
/// </summary>
sealed class WindowsAhead : Component
{
    /// <summary>Past the frames in which the scene sets itself up and first shows.</summary>
    const float WaitSeconds = 1;

    public required string[] windowNames;

    protected override void OnStart() => StartRoutine(MakeTimeline());

    IEnumerator MakeTimeline()
    {
        yield return Wait.RealSeconds(WaitSeconds);
        foreach (var name in windowNames)
        {
            if (!WindowManager.IsHasWindowInstance(name)) WindowManager.PreLoadWindow(name);
            yield return null;
        }
    }
}
