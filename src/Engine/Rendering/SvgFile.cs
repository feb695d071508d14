using System.Collections.Concurrent;
using System.Globalization;
using System.Xml;
using SkiaSharp;
using Svg.Skia;

namespace Inkmarch.Engine;

/// <summary>Reads the pictures under content/art, on any thread.</summary>
static class SvgFile
{
    static readonly ConcurrentDictionary<string, Lazy<SKPicture?>> pictures = [];

    /// <summary>Only the root element is read here: a run that never draws never pays for parsing the drawing.</summary>
    /// <exception cref="ContentException"/>
    public static Sprite Read(string path)
    {
        var file = Content.FileOf("art", path, ".svg");
        var look = ArtPack.Shipped.LookOf(Content.PathOf(file)) ?? ReadLook(file);
        return new Sprite(path, look.Size, canvas => Paint(file, canvas))
        {
            File = file,
            Pivot = look.Pivot,
            Slices = look.Slices,
            IsOpaque = look.IsOpaque,
        };
    }

    /// <summary>What the file's root element says of its picture.</summary>
    /// <exception cref="ContentException"/>
    internal static PictureLook ReadLook(string file)
    {
        try
        {
            using var root = XmlReader.Create(new MemoryStream(Content.ReadBytes(file)));
            root.MoveToContent();
            var size = (Numbers(root, "width"), Numbers(root, "height"), Numbers(root, "viewBox")) switch
            {
                ([> 0 and var width], [> 0 and var height], _) => new Vector2(width, height),
                (_, _, [_, _, > 0 and var width, > 0 and var height]) => new Vector2(width, height),
                _ => throw new FormatException("The picture has no size."),
            };
            return new PictureLook(
                size,
                Numbers(root, "data-pivot") is [var x, var y] ? new Vector2(x, y) : size / 2,
                Numbers(root, "data-slice") is [var l, var t, var r, var b] ? new Slices(l, t, r, b) : default,
                root.GetAttribute("data-opaque") == "true");
        }
        catch (Exception cause) when (cause is XmlException or FormatException)
        {
            throw new ContentException($"{file}: {cause.Message}", cause);
        }
    }

    /// <summary>Read once, from the pack where it holds the file as it stands. A bad file is logged, and gives null.</summary>
    public static SKPicture? PictureOf(string file) =>
        pictures.GetOrAdd(file, static file => new(() => ArtPack.Shipped.PictureOf(Content.PathOf(file)) ?? Parse(file))).Value;

    static void Paint(string file, SKCanvas canvas)
    {
        if (PictureOf(file) is { } picture) canvas.DrawPicture(picture);
    }

    static float[] Numbers(XmlReader element, string attribute) =>
        Array.ConvertAll(
            (element.GetAttribute(attribute) ?? "").Split([' ', ','], StringSplitOptions.RemoveEmptyEntries),
            text => float.Parse(text, CultureInfo.InvariantCulture));

    internal static SKPicture? Parse(string file)
    {
        try
        {
            return new SKSvg().Load(new MemoryStream(Content.ReadBytes(file)));
        }
        catch (Exception cause)
        {
            Log.Error($"Can't draw {file}: {cause.Message}");
            return null;
        }
    }
}
