using System.Runtime.InteropServices;
using System.Text;
using System.Text.RegularExpressions;

namespace Inkmarch.Engine;

/// <summary>Where the lines of a text lie across its box.</summary>
public enum TextAlign { Left, Center, Right }

/// <summary>Where the lines of a text lie up and down its box.</summary>
public enum VerticalAlign { Top, Middle, Bottom }

/// <summary>All that decides where the letters of a text go.</summary>
readonly record struct TextRequest(
    string Text, float FontSize, Vector2 Box, TextAlign Align, VerticalAlign VerticalAlign, bool Wrap, bool Fit, bool Tags);

/// <summary>A glyph or an inline picture, with the left end of its baseline measured from the box's top left, y down.</summary>
record struct Letter(int Index, char First, Glyph Glyph, Sprite? Picture, Vector2 Place = default)
{
    public readonly float Advance => Picture is null ? Glyph.Advance : TextLayout.PictureEms;
}

/// <summary>Breaks a text into lines and places its letters in a box.</summary>
sealed class TextLayout
{
    public const float PictureEms = 1.2f;

    const string PictureFolder = "UI/Icons/";
    const float ShrinkStep = 0.96f;
    const float SmallestFit = 0.25f;

    static readonly Lazy<Regex> pictureTag = new(() => new Regex("""\G<sprite="(\w+)"[^<>]*>"""));

    readonly List<Letter> letters = [];
    readonly List<(int Start, int End, float Width)> lines = [];
    TextRequest request;

    public ReadOnlySpan<Letter> Letters => CollectionsMarshal.AsSpan(letters);

    /// <summary>Smaller than was asked for when the text had to shrink to fit.</summary>
    public float FontSize { get; private set; }

    /// <summary>What the lines cover, from the box's top left, y down.</summary>
    public Rect Extent { get; private set; }

    /// <summary>Returns whether the request was a new one.</summary>
    public bool Update(in TextRequest wanted)
    {
        if (wanted == request) return false;
        request = wanted;
        ReadLetters(request.Text ?? "");
        FontSize = request.FontSize;
        var size = BreakLines();
        while (request.Fit && (size.X > request.Box.X || size.Y > request.Box.Y) && FontSize > request.FontSize * SmallestFit)
        {
            FontSize *= ShrinkStep;
            size = BreakLines();
        }
        Extent = new Rect((request.Box - size) * new Vector2((int)request.Align, (int)request.VerticalAlign) / 2, size);
        PlaceLetters();
        return true;
    }

    /// <summary>How far across the box a caret stands before the character at an index.</summary>
    public float OffsetOf(int index)
    {
        foreach (var letter in letters)
            if (letter.Index >= index) return letter.Place.X;
        return Extent.Max.X;
    }

    void ReadLetters(string text)
    {
        letters.Clear();
        for (int index = 0, length; index < text.Length; index += length)
        {
            if (request.Tags && text[index] == '<' && pictureTag.Value.Match(text, index) is { Success: true } tag)
            {
                length = tag.Length;
                if (Sprite.Load(PictureFolder + tag.Groups[1].Value) is { } picture)
                    letters.Add(new Letter(index, '<', default, picture));
                continue;
            }
            Rune.DecodeFromUtf16(text.AsSpan(index), out var rune, out length);
            var glyph = Typeface.Find(Rune.IsControl(rune) ? new Rune(' ') : rune);
            if (glyph.Face == Typeface.Missing) SpellOut(index, rune);
            else letters.Add(new Letter(index, text[index], glyph, null));
        }
    }

    /// <summary>A letter that no face has is shown by its number, which can at least be read out or looked up.</summary>
    void SpellOut(int index, Rune rune)
    {
        foreach (var character in $"[U+{rune.Value:X4}]") letters.Add(new Letter(index, '\0', Typeface.Find(new Rune(character)), null));
    }

    Vector2 BreakLines()
    {
        lines.Clear();
        var room = request.Wrap ? request.Box.X / FontSize : float.PositiveInfinity;
        var widest = 0f;
        for (var start = 0; start <= letters.Count;)
        {
            var (end, next) = EndOfLine(start, room);
            var width = 0f;
            foreach (var letter in Letters[start..end]) width += letter.Advance * FontSize;
            lines.Add((start, end, width));
            widest = MathF.Max(widest, width);
            start = next;
        }
        return new Vector2(widest, lines.Count * Typeface.LineHeight * FontSize);
    }

    /// <summary>A line ends at a line feed, else at the last space that fits, else inside a word too long for any line.</summary>
    (int End, int Next) EndOfLine(int start, float room)
    {
        var space = -1;
        for (var i = start; i < letters.Count; i++)
        {
            if (letters[i].First == '\n') return (i, i + 1);
            if (letters[i].First == ' ') space = i;
            room -= letters[i].Advance;
            if (room < 0 && i > start) return space > start ? (space, space + 1) : (i, i);
        }
        return (letters.Count, letters.Count + 1);
    }

    void PlaceLetters()
    {
        // Capitals sit in the middle of their line, so that a centred label looks centred.
        var baseline = Extent.Min.Y + (Typeface.LineHeight + Typeface.CapitalHeight) / 2 * FontSize;
        foreach (var (start, end, width) in lines)
        {
            var x = (request.Box.X - width) * (int)request.Align / 2;
            for (var i = start; i < end; i++)
            {
                letters[i] = letters[i] with { Place = new Vector2(x, baseline) };
                x += letters[i].Advance * FontSize;
            }
            baseline += Typeface.LineHeight * FontSize;
        }
    }
}
