using System.Runtime.InteropServices;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Inkmarch.Desktop;

/// <summary>A way for Skia's drawing to reach the window.</summary>
interface IWindowSurface : IDisposable
{
    bool HasVsync { get; }

    /// <summary>Whether the canvas last given still holds the picture last drawn on it.</summary>
    /// <remarks>If not, a window that has been uncovered is to be drawn again whole.</remarks>
    bool KeepsLastFrame { get; }

    SKCanvas CanvasOfSize(int width, int height);

    /// <summary>The pixels of the canvas last given, where they lie in memory that any thread may draw in; else null.</summary>
    SKPixmap? Pixels => null;

    /// <summary>Puts on screen the rectangles of the canvas that were drawn, or all of it; false if nothing was shown.</summary>
    bool Show(IReadOnlyList<SKRectI> drawn, bool whole);
}

/// <summary>
/// Draws through OpenGL, straight into the window's back buffer, whose pixels are lost with each swap. A picture of its own to
/// keep them in cost more to copy each frame, with OpenGL on the CPU, than it saved.
/// </summary>
sealed unsafe class GlSurface : IWindowSurface
{
    const int StencilBits = 8;
    const uint GlRgba8 = 0x8058;
    const uint GlRenderer = 0x1F01;

    /// <summary>What Mesa's and Windows' rasterisers on the CPU call themselves.</summary>
    static readonly string[] CpuDrivers = ["llvmpipe", "softpipe", "swrast", "software", "GDI Generic"];

    /// <summary>Skia would otherwise hoard the textures of past texts, lines and levels, up to 256 MB of them.</summary>
    const long KeepTexturesMs = 2000;

    readonly SDL_Window* window;
    readonly SDL_GLContextState* context;
    readonly GRGlInterface functions;
    readonly GRContext skia;
    GRBackendRenderTarget? target;
    SKSurface? surface;

    public GlSurface(SDL_Window* window, bool vsync)
    {
        this.window = window;
        context = SDL_GL_CreateContext(window);
        if (context is null) throw Unavailable(SDL_GetError());
        // GLX answers any name with a stub, which Skia would take for a working EGL function and call.
        functions = GRGlInterface.Create(
            name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name));
        if (functions is null || GRContext.CreateGl(functions) is not { } created)
        {
            SDL_GL_DestroyContext(context);
            throw Unavailable("its version is too old");
        }
        skia = created;
        HasVsync = SDL_GL_SetSwapInterval(vsync ? 1 : 0) && vsync;
        var getString = (delegate* unmanaged<uint, byte*>)SDL_GL_GetProcAddress("glGetString");
        Driver = getString is null ? "" : Marshal.PtrToStringUTF8((nint)getString(GlRenderer)) ?? "";
    }

    public bool HasVsync { get; }

    /// <summary>The name by which the OpenGL driver calls itself.</summary>
    public string Driver { get; }

    /// <summary>Whether the driver draws on the CPU, where drawing without OpenGL costs less.</summary>
    public bool IsOnCpu => CpuDrivers.Any(name => Driver.Contains(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Must come before the window is made.</summary>
    public static void RequestFormat()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 0);
    }

    public bool KeepsLastFrame => false;

    public SKCanvas CanvasOfSize(int width, int height)
    {
        if (target?.Width != width || target.Height != height)
        {
            DropSurface();
            target = new GRBackendRenderTarget(width, height, 0, StencilBits, new GRGlFramebufferInfo(0, GlRgba8));
            surface = SKSurface.Create(skia, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        }
        return surface!.Canvas;
    }

    public bool Show(IReadOnlyList<SKRectI> drawn, bool whole)
    {
        if (drawn.Count == 0) return false;
        skia.Flush();
        SDL_GL_SwapWindow(window);
        skia.PurgeUnusedResources(KeepTexturesMs);
        return true;
    }

    public void Dispose()
    {
        DropSurface();
        skia.Dispose();
        functions.Dispose();
        SDL_GL_DestroyContext(context);
    }

    static LaunchException Unavailable(string? reason) => new($"OpenGL can't be used here ({reason}).");

    void DropSurface()
    {
        surface?.Dispose();
        target?.Dispose();
    }
}

/// <summary>Draws on the CPU, in the pixel format that Skia is fastest in, and lets SDL convert to the window's.</summary>
sealed unsafe class SoftwareSurface(SDL_Window* window) : IWindowSurface
{
    const int MostRects = 32;

    SDL_Surface* pixels;
    SKSurface? surface;
    SDL_Surface* shownOn;

    public bool HasVsync => false;

    public SKPixmap? Pixels { get; private set; }

    public bool KeepsLastFrame { get; private set; }

    public SKCanvas CanvasOfSize(int width, int height)
    {
        KeepsLastFrame = pixels is not null && pixels->w == width && pixels->h == height;
        if (!KeepsLastFrame)
        {
            Dispose();
            var info = new SKImageInfo(width, height);
            var format = info.ColorType == SKColorType.Bgra8888
                ? SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888
                : SDL_PixelFormat.SDL_PIXELFORMAT_XBGR8888;
            pixels = SDL_CreateSurface(width, height, format);
            surface = SKSurface.Create(info, pixels->pixels, pixels->pitch);
            Pixels = new SKPixmap(info, pixels->pixels, pixels->pitch);
        }
        return surface!.Canvas;
    }

    public bool Show(IReadOnlyList<SKRectI> drawn, bool whole)
    {
        var target = SDL_GetWindowSurface(window);
        // The window's own surface is made anew when its size changes, and holds nothing then.
        if (target is null || target != shownOn || target->w != pixels->w || target->h != pixels->h || drawn.Count > MostRects)
            whole = true;
        shownOn = target;
        if (whole) return SDL_BlitSurface(pixels, null, target, null) && SDL_UpdateWindowSurface(window);
        if (drawn.Count == 0) return false;
        var rects = stackalloc SDL_Rect[MostRects];
        for (var i = 0; i < drawn.Count; i++)
        {
            var rect = SKRectI.Intersect(drawn[i], SKRectI.Create(pixels->w, pixels->h));
            rects[i] = new SDL_Rect { x = rect.Left, y = rect.Top, w = rect.Width, h = rect.Height };
            var to = rects[i];
            if (!SDL_BlitSurface(pixels, &rects[i], target, &to)) return false;
        }
        return SDL_UpdateWindowSurfaceRects(window, rects, drawn.Count);
    }

    public void Dispose()
    {
        surface?.Dispose();
        Pixels?.Dispose();
        SDL_DestroySurface(pixels);
    }
}
