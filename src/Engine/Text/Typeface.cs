using System.Text;
using SkiaSharp;

namespace Inkmarch.Engine;

/// <summary>The one typeface, embedded by the build. Its measures are in ems.</summary>
static class Typeface
{
    public const float LineHeight = 1.22f;
    public const float CapitalHeight = 0.727f;

    /// <summary>Wider than the typeface's own, which an outline all but closes.</summary>
    const float SpaceWidth = 0.29f;

    const float MeasuringSize = 256;

    static readonly SKTypeface face =
        SKTypeface.FromStream(typeof(Typeface).Assembly.GetManifestResourceStream("Inter-Bold.ttf"));

    static readonly SKFont measuring = At(MeasuringSize);
    static readonly Dictionary<Rune, (ushort, float)> glyphs = [];

    /// <summary>Unhinted, so that a text keeps its shape at every scale.</summary>
    public static SKFont At(float size) =>
        new(face, size) { Hinting = SKFontHinting.None, Subpixel = true, LinearMetrics = true, Edging = SKFontEdging.Antialias };

    public static (ushort Glyph, float Advance) Find(Rune letter)
    {
        if (glyphs.TryGetValue(letter, out var known)) return known;
        var glyph = measuring.GetGlyph(letter.Value);
        return glyphs[letter] = (glyph, letter.Value == ' ' ? SpaceWidth : measuring.MeasureText([glyph]) / MeasuringSize);
    }
}
