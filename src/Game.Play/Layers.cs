namespace Inkmarch;

/// <summary>The entity layers that the game's physics queries select.</summary>
public static class Layers
{
    public const int Wall = 8;
    public const int StartArea = 9;
    public const int Collectible = 10;
    public const int Cell = 11;
}
