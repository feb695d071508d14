using Inkmarch;
using Tessar.WindowSystem;

namespace Tessar.UI;

/// <summary>
/// A loading screen: it opens its window, loads a scene behind it, and closes the window when the scene is there. The default
/// one serves for good; any other destroys itself after its one transition.
/// </summary>
public sealed partial class SceneTransitioner : Component
{
    public const string SampleFolder = "Tessar/SceneTransitionerSample";

    /// <summary>The new scene's first frames are its slowest, so they pass behind the window.</summary>
    const int SettleFrames = 10;

    static SceneTransitioner? m_default;

    public bool isDefault;
    public required Window window;
    public Progressor? progressor;
    public Image? mainBackground;
    public Text? textHint;

    /// <summary>The least real time from load start to load done.</summary>
    public float minDuration = 1;

    /// <summary>Shown during a load, and hidden while a finished load waits for <see cref="SetAllowSceneActivation"/>.</summary>
    public List<Entity> listDeactiveWhenWaitSceneActivation = [];

    public readonly SceneTransitionerEvent instanceEvent = new();
    public readonly SceneTransitionerEventOnce instanceEventOnce = new();

    SceneLoad? m_asyncOperation;
    Routine? loading;
    string m_sceneToLoad = "";
    bool m_allowSceneActivation = true;
    Sprite? m_defaultMainBackground;
    float m_defaultMinDuration;
    bool m_inited;
    float m_progressUI;

    public static SceneTransitioner Default
    {
        get
        {
            m_default ??= DefaultTemplate().Instantiate();
            m_default.InitIfNot();
            return m_default;
        }
    }

    public static bool HasDefault => m_default is not null;

    public SceneTransitionerEvent InstanceEvent => instanceEvent;

    public SceneTransitionerEventOnce InstanceEventOnce => instanceEventOnce;

    public Window Window => window;

    public Progressor? Progressor => progressor;

    /// <summary>Resets the hint, the background and the minimum duration, so set those after this call.</summary>
    public void LoadSceneAsync(string sceneName) => Request(sceneName, allowSceneActivation: true);

    /// <summary>
    /// With activation held, the load gets as far as load done and then waits for <see cref="SetAllowSceneActivation"/>.
    /// </summary>
    public void LoadSceneAsync(string sceneName, bool allowSceneActivation)
    {
        if (window.IsOpened) Log.Info("View Opened");
        Request(sceneName, allowSceneActivation);
    }

    /// <summary>Lets a held scene in. Before load done, it makes the load go on as if it had never been held.</summary>
    public void SetAllowSceneActivation()
    {
        if (m_asyncOperation is not { } load) return;
        load.AllowActivation = true;
        m_asyncOperation = null;
        if (loading is null) StartRoutine(ActivationTimeline());
    }

    public void SetHint(string hint) => textHint?.text = hint;

    public void SetMainBackground(Sprite? background) => mainBackground?.sprite = background;

    public void SetMinDuration(float duration) => minDuration = duration;

    public void SetParameterToDefault()
    {
        SetHint("");
        SetMainBackground(m_defaultMainBackground);
        SetMinDuration(m_defaultMinDuration);
    }

    public void SetProgressUI(float progress)
    {
        m_progressUI = progress;
        progressor?.Progress = progress;
    }

    public float GetAnimateProgressUI() => progressor?.AnimateProgress ?? m_progressUI;

    public void ResetProgressor()
    {
        SetProgressUI(0);
        progressor?.AnimateProgress = 0;
    }

    public void SetActiveListDeactiveWaitSceneActivation(bool value)
    {
        foreach (var entity in listDeactiveWhenWaitSceneActivation) entity.SetActive(value);
    }

    public void InitIfNot()
    {
        if (m_inited) return;
        m_inited = true;
        window.windowEvents.onOpen.AddListener(_ => OnViewOpen());
        window.windowEvents.onOpened.AddListener(_ => OnViewOpened());
        window.windowEvents.onClosed.AddListener(_ => OnViewClosed());
        m_defaultMainBackground = mainBackground?.sprite;
        m_defaultMinDuration = minDuration;
    }

    public void OnViewOpen() => ResetProgressor();

    public void OnViewOpened()
    {
        if (string.IsNullOrEmpty(m_sceneToLoad)) return;
        loading?.Stop();
        loading = StartRoutine(LoadTimeline(m_sceneToLoad, m_allowSceneActivation));
    }

    public void OnViewClosed()
    {
        OnTransitionEnd(m_sceneToLoad);
        if (!isDefault) Entity.Destroy();
    }

    protected override void OnCreate()
    {
        const string DuplicateLine = "<color=red>Chỉ được có 1 SceneTransitioner Default tồn tại ---> Xóa</color>";
        if (isDefault && !SingleInstance.Claim(ref m_default, this, DuplicateLine)) return;
        Entity.KeepAcrossScenes();
        InitIfNot();
    }

    protected override void OnDestroy() => SingleInstance.Release(ref m_default, this);

    static SceneTransitioner DefaultTemplate()
    {
        if (SceneTransitionerSetting.Instance?.m_default is { } template) return template;
        Log.Info("<color=red>You are using Scene Transitioner Sample."
            + " Create a default in the menu Tessar/Scene Transitioner/Setting</color>");
        return FrameworkAssets.FirstIn<SceneTransitioner>(SampleFolder);
    }

    static IEnumerator Settle()
    {
        for (var i = 0; i < SettleFrames; i++) yield return Wait.EndOfFrame;
    }

    void Request(string sceneName, bool allowSceneActivation)
    {
        m_sceneToLoad = sceneName;
        m_allowSceneActivation = allowSceneActivation;
        if (window.IsOpened) OnViewOpened();
        else window.Open();
        SetParameterToDefault();
    }

    void Report(float progress)
    {
        SetProgressUI(progress);
        OnProgressChanged(progress);
    }

    IEnumerator LoadTimeline(string sceneName, bool allowSceneActivation)
    {
        OnLoadStart(sceneName);
        var startTime = Time.Real;
        m_progressUI = 0;
        SetActiveListDeactiveWaitSceneActivation(true);
        SceneLoad load;
        try
        {
            load = Scenes.LoadAsync(sceneName);
        }
        catch (ArgumentException unknown)
        {
            GiveUp(unknown.Message, error: true);
            yield break;
        }
        m_asyncOperation = load;
        load.AllowActivation = false;
        while (load.Progress < SceneLoad.Ready && !load.IsReplaced)
        {
            Report(load.Progress);
            yield return null;
        }
        if (load.IsReplaced)
        {
            GiveUp(ReplacedLine(sceneName), error: false);
            yield break;
        }
        Report(SceneLoad.Ready);
        load.AllowActivation |= allowSceneActivation;
        Report(1);

        while ((GetAnimateProgressUI() < 1 || load is { AllowActivation: true, IsDone: false }) && !load.IsReplaced)
            yield return null;
        yield return Settle();
        var remaining = minDuration - (Time.Real - startTime);
        if (remaining > 0) yield return Wait.RealSeconds(remaining);
        while (load is { AllowActivation: true, IsDone: false } && !load.IsReplaced) yield return null;
        if (load.IsReplaced)
        {
            GiveUp(ReplacedLine(sceneName), error: false);
            yield break;
        }

        loading = null;
        if (load.IsDone) m_asyncOperation = null;
        OnLoadDone(sceneName);
        if (load.IsDone) window.Close();
        else SetActiveListDeactiveWaitSceneActivation(false);
    }

    static string ReplacedLine(string sceneName) => $"The load of \"{sceneName}\" was replaced by another; the loading screen closes.";

    /// <summary>Ends a load that will never be done, so that the window doesn't stay up for ever.</summary>
    void GiveUp(string line, bool error)
    {
        if (error) Log.Error(line);
        else Log.Warn(line);
        loading = null;
        m_asyncOperation = null;
        window.Close();
    }

    IEnumerator ActivationTimeline()
    {
        yield return Settle();
        window.Close();
    }
}

/// <summary>Names the template of the default transitioner.</summary>
public sealed class SceneTransitionerSetting
{
    static SceneTransitionerSetting? m_instance;

    public SceneTransitioner? m_default;

    public static SceneTransitionerSetting? Instance => m_instance ??= FrameworkAssets.Setting<SceneTransitionerSetting>();
}
