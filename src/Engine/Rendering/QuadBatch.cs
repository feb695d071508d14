using System.Runtime.InteropServices;
using SkiaSharp;

namespace Inkmarch.Engine;

/// <summary>
/// Gathers tinted quads that follow each other on one texture, and hands them to Skia as one mesh. A frame then takes a few
/// draw calls, and the whole game a few shaders, each of which costs a stutter when the driver first compiles it.
/// </summary>
sealed unsafe partial class QuadBatch
{
    const int MostQuads = 512;
    const string Skia = "libSkiaSharp";

    static readonly int[] TwoTriangles = [0, 1, 2, 2, 1, 3];
    static readonly ushort[] Indices =
        [.. Enumerable.Range(0, MostQuads).SelectMany(_ => TwoTriangles, (quad, corner) => (ushort)(4 * quad + corner))];

    readonly Vector2[] places = new Vector2[4 * MostQuads];
    readonly Vector2[] texels = new Vector2[4 * MostQuads];
    readonly SKColor[] tints = new SKColor[4 * MostQuads];
    readonly SKPaint paint = new();
    (Texture? Texture, Blend Blend, SKColorFilter? Recolor) style;
    int quads;

    public void Add(SKCanvas canvas, in Raster raster, in Quad quad)
    {
        var wanted = (raster.Texture, quad.Blend, quad.Recolor);
        if (style != wanted || quads == MostQuads)
        {
            Flush(canvas);
            style = wanted;
            paint.Shader = raster.Texture.Shader;
            paint.BlendMode = quad.BlendMode;
            paint.ColorFilter = quad.Recolor;
        }
        for (var corner = 0; corner < 4; corner++)
        {
            var vertex = 4 * quads + corner;
            var at = new Vector2(corner % 2, corner / 2);
            places[vertex] = Vector2.Transform(at, quad.Place);
            texels[vertex] = raster.Pixels.At(at);
            tints[vertex] = quad.Tint;
        }
        quads++;
    }

    /// <summary>Must come before anything else is done with the canvas.</summary>
    public void Flush(SKCanvas canvas)
    {
        if (quads == 0) return;
        fixed (void* firstPlace = places, firstTexel = texels, firstTint = tints, firstIndex = Indices)
        {
            var mesh = MakeMesh(SKVertexMode.Triangles, 4 * quads, firstPlace, firstTexel, firstTint, 6 * quads, firstIndex);
            DrawMesh(canvas.Handle, mesh, SKBlendMode.Modulate, paint.Handle);
            FreeMesh(mesh);
        }
        quads = 0;
    }

    // SkiaSharp's own wrappers of these three would make garbage with every batch.
    [LibraryImport(Skia, EntryPoint = "sk_vertices_make_copy")]
    private static partial nint MakeMesh(
        SKVertexMode mode, int count, void* places, void* texels, void* tints, int indexCount, void* indices);

    [LibraryImport(Skia, EntryPoint = "sk_canvas_draw_vertices")]
    private static partial void DrawMesh(nint canvas, nint mesh, SKBlendMode tinting, nint paint);

    [LibraryImport(Skia, EntryPoint = "sk_vertices_unref")]
    private static partial void FreeMesh(nint mesh);
}
