using Tessar.AudioSystem;

namespace MazeTriggerableSystem;

/// <summary>A character's models, of which one is shown, with their head points and merge sounds. Each list goes by level.</summary>
public sealed class CharacterLevelManager : Component
{
    public List<Entity> listLevel = [];

    /// <summary>Where bullets aim.</summary>
    public List<Transform> listLevelHead = [];

    public List<AudioAsset?> listSoundMerge = [];

    public void SetLevel(int level)
    {
        for (var i = 0; i < listLevel.Count; i++) listLevel[i].SetActive(i == level);
    }

    public Entity? GetCharacterAtLevel(int level) => listLevel.ElementAtOrDefault(level);

    public Transform? GetCharactersHeadAtLevel(int level) => listLevelHead.ElementAtOrDefault(level);

    public void PlaySoundMerge(int level) => listSoundMerge.ElementAtOrDefault(level)?.Play();
}
