namespace Inkmarch.Engine;

/// <summary>The screen as the game sees it, whatever the window's size: the origin is at the bottom left.</summary>
public static class Screen
{
    public const int Width = 1080;
    public const int Height = 1920;
    public const float Aspect = (float)Width / Height;

    public static Vector2 Size => new(Width, Height);

    public static Rect Bounds => new(Vector2.Zero, Size);

    /// <summary>The part that nothing of the device covers.</summary>
    public static Rect SafeArea => Application.Host.SafeArea;

    /// <summary>What fills the window beside the screen.</summary>
    public static Color Letterbox
    {
        get => Application.Current.Letterbox;
        set => Application.Current.Letterbox = value;
    }

    /// <summary>Where the screen lies in a window of the given size: as large as fits, centred, on whole pixels.</summary>
    public static Rect FitInto(Vector2 window)
    {
        var size = Vector2.Max(Vector2.Round(Size * MathF.Min(window.X / Width, window.Y / Height)), Vector2.One);
        return new Rect(Vector2.Truncate((window - size) / 2), size);
    }

    /// <summary>The screen point under a window point, which counts from the top left.</summary>
    public static Vector2 FromWindow(Vector2 point, Vector2 window)
    {
        var fitted = FitInto(window);
        var fraction = (point - fitted.Min) / fitted.Size;
        return new Vector2(fraction.X, 1 - fraction.Y) * Size;
    }
}
