using Tessar.AudioSystem;

namespace Inkmarch;

/// <summary>The game's sounds, each in its volume group. A clip is read the first time that its asset is asked for.</summary>
public static class Sounds
{
    public static AudioAsset LobbyMusic => Asset("Music/Lobby", VolumeType.Music);

    public static AudioAsset BattleMusic => Asset("Music/Battle", VolumeType.Music);

    public static AudioAsset Coins => Asset("UI/Coins", VolumeType.UI);

    public static AudioAsset BoxOpen => Asset("UI/Box Open", VolumeType.UI);

    public static AudioAsset AllyJoins => Asset("Maze/Ally");

    public static AudioAsset Key => Asset("Maze/Key");

    public static AudioAsset GuardBlow => Asset("Maze/Guard");

    public static AudioAsset Obstacle => Asset("Maze/Obstacle");

    public static AudioAsset Portal => Asset("Maze/Portal");

    public static AudioAsset RunFailed => Asset("Maze/Fail");

    public static AudioAsset Ready => Asset("Battle/Ready");

    public static AudioAsset FightAnnounce => Asset("Battle/Announce");

    public static AudioAsset Win => Asset("Battle/Win");

    public static AudioAsset Lose => Asset("Battle/Lose");

    public static AudioAsset PlayerWeapon => Asset("Battle/Player Weapon");

    public static AudioAsset PlayerNoWeapon => Asset("Battle/Player Punch");

    public static AudioAsset PlayerShot => Asset("Battle/Player Shot");

    public static AudioAsset EnemyWeapon => Asset("Battle/Enemy Weapon");

    public static AudioAsset EnemyNoWeapon => Asset("Battle/Enemy Punch");

    public static AudioAsset EnemyShot => Asset("Battle/Enemy Shot");

    /// <summary>The sound of reaching a rank, from 0 to 12.</summary>
    public static AudioAsset Merge(int rank) => Asset($"Merge/rank_{rank}");

    /// <summary>How far the music sits under the effects, so that a click or a blow is heard over the busiest bar.</summary>
    public const float MusicTrimDecibels = -10;

    /// <summary>The interface's clicks are short, and a short sound seems quieter than a long one as loud.</summary>
    public const float InterfaceTrimDecibels = 3;

    /// <summary>Makes the entity that all sounds play through, at the saved volumes. The first scene calls this.</summary>
    public static void CreateManager()
    {
        var manager = AudioManager.Create();
        manager.audioMixer[VolumeType.Music.ToFloatFieldInAudioMixer()].TrimDecibels = MusicTrimDecibels;
        manager.audioMixer[VolumeType.UI.ToFloatFieldInAudioMixer()].TrimDecibels = InterfaceTrimDecibels;
        manager.Entity.Add<AutoLoadVolumeSaved>();
    }

    static AudioAsset Asset(string path, VolumeType group = VolumeType.SFX) => new(AudioClip.Load(path), (long)group);
}
