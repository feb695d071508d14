namespace Inkmarch.Services;

/// <summary>What the service managers' starts have in common.</summary>
static class StartUp
{
    const int SettlingFrames = 5;

    /// <summary>Each manager has an enum of its own for its status, numbered like this one.</summary>
    public enum Stage { NotBegun, UnderWay, Succeeded, Failed }

    /// <summary>Whether a manager has yet to start; if not, logs how far it is.</summary>
    public static bool IsDue(string manager, Stage stage)
    {
        if (stage == Stage.NotBegun) return true;
        var soFar = stage switch { Stage.UnderWay => "initing", Stage.Succeeded => "init success", _ => "init failed" };
        Log.Info($"{manager} {soFar} before");
        return false;
    }

    /// <summary>A token that gets the status once that is final, or whatever it is when time runs out.</summary>
    public static WaitToken<T> WaitAtMost<T>(float seconds, Func<T> status, Func<bool> isFinal)
    {
        if (isFinal()) return WaitToken<T>.CreateHasResulted(status());
        var token = new WaitToken<T>();
        TessarRx.RunCoroutine(Timeline());
        return token;

        IEnumerator Timeline()
        {
            // The first frames of a run are long, and would use up the time.
            for (var i = 0; i < SettlingFrames; i++) yield return Wait.EndOfFrame;
            var start = Time.Unscaled;
            while (!isFinal() && Time.Unscaled - start < seconds) yield return null;
            token.SetResult(status());
        }
    }
}
