/*
 * Holds a fixed table of looks and the one now current. A maze's backdrop finds its entry by name
 * and makes it current; backdrops then keep that reference from their creation, while the tutorial
 * hand reads the current one at each draw. So a switch has to come before the creation of whatever
 * should show it, as it doesn't repaint pictures already made.
 */
using MazeSystem;

namespace Inkmarch.App;

/// <summary>The look of ten levels. Its pictures lie in the folder of its name under content/art/world.</summary>
public sealed record Theme(MazeTheme Name, WallStyle Walls, params string[] Props)
{
    /// <summary>
    /// Must stay above Current, which takes the first entry: static initialisers run from top to
    /// bottom. The order of an entry's props counts too: scenery places them in turn, so earlier
    /// ones get first choice of spots, and the battle ground takes the second and third, so an
    /// entry needs at least three.
    /// </summary>
    static readonly Theme[] All =
    [
        new(MazeTheme.Meadow, WallStyle.Stone, "Tree", "Bush", "Toadstools", "Rock")
        {
            Ground = Color.Hex(0x8dd97e),
            Letterbox = Color.Hex(0x27604a),
            Paper = Color.Hex(0xfff3d6),
            Ruling = Color.Hex(0xf1e0b6),
            Ink = Color.Hex(0x2a6fd6),
        },
        new(MazeTheme.Desert, WallStyle.Sandstone, "Pyramid", "Cactus", "Barrel Cactus", "Rock")
        {
            Ground = Color.Hex(0xf7c878),
            Letterbox = Color.Hex(0x7c4634),
            Paper = Color.Hex(0xfff6e0),
            Ruling = Color.Hex(0xf5e2bc),
            Ink = Color.Hex(0x0f8fa8),
        },
        new(MazeTheme.Frost, WallStyle.Ice, "Pine", "Snowman", "Crystals", "Rock")
        {
            Ground = Color.Hex(0xb4daf6),
            Letterbox = Color.Hex(0x2c4a82),
            Paper = Color.Hex(0xf9fbff),
            Ruling = Color.Hex(0xdfeafa),
            Ink = Color.Hex(0x5348d8),
        },
        new(MazeTheme.Candy, WallStyle.CandyCane, "Lollipop", "Cupcake", "Gumdrops", "Doughnut")
        {
            Ground = Color.Hex(0xffb0d4),
            Letterbox = Color.Hex(0x74346c),
            Paper = Color.Hex(0xfff8ec),
            Ruling = Color.Hex(0xfde2df),
            Ink = Color.Hex(0x8348e0),
        },
        new(MazeTheme.Swamp, WallStyle.Log, "Willow", "Reeds", "Toadstools", "Frog")
        {
            Ground = Color.Hex(0x5a9a68),
            Letterbox = Color.Hex(0x1e3d3e),
            Paper = Color.Hex(0xf4f3d2),
            Ruling = Color.Hex(0xe0e3b4),
            Ink = Color.Hex(0x2563c4),
        },
        new(MazeTheme.Ember, WallStyle.Basalt, "Volcano", "Crystals", "Skull", "Rock")
        {
            Ground = Color.Hex(0x473150),
            Letterbox = Color.Hex(0x211630),
            Paper = Color.Hex(0xfdebd4),
            Ruling = Color.Hex(0xf2d6b8),
            Ink = Color.Hex(0x2f55c8),
        },
    ];

    /// <summary>That of the latest maze, which its line and its battle share.</summary>
    public static Theme Current { get; private set; } = All[0];

    public required Color Ground { get; init; }
    public required Color Letterbox { get; init; }
    public required Color Paper { get; init; }
    public required Color Ruling { get; init; }

    /// <summary>The colour of the player's line.</summary>
    public required Color Ink { get; init; }

    /// <summary>
    /// Throws if no entry has the name, so a new MazeTheme value needs one before a layout uses it.
    /// </summary>
    public static Theme Of(MazeTheme name) => All.First(theme => theme.Name == name);

    /// <summary>
    /// The enum member's own name is part of the path, as in World/Meadow/Tree, so renaming the
    /// member changes the folder. Stamping and prop placing both pass over a null result.
    /// </summary>
    public Sprite? Art(string picture) => Sprite.Load($"World/{Name}/{picture}");

    /// <summary>
    /// Without a main camera only the background colour is skipped; the theme and letterbox still
    /// change.
    /// </summary>
    public void MakeCurrent()
    {
        Current = this;
        Screen.Letterbox = Letterbox;
        // Seen for a moment between one level's backdrop and the next.
        Camera.Main?.background = Ground;
    }
}
