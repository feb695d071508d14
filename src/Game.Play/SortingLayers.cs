namespace Inkmarch;

/// <summary>The sorting layers of the world, from the back to the front.</summary>
public static class SortingLayers
{
    public const int Scenery = -40;
    public const int Floor = -30;

    /// <summary>What lies on the floor: the line, the start area, cell marks.</summary>
    public const int Marks = -20;

    public const int Walls = -10;
    public const int Figures = 0;
    public const int Effects = 10;

    /// <summary>Numbers, health bars and hints, which nothing may hide.</summary>
    public const int Labels = 20;
}
