namespace Tessar.RxSystem;

/// <summary>A span of unscaled time that counts from when it is first asked. Once over, it can be yielded again.</summary>
public sealed class WaitForSecondsUnscaledTime(float time) : WaitInstruction
{
    const float Unarmed = -1;

    public float waitTime = time;
    float waitUntilTime = Unarmed;

    public override bool keepWaiting
    {
        get
        {
            if (waitUntilTime < 0) waitUntilTime = Time.Unscaled + waitTime;
            if (Time.Unscaled < waitUntilTime) return true;
            Reset();
            return false;
        }
    }

    public override void Reset() => waitUntilTime = Unarmed;
}

/// <summary>Joins a callback, and waits until that is next called.</summary>
public sealed class WaitForActionInvoke : WaitInstruction
{
    bool invoked;

    public WaitForActionInvoke(ref Action? action) => action += () => invoked = true;

    public override bool keepWaiting => !invoked;
}
