using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Inkmarch.Desktop;

/// <summary>A way for Skia's drawing to reach the window.</summary>
interface IWindowSurface : IDisposable
{
    bool HasVsync { get; }

    SKCanvas CanvasOfSize(int width, int height);

    void Show();
}

/// <summary>Draws through OpenGL, straight into the window's back buffer.</summary>
sealed unsafe class GlSurface : IWindowSurface
{
    const int StencilBits = 8;
    const uint GlRgba8 = 0x8058;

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
    }

    public bool HasVsync { get; }

    /// <summary>Must come before the window is made.</summary>
    public static void RequestFormat()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 0);
    }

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

    public void Show()
    {
        skia.Flush();
        SDL_GL_SwapWindow(window);
        skia.PurgeUnusedResources(KeepTexturesMs);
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
    SDL_Surface* pixels;
    SKSurface? surface;

    public bool HasVsync => false;

    public SKCanvas CanvasOfSize(int width, int height)
    {
        if (pixels is null || pixels->w != width || pixels->h != height)
        {
            Dispose();
            var info = new SKImageInfo(width, height);
            var format = info.ColorType == SKColorType.Bgra8888
                ? SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888
                : SDL_PixelFormat.SDL_PIXELFORMAT_XBGR8888;
            pixels = SDL_CreateSurface(width, height, format);
            surface = SKSurface.Create(info, pixels->pixels, pixels->pitch);
        }
        return surface!.Canvas;
    }

    public void Show()
    {
        if (SDL_BlitSurface(pixels, null, SDL_GetWindowSurface(window), null)) SDL_UpdateWindowSurface(window);
    }

    public void Dispose()
    {
        surface?.Dispose();
        SDL_DestroySurface(pixels);
    }
}
