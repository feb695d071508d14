/*
 * Keeps a static table of windows, filled by templates loaded on demand and by scene components
 * that register their own. Opening goes through GetWindow_Core and may instantiate a template;
 * closing takes the same path but leaves a missing window missing. The table and the one pending
 * scene-load action are static, so they don't depend on a particular manager component, whose part
 * is to subscribe to scene loads.
 */
using Inkmarch;

namespace Tessar.WindowSystem;

/// <summary>
/// Finds windows by name, whatever its case, and makes each from its template on first use. A window dies with its scene, and
/// then counts as missing.
/// </summary>
public sealed class WindowManager : Component
{
    public const string rootFolderResource = "Window";

    /// <summary>
    /// Keys are lower-cased by KeyOf. An entry stays after its window is destroyed, so test
    /// IsHasWindowInstance before using a value.
    /// </summary>
    static readonly Dictionary<string, Window> dictWindowInstance = [];
    static WindowManager? instance;
    /// <summary>
    /// Set once and not reset when the manager is destroyed: the scene-load listener is static, and
    /// a second manager adding it again would run it twice per load.
    /// </summary>
    static bool isInitialized;
    static Action? onSceneLoadedActionOnce;

    public static WindowManager Instance
    {
        get
        {
            CreateInstanceIfNot();
            return instance!;
        }
    }

    public static void CreateInstanceIfNot() => instance ??= new Entity("Window Manager").Add<WindowManager>();

    public static Window? GetWindow(string windowName) => GetWindow_Core(windowName, instantiateIfNotExist: true);

    public static Window? GetWindow_Core(string windowName, bool instantiateIfNotExist)
    {
        var key = KeyOf(windowName);
        if (IsHasWindowInstance(key)) return dictWindowInstance[key];
        if (!instantiateIfNotExist)
        {
            Log.Info($"<color=red>Không tìm thấy Window: {key}</color>");
            return null;
        }
        // The path is built from the lower-cased key: "Pause" is looked up at "Window/pause".
        var path = $"{rootFolderResource}/{key}";
        if (Resources.Load<Window>(path) is { } template) return dictWindowInstance[key] = template.Instantiate();
        Log.Error($"Cannot find window <color=red>{key}</color> prefab from: Resources/{path}");
        return null;
    }

    public static Window? OpenWindow(string windowName)
    {
        var window = GetWindow(windowName);
        window?.Open();
        return window;
    }

    public static Window? OpenWindowImmediate(string windowName)
    {
        var window = GetWindow(windowName);
        window?.OpenImmediate();
        return window;
    }

    public static void CloseWindow(string windowName) => GetWindow_Core(windowName, instantiateIfNotExist: false)?.Close();

    public static void CloseWindowImmediate(string windowName) =>
        GetWindow_Core(windowName, instantiateIfNotExist: false)?.CloseImmediate();

    /// <summary>Makes the window exist, closed, without any event.</summary>
    public static void PreLoadWindow(string windowName) => GetWindow(windowName)?.CloseImmediateSilent();

    /// <summary>False when a live window already has the name.</summary>
    public static bool RegisterWindow(string windowName, Window window)
    {
        // Only a live window blocks the name; the entry of a destroyed one is overwritten below.
        if (IsHasWindowInstance(windowName))
        {
            Log.Info("<color=red>Window này đã tồn tại</color>");
            return false;
        }
        dictWindowInstance[KeyOf(windowName)] = window;
        return true;
    }

    /// <summary>
    /// An unknown name yields null here, and a destroyed window can still have its entry; both must
    /// count as not alive.
    /// </summary>
    public static bool IsHasWindowInstance(string windowName) =>
        dictWindowInstance.GetValueOrDefault(KeyOf(windowName)).IsAlive();

    /// <summary>The registered windows that are opening or open.</summary>
    public static int CountWindowOpen(string? ignoreWindow = null)
    {
        var count = 0;
        foreach (var (key, window) in dictWindowInstance)
        {
            // Keys are lower case while the caller's name may not be, hence the comparison without
            // case. A null ignoreWindow equals no key, so nothing is left out.
            if (window.IsGone() || key.Equals(ignoreWindow, StringComparison.OrdinalIgnoreCase)) continue;
            if (window.IsOpening || window.IsOpened) count++;
        }
        return count;
    }

    /// <summary>Replaces any earlier request for the next scene load.</summary>
    public static void OpenWindowWhenSceneLoaded(string windowName, float delay = 0, bool delayIgnoreTimeScale = true) =>
        WhenSceneLoaded(() => OpenWindow(windowName), delay, delayIgnoreTimeScale);

    /// <inheritdoc cref="OpenWindowWhenSceneLoaded"/>
    public static void OpenWindowImmediateWhenSceneLoaded(string windowName, float delay = 0, bool delayIgnoreTimeScale = true) =>
        WhenSceneLoaded(() => OpenWindowImmediate(windowName), delay, delayIgnoreTimeScale);

    protected override void OnCreate()
    {
        // The claim runs first for every manager created; one that fails it leaves without
        // subscribing.
        if (!SingleInstance.Claim(ref instance, this, "Chỉ có một Window Manager được tồn tại ---> Xóa") || isInitialized) return;
        isInitialized = true;
        Scenes.Loaded.AddListener(OnSceneLoaded);
    }

    protected override void OnDestroy() => SingleInstance.Release(ref instance, this);

    static string KeyOf(string windowName) => windowName.ToLowerInvariant();

    static void OnSceneLoaded(string sceneName)
    {
        // The slot is cleared after the call, so a request made while the action runs is dropped
        // with it.
        onSceneLoadedActionOnce?.Invoke();
        onSceneLoadedActionOnce = null;
    }

    static void WhenSceneLoaded(Action open, float delay, bool ignoreTimeScale)
    {
        // Without a manager nothing may have subscribed to scene loads, and the stored action
        // would never run.
        CreateInstanceIfNot();
        // The coroutine starts only when the scene has loaded, so the delay counts from then: with
        // 0.5, the window opens half a second after the load, not after the request.
        onSceneLoadedActionOnce = () => TessarRx.RunCoroutine(OpenTimeline());

        IEnumerator OpenTimeline()
        {
            if (delay > 0) yield return ignoreTimeScale ? Wait.RealSeconds(delay) : Wait.Seconds(delay);
            open();
        }
    }
}

/// <summary>Registers a window of the scene: by default the one on this entity, under its entity's name.</summary>
public sealed class AddToWindowManagerRuntime : Component
{
    public string? windowName;
    public Window? window;

    /// <summary>
    /// Values already set win over the defaults. The result is ignored, so when a live window has
    /// the name, that one stays registered.
    /// </summary>
    protected override void OnCreate() =>
        WindowManager.RegisterWindow(windowName ??= Entity.Name, window ??= Entity.Get<Window>()!);
}

/// <summary>The manager's operations as a component's methods, for a template's events to be wired to.</summary>
public sealed class WindowManagerMethodShortcut : Component
{
    public void OpenWindow(string windowName) => WindowManager.OpenWindow(windowName);

    public void CloseWindow(string windowName) => WindowManager.CloseWindow(windowName);
}
