using System.Text;
using SkiaSharp;

namespace Inkmarch.Engine;

/// <summary>A letter as one face draws it. A face of -1 means that no face on the machine has it.</summary>
readonly record struct Glyph(int Face, ushort Id, float Advance);

/// <summary>
/// The one typeface, embedded by the build, and for a letter that it lacks, such as one of a Chinese name in a folder's path,
/// the first of the machine's own faces that has it. Its measures are in ems.
/// </summary>
static class Typeface
{
    public const float LineHeight = 1.22f;
    public const float CapitalHeight = 0.727f;

    public const int Missing = -1;

    /// <summary>Wider than the typeface's own, which an outline all but closes.</summary>
    const float SpaceWidth = 0.29f;

    const float MeasuringSize = 256;

    /// <summary>Where the machine keeps faces when its font manager lists none, as one without a font configuration does.</summary>
    static readonly string[] FontFolders =
    [
        "/usr/share/fonts", "/usr/local/share/fonts",
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local/share/fonts"),
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".fonts"),
    ];

    static readonly SKTypeface main =
        SKTypeface.FromStream(typeof(Typeface).Assembly.GetManifestResourceStream("Inter-Bold.ttf"));

    static readonly Lazy<SKTypeface[]> installed = new(FacesInFolders);
    static readonly Dictionary<Rune, Glyph> glyphs = [];

    /// <summary>Replaced whole when a face joins, since pictures are painted on other threads.</summary>
    static SKTypeface[] faces = [main];

    /// <summary>Unhinted, so that a text keeps its shape at every scale.</summary>
    public static SKFont At(float size, int face = 0) => new(faces[face], size)
    {
        Hinting = SKFontHinting.None,
        Subpixel = true,
        LinearMetrics = true,
        Edging = SKFontEdging.Antialias,
        Embolden = face > 0 && !faces[face].IsBold,
    };

    public static Glyph Find(Rune letter)
    {
        if (glyphs.TryGetValue(letter, out var known)) return known;
        var face = FaceFor(letter);
        if (face == Missing) return glyphs[letter] = new Glyph(Missing, 0, 0);
        using var measuring = At(MeasuringSize, face);
        var id = measuring.GetGlyph(letter.Value);
        var advance = letter.Value == ' ' ? SpaceWidth : measuring.MeasureText([id]) / MeasuringSize;
        return glyphs[letter] = new Glyph(face, id, advance);
    }

    static int FaceFor(Rune letter)
    {
        var known = Array.FindIndex(faces, face => Has(face, letter));
        if (known >= 0) return known;
        var found = SKFontManager.Default.MatchCharacter(null, SKFontStyle.Bold, null, letter.Value)
            ?? Array.Find(installed.Value, face => Has(face, letter));
        if (found is null) return Missing;
        faces = [.. faces, found];
        return faces.Length - 1;
    }

    static bool Has(SKTypeface face, Rune letter)
    {
        using var font = new SKFont(face);
        return font.GetGlyph(letter.Value) != 0;
    }

    // Read once, and only when a letter is missing from every face so far.
    static SKTypeface[] FacesInFolders()
    {
        List<SKTypeface> found = [];
        foreach (var folder in FontFolders.Where(Directory.Exists))
        {
            var files = Directory.EnumerateFiles(folder, "*", new EnumerationOptions { RecurseSubdirectories = true });
            foreach (var file in files.Where(IsFontFile).Order())
                if (SKTypeface.FromFile(file) is { } face) found.Add(face);
        }
        Log.Info($"Typeface: {found.Count} faces of the machine's own stand by for letters that the game's lacks");
        return [.. found];
    }

    static bool IsFontFile(string path) =>
        Path.GetExtension(path).ToLowerInvariant() is ".ttf" or ".otf" or ".ttc";
}
