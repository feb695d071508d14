/// <summary>Timers that end with their host.</summary>
public static class BehaviourExtension
{
    /// <summary>With a time of 0 the action runs inside this call.</summary>
    public static Routine StartTimer(this Component host, float time, Action? action, bool realTime)
    {
        return host.StartRoutine(Timeline());

        IEnumerator Timeline()
        {
            if (time != 0) yield return realTime ? Wait.RealSeconds(time) : Wait.Seconds(time);
            action?.Invoke();
        }
    }
}
