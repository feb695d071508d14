namespace Tessar.AdsSystem;

/// <summary>The edge or corner of the screen where a banner lies.</summary>
public enum BannerPosition { Top, Bottom, TopLeft, TopRight, BottomLeft, BottomRight }

/// <summary>The size asked of a banner. A smart banner takes the screen's width.</summary>
public sealed class BannerSize(bool isSmartBanner = false)
{
    public static readonly BannerSize Banner = new(320, 50);
    public static readonly BannerSize MediumRectangle = new(300, 250);
    public static readonly BannerSize IABBanner = new(468, 60);
    public static readonly BannerSize Leaderboard = new(728, 90);
    public static readonly BannerSize SmartBanner = new(isSmartBanner: true);

    public bool isSmartBanner = isSmartBanner;
    public int width;
    public int height;

    public BannerSize(int width, int height) : this()
    {
        this.width = width;
        this.height = height;
    }
}
