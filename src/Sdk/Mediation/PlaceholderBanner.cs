/*
 * Builds a banner's strip on a screen of its own and returns that screen's entity, which
 * LocalMediation keeps by unit id, switches on and off, and destroys when the unit's banner is
 * created again.
 */
using Tessar.UI;

namespace Inkmarch.Sdk;

/// <summary>What stands in the place of a banner.</summary>
static class PlaceholderBanner
{
    const float Height = Ui.BannerHeight - 26;
    const float CornerWidth = 760;

    /// <summary>Makes it hidden.</summary>
    public static Entity Build(BannerSpot spot)
    {
        var screen = Ui.Screen("Banner", AdLayers.Banner).Hidden();
        screen.Entity.KeepAcrossScenes();
        var anchor = spot switch
        {
            BannerSpot.TopLeft => Anchor.TopLeft,
            BannerSpot.TopCenter => Anchor.Top,
            BannerSpot.TopRight => Anchor.TopRight,
            BannerSpot.BottomLeft => Anchor.BottomLeft,
            BannerSpot.BottomRight => Anchor.BottomRight,
            _ => Anchor.Bottom,
        };
        // A spot in the middle column spans the screen's width as it is now, and a corner gets
        // 760.
        var size = new Vector2(anchor.X == Anchor.Center.X ? Screen.Width : CornerWidth, Height);
        // The strip is placed by its centre, so it shifts half its size inwards to stay on screen:
        // for BottomLeft, 380 right and half of Height up.
        var inwards = (Anchor.Center - anchor) * size;
        var strip = screen.AddDimmer().Named("Strip").Colored(Palette.Ink).At(anchor, inwards.X, inwards.Y).Sized(size.X, size.Y);
        var line = strip.AddGroup("Line").At(0, 0).Sized(700, Height);
        line.AddIcon(Icons.Video, 84).At(Anchor.Left, 60);
        line.AddLabel("Advertisement placeholder", 40).Colored(Palette.Paper).Aligned(TextAlign.Left)
            .Stretched(left: 130, bottom: 42);
        line.AddLabel("A real banner would go here.", 30).Colored(Palette.Paper.Faded(0.6f)).Aligned(TextAlign.Left)
            .Stretched(left: 130, top: 50);
        return screen.Entity;
    }
}
