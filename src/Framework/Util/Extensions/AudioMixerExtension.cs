using static Tessar.AudioSystem.AudioManager;

/// <summary>A mixer's parameters as volumes: 0 is silence, and the rest up to 1 is spread evenly over the decibels.</summary>
public static class AudioMixerExtension
{
    public static void SetVolume(this AudioMixer audioMixer, string name, float volume) =>
        audioMixer.TrySetDecibels(name, volume > 0 ? float.Lerp(minDb, maxDb, Maths.Clamp01(volume)) : zeroDb);

    /// <summary>A parameter that doesn't exist reads as full volume.</summary>
    public static float GetVolume(this AudioMixer audioMixer, string name)
    {
        audioMixer.TryGetDecibels(name, out var decibels);
        return MathF.Max(0, (decibels - minDb) / (maxDb - minDb));
    }
}
