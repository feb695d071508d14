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
/// Draws through OpenGL, into the window's back buffer. Where the driver says how old the back buffer is, and it holds the
/// last frame, only what changed is drawn again. Where the driver draws on the CPU and can copy a part of the back buffer to
/// the window, the buffer is never swapped: it keeps every frame, and only the changed parts are drawn and copied out.
/// </summary>
sealed unsafe class GlSurface : IWindowSurface
{
    const int StencilBits = 8;
    const uint GlRgba8 = 0x8058;
    const uint GlRenderer = 0x1F01;
    const int GlxBackBufferAge = 0x20F4;

    /// <summary>What Mesa's and Windows' rasterisers on the CPU call themselves.</summary>
    static readonly string[] CpuDrivers = ["llvmpipe", "softpipe", "swrast", "software", "GDI Generic"];

    /// <summary>Skia would otherwise hoard the textures of past texts, lines and levels, up to 256 MB of them.</summary>
    const long KeepTexturesMs = 2000;

    readonly SDL_Window* window;
    readonly SDL_GLContextState* context;
    readonly GRGlInterface functions;
    readonly GRContext skia;
    readonly Glx? glx;
    GRBackendRenderTarget? target;
    SKSurface? surface;
    bool isNewSize;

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
        var getString = (delegate* unmanaged<uint, byte*>)SDL_GL_GetProcAddress("glGetString");
        Driver = getString is null ? "" : Marshal.PtrToStringUTF8((nint)getString(GlRenderer)) ?? "";
        glx = Glx.OfCurrent(window);
        // Only on the CPU: there a swap costs a copy of the whole window, whereas a GPU's is paced by the display, and a copy
        // of parts could tear.
        CopiesParts = glx?.CanCopyParts == true && IsOnCpu;
        // A copy to the window waits for no display.
        HasVsync = SDL_GL_SetSwapInterval(vsync && !CopiesParts ? 1 : 0) && vsync && !CopiesParts;
    }

    public bool HasVsync { get; }

    /// <summary>The name by which the OpenGL driver calls itself.</summary>
    public string Driver { get; }

    /// <summary>Whether the driver draws on the CPU, where drawing without OpenGL costs less.</summary>
    public bool IsOnCpu => CpuDrivers.Any(name => Driver.Contains(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Whether frames are shown by copying what changed from a back buffer that is never swapped.</summary>
    public bool CopiesParts { get; }

    /// <summary>Must come before the window is made.</summary>
    public static void RequestFormat()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 0);
    }

    public bool KeepsLastFrame { get; private set; }

    public SKCanvas CanvasOfSize(int width, int height)
    {
        isNewSize = target?.Width != width || target.Height != height;
        if (isNewSize)
        {
            // A driver that copies out of its back buffer lets it keep its old size until it is swapped.
            if (CopiesParts && target is not null) SDL_GL_SwapWindow(window);
            DropSurface();
            target = new GRBackendRenderTarget(width, height, 0, StencilBits, new GRGlFramebufferInfo(0, GlRgba8));
            surface = SKSurface.Create(skia, target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        }
        KeepsLastFrame = !isNewSize && (CopiesParts || glx?.BackBufferAge() == 1);
        return surface!.Canvas;
    }

    public bool Show(IReadOnlyList<SKRectI> drawn, bool whole)
    {
        // A window uncovered while it keeps its last frame is shown that frame again: copied out, or swapped in at age 1.
        if (drawn.Count == 0 && !whole) return false;
        skia.Flush();
        if (CopiesParts) glx!.Copy(drawn, whole || isNewSize, target!.Width, target.Height);
        else SDL_GL_SwapWindow(window);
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

    /// <summary>The X window's own OpenGL functions that tell how old its back buffer is, and copy parts of it out.</summary>
    sealed class Glx
    {
        readonly nint display;
        readonly nuint drawable;
        readonly delegate* unmanaged<nint, nuint, int, uint*, void> queryDrawable;
        readonly delegate* unmanaged<nint, nuint, int, int, int, int, void> copySubBuffer;
        readonly List<SKRectI> copies = [];

        Glx(nint display, nuint drawable, string extensions)
        {
            (this.display, this.drawable) = (display, drawable);
            if (Has(extensions, "GLX_EXT_buffer_age"))
                queryDrawable = (delegate* unmanaged<nint, nuint, int, uint*, void>)SDL_GL_GetProcAddress("glXQueryDrawable");
            if (Has(extensions, "GLX_MESA_copy_sub_buffer"))
            {
                copySubBuffer =
                    (delegate* unmanaged<nint, nuint, int, int, int, int, void>)SDL_GL_GetProcAddress("glXCopySubBufferMESA");
            }
        }

        public bool CanCopyParts => copySubBuffer is not null;

        /// <summary>The context current on the window, if it is GLX's; null under EGL or on another system.</summary>
        public static Glx? OfCurrent(SDL_Window* window)
        {
            if (SDL_GetCurrentVideoDriver() != "x11" || SDL_EGL_GetCurrentDisplay() != 0) return null;
            var currentDisplay = (delegate* unmanaged<nint>)SDL_GL_GetProcAddress("glXGetCurrentDisplay");
            var currentDrawable = (delegate* unmanaged<nuint>)SDL_GL_GetProcAddress("glXGetCurrentDrawable");
            var queryExtensions = (delegate* unmanaged<nint, int, byte*>)SDL_GL_GetProcAddress("glXQueryExtensionsString");
            if (currentDisplay is null || currentDrawable is null || queryExtensions is null) return null;
            var (display, drawable) = (currentDisplay(), currentDrawable());
            if (display == 0 || drawable == 0) return null;
            var screen = (int)SDL_GetNumberProperty(SDL_GetWindowProperties(window), SDL_PROP_WINDOW_X11_SCREEN_NUMBER, 0);
            return new Glx(display, drawable, Marshal.PtrToStringUTF8((nint)queryExtensions(display, screen)) ?? "");
        }

        /// <summary>The frames since the back buffer's picture was drawn; 0 if nobody knows.</summary>
        public uint BackBufferAge()
        {
            if (queryDrawable is null) return 0;
            uint age = 0;
            queryDrawable(display, drawable, GlxBackBufferAge, &age);
            return age;
        }

        /// <summary>Copies rectangles, in pixels from the top left, from the back buffer to the window.</summary>
        public void Copy(IReadOnlyList<SKRectI> rects, bool whole, int width, int height)
        {
            if (whole)
            {
                copySubBuffer(display, drawable, 0, 0, width, height);
                return;
            }
            CopyPlan.Join(rects, SKRectI.Create(width, height), copies);
            // The buffer's rows count from the bottom.
            foreach (var copy in copies) copySubBuffer(display, drawable, copy.Left, height - copy.Bottom, copy.Width, copy.Height);
        }

        static bool Has(string extensions, string name) => extensions.Split(' ').Contains(name);
    }
}

/// <summary>
/// Which parts of a back buffer to copy to the window, for the rectangles drawn in a frame. Each copy waits until the X server
/// has taken it, which costs as much as copying tens of thousands of pixels, so rectangles near one another are copied as one
/// where the pixels between them cost less than another wait.
/// </summary>
static class CopyPlan
{
    /// <summary>
    /// What a copy costs, in pixels copied. Under Mesa's rasteriser on the CPU, a battle's 13 to 19 rectangles a frame took
    /// 1.4 to 2.3 ms to copy one by one, the box round them all 0.8 to 1.3 ms, and the whole window of 540 by 960 pixels
    /// 1.0 to 1.5 ms: a copy costs about 0.1 ms more than its pixels.
    /// </summary>
    public const long CopyPixels = 64 * 1024;

    /// <summary>
    /// Puts in <paramref name="copies"/> the parts of <paramref name="rects"/> within <paramref name="window"/>, joining the
    /// two whose box adds the fewest pixels for as long as it adds fewer than a copy costs.
    /// </summary>
    public static void Join(IReadOnlyList<SKRectI> rects, SKRectI window, List<SKRectI> copies)
    {
        copies.Clear();
        // By index: a list's enumerator, reached through its interface, is an allocation every frame.
        for (var i = 0; i < rects.Count; i++)
            if (SKRectI.Intersect(rects[i], window) is { IsEmpty: false } within) copies.Add(within);
        while (Patches.JoinCheapest(copies, CopyPixels)) { }
    }
}

/// <summary>
/// Draws on the CPU, in the pixel format that Skia is fastest in: straight into the window's own surface where that is in
/// it already, so that the frame is not held twice, and elsewhere into a surface of its own that SDL converts to the window's.
/// </summary>
sealed unsafe class SoftwareSurface(SDL_Window* window) : IWindowSurface
{
    const int MostRects = 32;

    /// <summary>What Skia draws in: the window's own surface, or one of ours.</summary>
    SDL_Surface* pixels;

    bool isOwn;

    /// <summary>Those of the canvas last given, kept apart since the window frees its surface when its size changes.</summary>
    int width, height;

    SKSurface? surface;
    SDL_Surface* shownOn;

    public bool HasVsync => false;

    public SKPixmap? Pixels { get; private set; }

    public bool KeepsLastFrame { get; private set; }

    public SKCanvas CanvasOfSize(int width, int height)
    {
        var info = new SKImageInfo(width, height);
        var format = info.ColorType == SKColorType.Bgra8888
            ? SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888
            : SDL_PixelFormat.SDL_PIXELFORMAT_XBGR8888;
        var target = SDL_GetWindowSurface(window);
        var isDirect = target is not null && target->format == format && target->w == width && target->h == height
            && !SDL_MUSTLOCK(target);
        // The window's own surface is made anew when its size changes, and holds nothing then.
        KeepsLastFrame = pixels is not null && this.width == width && this.height == height && (isDirect ? pixels == target : isOwn);
        if (!KeepsLastFrame)
        {
            Dispose();
            (isOwn, this.width, this.height) = (!isDirect, width, height);
            pixels = isDirect ? target : SDL_CreateSurface(width, height, format);
            surface = SKSurface.Create(info, pixels->pixels, pixels->pitch);
            Pixels = new SKPixmap(info, pixels->pixels, pixels->pitch);
        }
        return surface!.Canvas;
    }

    public bool Show(IReadOnlyList<SKRectI> drawn, bool whole)
    {
        var target = SDL_GetWindowSurface(window);
        if (!isOwn)
        {
            if (target != pixels) return false;
            if (drawn.Count > MostRects) whole = true;
            if (whole) return SDL_UpdateWindowSurface(window);
            return drawn.Count > 0 && UpdateRects(drawn, copy: false);
        }
        if (target is null || target != shownOn || target->w != width || target->h != height || drawn.Count > MostRects)
            whole = true;
        shownOn = target;
        if (whole) return SDL_BlitSurface(pixels, null, target, null) && SDL_UpdateWindowSurface(window);
        return drawn.Count > 0 && UpdateRects(drawn, copy: true);

        bool UpdateRects(IReadOnlyList<SKRectI> drawn, bool copy)
        {
            var rects = stackalloc SDL_Rect[MostRects];
            for (var i = 0; i < drawn.Count; i++)
            {
                var rect = SKRectI.Intersect(drawn[i], SKRectI.Create(width, height));
                rects[i] = new SDL_Rect { x = rect.Left, y = rect.Top, w = rect.Width, h = rect.Height };
                var to = rects[i];
                if (copy && !SDL_BlitSurface(pixels, &rects[i], target, &to)) return false;
            }
            return SDL_UpdateWindowSurfaceRects(window, rects, drawn.Count);
        }
    }

    public void Dispose()
    {
        surface?.Dispose();
        surface = null;
        Pixels?.Dispose();
        Pixels = null;
        // The window's own surface is the window's to free.
        if (isOwn) SDL_DestroySurface(pixels);
        pixels = null;
    }
}
