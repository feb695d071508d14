namespace Tessar.WindowSystem;

// The window that opened last draws on top of the others in its layer.
public partial class Window
{
    static readonly Dictionary<(RenderMode Mode, int CanvasLayer, int WindowLayer), List<Canvas>> sortedCanvases = [];

    bool isTryGetCanvas;
    Canvas? canvasOfThis;

    /// <summary>How the canvas is really drawn: one that waits for a camera is an overlay.</summary>
    public static RenderMode GetCanvasRenderMode(Canvas canvas)
    {
        switch (canvas.renderMode)
        {
            case RenderMode.ScreenSpaceOverlay or RenderMode.WorldSpace: return canvas.renderMode;
            case RenderMode.ScreenSpaceCamera:
                return canvas.worldCamera.IsAlive() ? RenderMode.ScreenSpaceCamera : RenderMode.ScreenSpaceOverlay;
            default:
                Log.Error($"Haven't programmed for this render mode yet: {canvas.renderMode}");
                return RenderMode.ScreenSpaceOverlay;
        }
    }

    public void ApplyWindowSortingBeforeOpen()
    {
        if (!sortingConfig.useWindowSorting) return;
        if (!isTryGetCanvas)
        {
            canvasOfThis = Entity.Get<Canvas>();
            isTryGetCanvas = true;
        }
        if (canvasOfThis is not { IsDestroyed: false } canvas || !canvas.IsRoot && !canvas.overrideSorting) return;
        if (WindowSortingDatabase.Instance is not { } database) return;

        var mode = GetCanvasRenderMode(canvas);
        var key = (mode, mode == RenderMode.ScreenSpaceOverlay ? 0 : canvas.sortingLayer, sortingConfig.windowSortingLayerId);
        if (!sortedCanvases.TryGetValue(key, out var peers)) sortedCanvases[key] = peers = [];
        if (!peers.Contains(canvas)) peers.Add(canvas);
        peers.RemoveAll(peer => peer.IsDestroyed || GetCanvasRenderMode(peer) != mode);

        var start = database.GetStartOrderInLayer(sortingConfig.windowSortingLayerId);
        var next = start;
        foreach (var peer in peers.Where(peer => peer != canvas && peer.Entity.ActiveSelf).OrderBy(peer => peer.sortingOrder))
            peer.sortingOrder = peer.Entity.IsActive ? next++ : start;
        canvas.sortingOrder = next;
    }
}
