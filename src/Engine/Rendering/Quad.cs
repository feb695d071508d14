using SkiaSharp;

namespace Inkmarch.Engine;

/// <summary>One picture or patch of colour, as it is to be drawn.</summary>
/// <param name="Raster">Null for a plain colour.</param>
/// <param name="Place">From the unit square, y down, to the canvas.</param>
/// <param name="Recolor">Applied after the tint.</param>
readonly record struct Quad(
    Raster? Raster, Matrix3x2 Place, SKColor Tint, Blend Blend = Blend.Normal, SKColorFilter? Recolor = null)
{
    public SKBlendMode BlendMode => Blend == Blend.Additive ? SKBlendMode.Plus : SKBlendMode.SrcOver;

    public bool IsUpright => Place is { M12: 0, M21: 0 };

    public bool IsOpaque => Tint.Alpha == 255 && Blend == Blend.Normal && Raster?.Texture.IsOpaque != false;
}
