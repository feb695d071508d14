using Tessar.AudioSystem;

namespace Inkmarch.Tests.Audio;

/// <summary>A scene with the audio manager in it.</summary>
public abstract class AudioScene : SceneTest
{
    protected AudioScene() => Manager = AudioManager.Create();

    protected AudioManager Manager { get; }

    /// <summary>A sound whose every sample is a quarter of full scale, so that one sample tells its level.</summary>
    protected static AudioAsset Hum(float seconds = 1, VolumeType group = VolumeType.SFX)
    {
        var samples = Enumerable.Repeat((short)(short.MaxValue / 4), (int)(seconds * 1_000));
        return new AudioAsset(new AudioClip("hum", 1_000, 1, [.. samples]), (long)group);
    }

    /// <summary>How many times as loud as one hum at full volume the loudspeaker is.</summary>
    protected float Loudness() => Host.Listen(0.1f)[^1].X * 4;
}
