/*
 * Shows a key slot as locked or unlocked, at once through SetKey or with a shake, a swell and
 * particles through ShowKeyUnlocked.
 */
namespace UI;

/// <summary>One key slot: locked while it is empty.</summary>
public sealed class KeyUI : Component
{
    const float ShakeDegrees = 50;
    const int ShakeVibrato = 15;

    public required Entity keyLocked, keyUnlocked;
    public required ParticleEmitter unlockVfx;
    public Vector3 scaleEff = new(1.1f);
    public float scaleDuration = 0.5f;
    public bool isLocked;

    public void SetKey(bool flag)
    {
        isLocked = flag;
        keyLocked.SetActive(flag);
        keyUnlocked.SetActive(!flag);
    }

    public void ShowKeyUnlocked()
    {
        // The unlocked picture must be active first, as it is the one animated.
        SetKey(false);
        var key = keyUnlocked.Transform;
        key.TweenShake(scaleDuration, ShakeDegrees, ShakeVibrato);
        // The swell ends by snapping back to normal size.
        key.TweenScale(scaleEff, scaleDuration).OnComplete(() => key.LocalScale = Vector3.One);
        unlockVfx.Play();
    }
}
