/*
 * Checks the RawImage beside it on each update and, when its texture has changed, copies the new
 * width divided by height into the AspectFitter beside it.
 */
namespace Tessar.AdsSystem;

/// <summary>Keeps the image beside it in the shape of its texture.</summary>
public sealed class KeepAdsBgAspect : Component
{
    AspectFitter aspectRatioFitter = null!;
    RawImage rawImage = null!;
    Sprite? oldTexture;

    protected override void OnCreate()
    {
        aspectRatioFitter = Entity.Get<AspectFitter>()!;
        rawImage = Entity.Get<RawImage>()!;
    }

    protected override void OnUpdate()
    {
        if (rawImage.texture == oldTexture) return;
        oldTexture = rawImage.texture;
        // A cleared texture is remembered too, but leaves the last ratio.
        if (oldTexture is not null) aspectRatioFitter.aspectRatio = oldTexture.Size.X / oldTexture.Size.Y;
    }
}
