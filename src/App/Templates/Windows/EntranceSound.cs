using Tessar.AudioSystem;

namespace Inkmarch.App;

/// <summary>Plays a sound each time the element appears.</summary>
sealed class EntranceSound : Component
{
    public required AudioAsset sound;

    protected override void OnEnable() => sound.Play();
}
