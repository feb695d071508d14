/*
 * Holds a colour as plain floats, which nothing here clamps until it leaves as bytes: products and
 * blends may pass 1 and still be scaled back. Both ways out, the conversion to SKColor and the
 * text form, round through ToByte. That text has eight digits, so TryParse can read it back, to
 * the nearest 255th.
 */
using System.Globalization;
using SkiaSharp;

namespace Inkmarch.Engine;

/// <summary>A colour with channels from 0 to 1, its alpha not multiplied in.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);

    public static Color Black => new(0, 0, 0);

    public static Color Clear => default;

    public static Color Hex(int rgb, float alpha = 1) =>
        new((rgb >> 16 & 255) / 255f, (rgb >> 8 & 255) / 255f, (rgb & 255) / 255f, alpha);

    /// <summary>Reads "#rrggbb" or "#rrggbbaa".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        if (text is not ['#', .. { Length: 6 or 8 } digits]) return false;
        // Unsigned, since eight digits can overflow an int; the hex style alone also refuses signs
        // and spaces.
        if (!uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var bits)) return false;
        color = digits.Length == 6 ? Hex((int)bits) : Hex((int)(bits >> 8), (bits & 255) / 255f);
        return true;
    }

    /// <summary>All three run from 0 to 1, the hue from red round to red.</summary>
    public static Color FromHsv(float hue, float saturation, float value, float alpha = 1)
    {
        return new Color(Channel(5), Channel(3), Channel(1), alpha);

        // A channel is full where place is 4 or more and lowest from 1 to 3. At hue 0, red has
        // place 5 and gets value; green (3) and blue (1) get value * (1 - saturation).
        float Channel(int sixths)
        {
            var place = (sixths + hue * 6) % 6;
            return value * (1 - saturation * Maths.Clamp01(MathF.Min(place, 4 - place)));
        }
    }

    public static Color Lerp(Color from, Color to, float t) =>
        new(float.Lerp(from.R, to.R, t), float.Lerp(from.G, to.G, t), float.Lerp(from.B, to.B, t), float.Lerp(from.A, to.A, t));

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static implicit operator SKColor(Color color) =>
        new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    /// <summary>This colour with its alpha multiplied by <paramref name="opacity"/>.</summary>
    public Color Faded(float opacity) => this with { A = A * opacity };

    /// <summary>The inverse of <see cref="FromHsv"/>. A grey has hue 0.</summary>
    public (float Hue, float Saturation, float Value) ToHsv()
    {
        var value = MathF.Max(R, MathF.Max(G, B));
        var spread = value - MathF.Min(R, MathF.Min(G, B));
        if (spread == 0) return (0, 0, value);
        // Adding 6 keeps hues just below red positive: (1, 0, 0.5) gives 5.5 sixths, or about
        // 0.92.
        var sixths = value == R ? (G - B) / spread + 6
            : value == G ? (B - R) / spread + 2
            : (R - G) / spread + 4;
        return (sixths % 6 / 6, spread / value, value);
    }

    public override string ToString() => $"#{ToByte(R):x2}{ToByte(G):x2}{ToByte(B):x2}{ToByte(A):x2}";

    /// <summary>
    /// The cast truncates, so adding a half rounds: 0.5 becomes 128.
    /// </summary>
    static byte ToByte(float channel) => (byte)(Maths.Clamp01(channel) * 255 + 0.5f);
}
