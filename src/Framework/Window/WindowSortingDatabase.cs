namespace Tessar.WindowSystem;

/// <summary>Whether, and in which layer, a window's canvas is brought to the top when it opens.</summary>
[Copied]
public sealed class WindowSortingConfig
{
    public bool useWindowSorting;
    public int windowSortingLayerId;

    public bool UseWindowSorting => useWindowSorting;

    public int WindowSortingLayerId => windowSortingLayerId;
}

/// <summary>The ids of the default sorting layers, lowest first.</summary>
public static class WindowLayer
{
    public const int Base = 0;
    public const int Bar = 1;
    public const int Popup = 2;
    public const int FrontAll = 3;
}

/// <summary>The layers in which windows are sorted, each with its own range of canvas orders.</summary>
public sealed class WindowSortingDatabase
{
    public const string windowSortingDatabaseFolderPath = "Tessar/WindowSystem/Window Sorting Database";
    public const string windowSortingDatabaseAssetPath = windowSortingDatabaseFolderPath + ".asset";

    /// <summary>Not enforced: more windows than this run on into the next layer's range.</summary>
    public int activeWindowCapacityPerLayer = 20;

    public List<WindowSortingLayerData> listWindowSortingLayerData =
    [
        new(WindowLayer.Base, "Base"),
        new(WindowLayer.Bar, "Bar"),
        new(WindowLayer.Popup, "Popup"),
        new(WindowLayer.FrontAll, "Front All"),
    ];

    Dictionary<int, int>? dictIdToIndex;

    public static WindowSortingDatabase? Instance
    {
        get
        {
            field ??= Resources.Load<WindowSortingDatabase>(windowSortingDatabaseFolderPath);
            if (field is null) Log.Error($"Cannot found Window Sorting Database at path: {windowSortingDatabaseAssetPath}");
            return field;
        }
    }

    public Dictionary<int, int> DictIdToIndex =>
        dictIdToIndex ??= listWindowSortingLayerData.Index().ToDictionary(layer => layer.Item.id, layer => layer.Index);

    /// <summary>−1, with an error in the log, for an id without a layer.</summary>
    public int GetLayerIndexById(int windowSortingLayerId)
    {
        if (DictIdToIndex.TryGetValue(windowSortingLayerId, out var index)) return index;
        Log.Error($"Không tìm thấy index với window sorting layer id: {windowSortingLayerId}");
        return -1;
    }

    /// <summary>0, with an error in the log, for an id without a layer.</summary>
    public int GetStartOrderInLayer(int windowSortingLayerId)
    {
        var index = GetLayerIndexById(windowSortingLayerId);
        if (index < 0) return 0;
        return index * activeWindowCapacityPerLayer + listWindowSortingLayerData.Take(index + 1).Sum(layer => layer.spacingStart);
    }

    /// <summary>One layer.</summary>
    public sealed class WindowSortingLayerData(int id, string name)
    {
        public int id = id;
        public string name = name;

        /// <summary>The free orders left below the layer's first window.</summary>
        public int spacingStart = 5;

        public WindowSortingLayerData() : this(0, "") { }
    }
}
