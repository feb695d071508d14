using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Inkmarch.Desktop;

/// <summary>The setting graphics.renderer.</summary>
public enum RendererChoice { Auto, Gl, Software }

/// <summary>How a window opens. Without a size, it is as large as fits the display.</summary>
public sealed record WindowOptions(Vector2? Size = null, bool Vsync = true);

/// <summary>
/// Paints a frame on a canvas that may still hold the one before, and gives the rectangles, in pixels from the top left, that
/// it drew: none if the picture is as it was.
/// </summary>
/// <param name="pixels">The canvas's pixels, where they are in memory that any thread may draw in; else null.</param>
public delegate IReadOnlyList<SKRectI> FramePainter(
    SKCanvas canvas, int width, int height, bool keepsLastFrame, SKPixmap? pixels);

/// <summary>The game's one window, and the surface that draws into it.</summary>
public sealed unsafe class GameWindow : IDisposable
{
    const int UsualRefreshRate = 60;

    /// <summary>Room for the title bar and border, whose size isn't known before the window is shown.</summary>
    const int FrameAllowance = 64;

    readonly WindowOptions options;
    SDL_Window* handle;
    readonly IWindowSurface surface;
    readonly SDL_Cursor* hand;
    bool isExposed;

    public GameWindow(RendererChoice choice, WindowOptions options)
    {
        this.options = options;
        StartVideo();
        surface = choice == RendererChoice.Software ? OpenSoftware() : OpenGl(isAuto: choice == RendererChoice.Auto);
        if (surface is GlSurface gl) Log.Info($"Renderer: gl, on {gl.Driver}{(gl.CopiesParts ? ", showing only what changed" : "")}");
        else if (choice == RendererChoice.Software) Log.Info("Renderer: software, as the settings ask");
        SDL_SetWindowMinimumSize(handle, Screen.Width / 6, Screen.Height / 6);
        SetIcon();
        hand = SDL_CreateSystemCursor(SDL_SystemCursor.SDL_SYSTEM_CURSOR_POINTER);
        SDL_ShowWindow(handle);
        SDL_StartTextInput(handle);
    }

    public bool HasVsync => surface.HasVsync;

    /// <summary>Whether the last frame waited for the display, which it does only if it was shown.</summary>
    public bool WasPacedByDisplay { get; private set; }

    public int RefreshRate
    {
        get
        {
            var mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(handle));
            return mode is not null && mode->refresh_rate >= 1 ? (int)MathF.Round(mode->refresh_rate) : UsualRefreshRate;
        }
    }

    /// <summary>In the units of mouse positions, which on a dense display are larger than pixels.</summary>
    public Vector2 Size
    {
        get
        {
            int width, height;
            SDL_GetWindowSize(handle, &width, &height);
            return new Vector2(width, height);
        }
    }

    /// <summary>Whether the mouse is a hand rather than an arrow.</summary>
    public bool ShowsHand
    {
        get;
        set
        {
            if (value != field) SDL_SetCursor(value ? hand : SDL_GetDefaultCursor());
            field = value;
        }
    }

    /// <summary>
    /// Shows what <paramref name="paint"/> puts on a canvas of the width and height that it is given. Only what it drew is
    /// shown again, and nothing if it drew nothing, unless the window has lost its picture.
    /// </summary>
    public void Draw(FramePainter paint)
    {
        int width, height;
        if (!SDL_GetWindowSizeInPixels(handle, &width, &height) || width <= 0 || height <= 0) return;
        var canvas = surface.CanvasOfSize(width, height);
        var drawn = paint(canvas, width, height, surface.KeepsLastFrame, surface.Pixels);
        WasPacedByDisplay = surface.Show(drawn, whole: isExposed) && surface.HasVsync;
        isExposed = false;
    }

    /// <summary>Raised when the window's picture is lost, and the next frame is to be drawn whole.</summary>
    public event Action? PictureLost;

    /// <summary>The window has been uncovered, and its picture is to be shown again whole, or drawn again if it wasn't kept.</summary>
    public void Expose()
    {
        if (surface.KeepsLastFrame) isExposed = true;
        else PictureLost?.Invoke();
    }

    public void Dispose()
    {
        surface.Dispose();
        SDL_DestroyWindow(handle);
        SDL_Quit();
    }

    static void StartVideo()
    {
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        SDL_SetHint(SDL_HINT_APP_NAME, Launcher.Title);
        // With the extension, a quick click arrives twice under a window manager that holds a press and then replays it.
        SDL_SetHint("SDL_VIDEO_X11_XINPUT2", "0");
        // Left to itself, SDL takes a driver that shows nothing when it finds no display.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" or "evdev")
            throw new LaunchException($"{Launcher.Title} needs a display to open its window on, and found none.");
    }

    void SetIcon()
    {
        if (Sprite.Load("Boot/Icon") is not { } icon) return;
        using var bitmap = new SKBitmap((int)icon.Size.X, (int)icon.Size.Y, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        icon.PaintOn(canvas);
        var picture = SDL_CreateSurfaceFrom(
            bitmap.Width, bitmap.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, bitmap.GetPixels(), bitmap.RowBytes);
        SDL_SetWindowIcon(handle, picture);
        SDL_DestroySurface(picture);
    }

    IWindowSurface OpenGl(bool isAuto)
    {
        GlSurface gl;
        try
        {
            GlSurface.RequestFormat();
            Create(SDL_WindowFlags.SDL_WINDOW_OPENGL);
            gl = new GlSurface(handle, options.Vsync);
        }
        catch (LaunchException failure) when (isAuto)
        {
            Log.Warn(failure.Message);
            SDL_DestroyWindow(handle);
            Log.Info("Renderer: software, since OpenGL can't be used");
            return OpenSoftware();
        }
        if (!isAuto || !gl.IsOnCpu) return gl;
        // In a window of 540 by 960 at rest in the lobby or on the board, OpenGL on the CPU took a tenth to two fifths more of a
        // core than drawing without it, even where it showed only what changed.
        Log.Info($"Renderer: software, since OpenGL here is {gl.Driver}, which draws on the CPU at a greater cost");
        gl.Dispose();
        SDL_DestroyWindow(handle);
        return OpenSoftware();
    }

    SoftwareSurface OpenSoftware()
    {
        // SDL would otherwise put the window's pixels on screen through the very GL that is being avoided.
        if (SDL_GetCurrentVideoDriver() is "x11" or "windows") SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        Create(0);
        return new SoftwareSurface(handle);
    }

    void Create(SDL_WindowFlags flags)
    {
        SDL_Rect usable;
        var room = SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &usable)
            ? new Vector2(usable.w, usable.h - FrameAllowance)
            : Screen.Size / 2;
        var size = options.Size ?? Screen.FitInto(room).Size;
        flags |= SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
            | SDL_WindowFlags.SDL_WINDOW_HIDDEN;
        handle = SDL_CreateWindow(Launcher.Title, (int)size.X, (int)size.Y, flags);
        if (handle is null) throw new LaunchException($"The window can't be opened ({SDL_GetError()}).");
    }
}
