using SkiaSharp;

namespace Inkmarch.Engine;

/// <summary>How the letters of a text are painted. The outline is drawn again <paramref name="Drop"/> lower, for depth.</summary>
readonly record struct TextInk(Color Fill, Color Outline, float OutlineWidth, float Drop);

/// <summary>
/// A laid-out text kept as a sprite. However long or outlined it is, and however it fades, moves or pulses, it then costs one
/// image a frame until its words or colours change.
/// </summary>
sealed class TextPicture
{
    /// <summary>Room for stacked accents and overhangs, in ems.</summary>
    const float Overhang = 0.16f;

    readonly TextLayout layout = new();
    TextInk ink;
    Sprite? sprite;

    public TextLayout Arrange(in TextRequest request)
    {
        if (layout.Update(request)) Release();
        return layout;
    }

    /// <summary>The picture, whose pivot is the top left of the text's box; null for an empty text.</summary>
    public Sprite? Paint(in TextRequest request, in TextInk wanted)
    {
        if (Arrange(request).Letters.IsEmpty) return null;
        if (wanted != ink) Release();
        ink = wanted;
        if (sprite is not null) return sprite;
        var area = layout.Extent.Grown(layout.FontSize * Overhang + ink.OutlineWidth + ink.Drop);
        return sprite = new Sprite(request.Text, area.Size, PaintLetters) { Pivot = -area.Min };
    }

    public void Release()
    {
        sprite?.Destroy();
        sprite = null;
    }

    void PaintLetters(SKCanvas canvas)
    {
        canvas.Translate(sprite!.Pivot.X, sprite.Pivot.Y);
        using var glyphs = BuildGlyphs();
        if (glyphs is not null) PaintGlyphs(canvas, glyphs);
        foreach (var letter in layout.Letters)
            if (letter.Picture is { } picture) PaintInline(canvas, picture, letter.Place);
    }

    /// <summary>A run for each face that the text's letters come from.</summary>
    SKTextBlob? BuildGlyphs()
    {
        using var builder = new SKTextBlobBuilder();
        foreach (var run in layout.Letters.ToArray().Where(letter => letter.Picture is null).GroupBy(letter => letter.Glyph.Face))
        {
            using var font = Typeface.At(layout.FontSize, run.Key);
            builder.AddPositionedRun([.. run.Select(letter => letter.Glyph.Id)], font,
                [.. run.Select(letter => new SKPoint(letter.Place.X, letter.Place.Y))]);
        }
        return builder.Build();
    }

    void PaintGlyphs(SKCanvas canvas, SKTextBlob glyphs)
    {
        using var paint = new SKPaint { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
        if (ink.OutlineWidth > 0)
        {
            paint.Color = ink.Outline;
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = 2 * ink.OutlineWidth;
            if (ink.Drop > 0) canvas.DrawText(glyphs, 0, ink.Drop, paint);
            canvas.DrawText(glyphs, 0, 0, paint);
        }
        paint.Color = ink.Fill;
        paint.Style = SKPaintStyle.Fill;
        canvas.DrawText(glyphs, 0, 0, paint);
    }

    void PaintInline(SKCanvas canvas, Sprite picture, Vector2 place)
    {
        var side = TextLayout.PictureEms * layout.FontSize;
        canvas.Save();
        canvas.Translate(place.X + side / 2, place.Y - Typeface.CapitalHeight * layout.FontSize / 2);
        canvas.Scale(side / MathF.Max(picture.Size.X, picture.Size.Y));
        canvas.Translate(-picture.Size.X / 2, -picture.Size.Y / 2);
        picture.PaintOn(canvas);
        canvas.Restore();
    }
}
