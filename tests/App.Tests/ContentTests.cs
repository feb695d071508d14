/*
 * Makes the game ask for its pictures, rigs and sounds, then loads the content files by
 * themselves. The first half sets out levels, fighters, windows and an ad, because many paths are
 * named in code that runs when a thing is built or drawn. The second half walks the folders on
 * disk, which also reaches files that nothing above asked for.
 */
using System.Text.Json;
using BattleBoardSystem;
using DataSystem;
using GameDataTable.CharacterCombat;
using GameItemSystem;
using Inkmarch.App;
using Inkmarch.Tests.Windows;
using MazeSystem;
using MazeTriggerableSystem;
using SkiaSharp;
using Tessar.AdsSystem;
using Tessar.UI;
using Tessar.WindowSystem;

namespace Inkmarch.Tests;

/// <summary>A path that doesn't resolve and a file that doesn't load are each logged as an error, which fails the test.</summary>
public sealed class ContentTests : ScreensTest
{
    [Fact]
    public void Every_path_that_the_game_names_resolves_and_every_picture_rig_and_sound_loads()
    {
        SetOutEveryLevel();
        BuildEveryFighter();
        BuildEveryWindow();
        // Reading a property is what loads its icon or sound, so reflection covers new properties
        // without a change here.
        foreach (var named in typeof(Icons).GetProperties().Concat(typeof(Sounds).GetProperties())) named.GetValue(null);
        Assert.All(Content.ReadJson<JsonElement[]>("tables/game-item.json"),
            item => Assert.NotNull(GameItemTable.GetIcon(item.GetProperty("id").GetString()!)));
        AdsManager.Rewarded.Show("test", "content");
        WatchAd();

        Assert.All(PathsIn("art"), path => Assert.True(ShowsSomething(Sprite.Load(path)), path));
        Assert.All(PathsIn("rigs"), path => Assert.NotNull(Resources.Load<RigData>(path)));
        Assert.All(PathsIn("sounds"), path => Assert.True(AudioClip.Load(path)?.Length > 0, path));
    }

    /// <summary>
    /// Turns files into the paths that the loaders take, relative to the folder and without
    /// extension: a/b.png inside the folder becomes a/b.
    /// </summary>
    static IEnumerable<string> PathsIn(string folder) =>
        Directory.GetFiles(Content.PathOf(folder), "*", SearchOption.AllDirectories)
            .Select(file => Path.ChangeExtension(Path.GetRelativePath(Content.PathOf(folder), file), null));

    /// <summary>
    /// Paints the sprite on a cleared bitmap and looks for a pixel that isn't fully transparent, so
    /// a picture that loads but is blank fails too.
    /// </summary>
    static bool ShowsSomething(Sprite? sprite)
    {
        const int Size = 48;
        if (sprite is null) return false;
        using var bitmap = new SKBitmap(Size, Size);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        // Stretches each axis by itself to fill the bitmap: a sprite of 96 by 24 is scaled by 0.5
        // and 2. Proportions don't matter here.
        canvas.Scale(Size / sprite.Size.X, Size / sprite.Size.Y);
        sprite.PaintOn(canvas);
        return bitmap.Pixels.Any(pixel => pixel.Alpha > 0);
    }

    static void BuildEveryFighter()
    {
        var parent = Entity.Template("Fighters");
        foreach (var type in new[] { CharacterType.Melee, CharacterType.Range })
        {
            foreach (var side in Enum.GetValues<Side>()) FighterTemplate.Add(parent, type, side);
            for (var rank = 0; rank < BattleLayout.RankCount; rank++)
                Assert.NotNull(CharacterCombatTable.GetIcon(type, rank));
        }
    }

    // A button asks for its pictures only when it is shown.
    void BuildEveryWindow()
    {
        // An empty result would mean that no window was built, and the test would pass without
        // checking one.
        Assert.NotEmpty(Resources.LoadAll<Entity>(WindowManager.rootFolderResource));
        Assert.NotEmpty(Resources.LoadAll<Entity>("Tessar"));
        var screen = Ui.Screen("Buttons");
        foreach (var hue in Enum.GetValues<Hue>()) screen.AddButton("Go", hue);
        // Lets the buttons be shown before they are destroyed.
        Host.Step();
        screen.Entity.Destroy();
    }

    // A backdrop asks for its theme's pictures only when it is drawn.
    void SetOutEveryLevel()
    {
        for (var level = 1; level <= MazeLayout.LevelCount; level++)
        {
            LevelDI.SetCurrentLevel(level);
            Campaign.RestartGraph();
            Host.Step(3);
            Campaign.battleBoard = Campaign.battleBoardTemplate.Instantiate(Vector3.Zero);
            // The image is thrown away, since drawing it is what asks for the pictures.
            Host.Capture(54, 96).Dispose();
        }
    }
}
