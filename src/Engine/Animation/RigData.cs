namespace Inkmarch.Engine;

/// <summary>A part at rest. With frames, its sprite path is a folder that holds a picture for each.</summary>
sealed record RigPart(string Name, string? Parent, string? SpritePath, string[] Frames, PartPose Rest)
{
    public Sprite?[] LoadSprites() => (SpritePath, Frames) switch
    {
        (null, _) => [],
        (_, []) => [Sprite.Load(SpritePath)],
        _ => Array.ConvertAll(Frames, frame => Sprite.Load($"{SpritePath}/{frame}")),
    };
}

/// <summary>A file of content/rigs, shared by all that play it: a tree of parts, and clips over them. See docs/rigs.md.</summary>
public sealed class RigData
{
    internal static readonly RigData Empty = new([], []);

    Sprite?[][]? sprites;

    /// <exception cref="FormatException">The parts form no tree.</exception>
    internal RigData(RigPart[] parts, Dictionary<string, Clip> clips)
    {
        Parts = parts;
        Clips = clips;
        Parents = Array.ConvertAll(parts, part => part.Parent is null ? -1 : IndexOf(parts, part.Parent));
        ParentsFirst = [.. Enumerable.Range(0, parts.Length).OrderBy(DepthOf)];
    }

    /// <summary>In drawing order, which is free of the tree: a cape hangs from the body and is drawn behind it.</summary>
    internal RigPart[] Parts { get; }

    internal int[] Parents { get; }

    internal int[] ParentsFirst { get; }

    /// <summary>Loaded on the main thread by the first figure that plays the rig, which may have been read on another.</summary>
    internal Sprite?[][] Sprites => sprites ??= Array.ConvertAll(Parts, part => part.LoadSprites());

    internal Dictionary<string, Clip> Clips { get; }

    /// <summary>The state in which each layer starts; null for none.</summary>
    internal string?[] Layers { get; init; } = [null];

    /// <summary>The state to which each trigger takes the first layer.</summary>
    internal Dictionary<string, string> Triggers { get; init; } = [];

    internal Dictionary<string, Vector2> Points { get; init; } = [];

    internal bool IsEmpty => this == Empty;

    /// <summary>The rig at a resource path. A bad file is logged, and gives a rig that shows and does nothing.</summary>
    public static RigData Load(string? path) => (path is null ? null : Resources.Load<RigData>(path)) ?? Empty;

    /// <summary>
    /// Reads every rig of the content in the background, those at the paths given first, so that no frame waits for one. Those
    /// that a frame asks for before then are read there.
    /// </summary>
    public static void ReadAhead(params IEnumerable<string> first) => RigFile.ReadAhead(first);

    /// <exception cref="ContentException"/>
    public static RigData FromFile(string file) => RigFile.Read(file);

    internal static RigData Read(string path) => RigFile.ReadContent(path);

    internal static int IndexOf(RigPart[] parts, string name)
    {
        var index = Array.FindIndex(parts, part => part.Name == name);
        return index >= 0 ? index : throw new FormatException($"There is no part \"{name}\".");
    }

    int DepthOf(int part)
    {
        var depth = 0;
        for (var above = Parents[part]; above >= 0; above = Parents[above])
            if (++depth > Parts.Length) throw new FormatException($"The parents of \"{Parts[part].Name}\" go round in a circle.");
        return depth;
    }
}
