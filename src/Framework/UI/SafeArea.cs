namespace Tessar.UI.SafeAreaSystem;

/// <summary>Keeps a panel, by its anchors, inside the part of the screen that no notch or rounded corner covers.</summary>
public sealed class SafeArea : Component
{
    // Portrait and landscape, as fractions of the screen.
    static readonly Rect[] NSA_iPhoneX =
        [new(0, 102f / 2436, 1, 2202f / 2436), new(132f / 2436, 63f / 1125, 2172f / 2436, 1062f / 1125)];
    static readonly Rect[] NSA_iPhoneXsMax =
        [new(0, 102f / 2688, 1, 2454f / 2688), new(132f / 2688, 63f / 1242, 2424f / 2688, 1179f / 1242)];
    static readonly Rect[] NSA_Pixel3XL_LSL = [new(0, 0, 1, 2789f / 2960), new(0, 0, 2789f / 2960, 1)];
    static readonly Rect[] NSA_Pixel3XL_LSR = [new(0, 0, 1, 2789f / 2960), new(171f / 2960, 0, 2789f / 2960, 1)];

    /// <summary>For trying a layout out; the game never sets it.</summary>
    public static SimDevice Sim;

    public bool ConformX = true;
    public bool ConformY = true;
    public OffsetAnchorConfig offsetAnchorConfig = new();
    public bool Logging;

    RectTransform? Panel;
    Rect LastSafeArea;
    Vector2 LastScreenSize;
    Vector2 originAnchorMin;
    Vector2 originAnchorMax = Vector2.One;

    /// <summary>The devices whose safe areas can stand in for the real one.</summary>
    public enum SimDevice { None, iPhoneX, iPhoneXsMax, Pixel3XL_LSL, Pixel3XL_LSR }

    /// <summary>Applies the safe area if it or the screen has changed. A new orientation is a new size.</summary>
    public void Refresh()
    {
        var area = GetSafeArea();
        if (Panel is null || (area, Screen.Size) == (LastSafeArea, LastScreenSize)) return;
        LastScreenSize = Screen.Size;
        ApplySafeArea(area);
    }

    public Rect GetSafeArea()
    {
        var simulated = Sim switch
        {
            SimDevice.iPhoneX => NSA_iPhoneX,
            SimDevice.iPhoneXsMax => NSA_iPhoneXsMax,
            SimDevice.Pixel3XL_LSL => NSA_Pixel3XL_LSL,
            SimDevice.Pixel3XL_LSR => NSA_Pixel3XL_LSR,
            _ => null,
        };
        if (simulated is null) return Screen.SafeArea;
        var fraction = simulated[Screen.Height > Screen.Width ? 0 : 1];
        return new Rect(fraction.Min * Screen.Size, fraction.Size * Screen.Size);
    }

    public void ApplySafeArea(Rect area)
    {
        LastSafeArea = area;
        if (!ConformX) area = new Rect(0, area.Min.Y, Screen.Width, area.Height);
        if (!ConformY) area = new Rect(area.Min.X, 0, area.Width, Screen.Height);
        var anchorMin = area.Min / Screen.Size;
        var anchorMax = area.Max / Screen.Size;
        if (Panel is not null && Vector2.Min(anchorMin, anchorMax) is { X: >= 0, Y: >= 0 })
        {
            ApplyOffsetAnchor(ref anchorMin, ref anchorMax);
            Panel.AnchorMin = anchorMin;
            Panel.AnchorMax = anchorMax;
        }
        if (!Logging) return;
        Log.Info($"New safe area applied to {Entity.Name}: x={area.Min.X}, y={area.Min.Y}, w={area.Width}, h={area.Height}"
            + $" on full extents w={Screen.Width}, h={Screen.Height}");
    }

    public void ApplyOffsetAnchor(ref Vector2 anchorMin, ref Vector2 anchorMax)
    {
        var sides = offsetAnchorConfig;
        if (!sides.use) return;
        anchorMin = originAnchorMin + new Vector2(sides.left ? anchorMin.X : 0, sides.bottom ? anchorMin.Y : 0);
        anchorMax = originAnchorMax - new Vector2(sides.right ? 1 - anchorMax.X : 0, sides.top ? 1 - anchorMax.Y : 0);
    }

    protected override void OnCreate()
    {
        Panel = Transform as RectTransform;
        if (Panel is null)
        {
            Log.Error($"Cannot apply safe area - no RectTransform found on {Entity.Name}");
            Entity.Destroy();
            return;
        }
        originAnchorMin = Panel.AnchorMin;
        originAnchorMax = Panel.AnchorMax;
        Refresh();
    }

    protected override void OnUpdate() => Refresh();

    /// <summary>
    /// When used, a marked side adds the safe area's inset to the panel's own, and any other keeps the panel's anchor.
    /// </summary>
    [Copied]
    public sealed class OffsetAnchorConfig
    {
        public bool use, top, bottom, left, right;
    }
}
