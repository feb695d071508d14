using Tessar.Extensions;

namespace Tessar.UI;

// Each event goes to this transitioner's listeners, then to those of all transitioners; at each level the lasting ones first.
public sealed partial class SceneTransitioner
{
    /// <summary>Calls each callback by itself, so that one that throws is logged and the rest still run.</summary>
    public static void TryInvokeAction<T>(Action<T>? callbacks, T parameter) => callbacks.TryInvoke(parameter);

    public void OnLoadStart(string sceneName) =>
        Fire(sceneName, instanceEvent.onLoadStart, ref instanceEventOnce.onLoadStart,
            Event.onLoadStart, ref EventOnce.onLoadStart);

    public void OnLoadDone(string sceneName) =>
        Fire(sceneName, instanceEvent.onLoadDone, ref instanceEventOnce.onLoadDone, Event.onLoadDone, ref EventOnce.onLoadDone);

    public void OnTransitionEnd(string sceneName) =>
        Fire(sceneName, instanceEvent.onTransitionEnd, ref instanceEventOnce.onTransitionEnd,
            Event.onTransitionEnd, ref EventOnce.onTransitionEnd);

    public void OnProgressChanged(float progress) =>
        Fire(progress, instanceEvent.onProgressChanged, ref instanceEventOnce.onProgressChanged,
            Event.onProgressChanged, ref EventOnce.onProgressChanged);

    static void Fire<T>(T argument, EngineEvent<T> own, ref Action<T>? ownOnce, Action<T>? shared, ref Action<T>? sharedOnce)
    {
        own.Invoke(argument);
        TryInvokeAction(ownOnce, argument);
        ownOnce = null;
        TryInvokeAction(shared, argument);
        TryInvokeAction(sharedOnce, argument);
        sharedOnce = null;
    }

    /// <summary>An event with the scene's name.</summary>
    public sealed class LoadEvent : EngineEvent<string>;

    /// <summary>An event with the progress of the load.</summary>
    public sealed class ProgressEvent : EngineEvent<float>;

    /// <summary>The lasting listeners of one transitioner.</summary>
    [Copied]
    public sealed class SceneTransitionerEvent
    {
        [Copied] readonly LoadEvent m_onLoadStart = new(), m_onLoadDone = new(), m_onTransitionEnd = new();
        [Copied] readonly ProgressEvent m_onProgressChanged = new();

        public LoadEvent onLoadStart => m_onLoadStart;

        public LoadEvent onLoadDone => m_onLoadDone;

        public LoadEvent onTransitionEnd => m_onTransitionEnd;

        public ProgressEvent onProgressChanged => m_onProgressChanged;
    }

    /// <summary>Callbacks for the next firing by one transitioner.</summary>
    public sealed class SceneTransitionerEventOnce
    {
        public Action<string>? onLoadStart, onLoadDone, onTransitionEnd;
        public Action<float>? onProgressChanged;
    }

    /// <summary>The lasting callbacks of all transitioners.</summary>
    public static class Event
    {
        public static Action<string>? onLoadStart, onLoadDone, onTransitionEnd;
        public static Action<float>? onProgressChanged;
    }

    /// <summary>Callbacks for the next firing by any transitioner.</summary>
    public static class EventOnce
    {
        public static Action<string>? onLoadStart, onLoadDone, onTransitionEnd;
        public static Action<float>? onProgressChanged;
    }
}
