using Tessar;

namespace Inkmarch.Sdk;

/// <summary>The sorting orders of what advertising lays over the game, all above its windows.</summary>
public static class AdLayers
{
    public const int Banner = FrameworkAssets.TransitionOrder - 1;
    public const int Waiting = FrameworkAssets.ToastOrder + 1;
    public const int FullScreen = Waiting + 1;
}
