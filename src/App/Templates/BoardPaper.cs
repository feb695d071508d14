/*
 * Paints the whole board into one sprite in world units, from back to front, so the order of the
 * plates matters. Tile places and sizes come from BoardTemplate, which also places the player's
 * cells by them, so the picture and the cells stay aligned.
 */
using SkiaSharp;
using Tessar.UI;

namespace Inkmarch.App;

/// <summary>The sheet that the board is drawn on, with the enemy's ground and the player's tiles, as one picture.</summary>
public static class BoardPaper
{
    const float Outline = 0.045f;
    const float Corner = 0.45f;
    const float Thickness = 0.13f;
    const float TileGap = 0.07f;
    const float DividerY = 1;

    static readonly Rect Sheet = Rect.Between(new Vector2(-3.26f, -3.19f), new Vector2(3.26f, 4.87f));
    static readonly Rect EnemyGround = Rect.Between(new Vector2(-3.07f, 1.18f), new Vector2(3.07f, 4.68f));
    static readonly Color EnemyColor = Color.Hex(0xffd9d0), TileColor = Color.Hex(0xcfe6ff);

    public static Sprite Paint()
    {
        // Reaches 0.13 further down than the sheet, so a tan strip stays visible below the paper
        // that is painted over it.
        var edge = Sheet with { Min = Sheet.Min - new Vector2(0, Thickness) };
        return Sprite.OfWorld("Board", Rect.Between(edge.Min, Sheet.Max).Grown(Outline), canvas =>
        {
            Plate(canvas, edge, Corner, Palette.Tan, Palette.Ink, Outline);
            Plate(canvas, Sheet, Corner, Palette.Paper, Palette.Ink, Outline);
            Plate(canvas, EnemyGround, 0.3f, EnemyColor, Color.Clear, 0);
            // Twenty dashes 0.2 long with gaps of 0.1: the last runs from 2.75 to 2.95, mirroring
            // the first.
            for (var x = -2.95f; x < 2.9f; x += 0.3f)
                Plate(canvas, new Rect(x, DividerY - 0.025f, 0.2f, 0.05f), 0.025f, Palette.Tan, Color.Clear, 0);
            for (var id = 0; id < BoardTemplate.Columns * BoardTemplate.Rows; id++)
            {
                var tile = Rect.Around(BoardTemplate.CellPlace(id), BoardTemplate.CellPitch - new Vector2(TileGap));
                Plate(canvas, tile, 0.21f, TileColor, Color.Clear, 0);
                Plate(canvas, tile.Grown(-0.055f), 0.17f, Color.Clear, Color.White.Faded(0.7f), 0.027f);
            }
        });
    }

    /// <summary>
    /// Fills the shape, then strokes the same outline. Skia draws a hairline for a stroke width of
    /// 0, so a plate without a rim needs a clear rim colour as well.
    /// </summary>
    static void Plate(SKCanvas canvas, Rect area, float corner, Color fill, Color rim, float rimWidth)
    {
        var rect = SKRect.Create(area.Min.X, area.Min.Y, area.Width, area.Height);
        using var paint = new SKPaint { IsAntialias = true, Color = fill };
        canvas.DrawRoundRect(rect, corner, corner, paint);
        (paint.Color, paint.IsStroke, paint.StrokeWidth) = (rim, true, rimWidth);
        canvas.DrawRoundRect(rect, corner, corner, paint);
    }
}
