using Tessar.AudioSystem;

namespace MazeTriggerableSystem;

/// <summary>
/// A character's models, of which one is shown, with their head points and merge sounds. Each list goes by level.
/// </summary>
public sealed class CharacterLevelManager : Component
{
    /// <summary>
    /// An entry that is no child yet is a template, copied when first asked for: a board needs few of its 780 models.
    /// </summary>
    public List<Entity> listLevel = [];

    /// <summary>Where bullets aim: a child of each model.</summary>
    public List<Transform> listLevelHead = [];

    public List<AudioAsset?> listSoundMerge = [];

    public void SetLevel(int level)
    {
        var shown = GetCharacterAtLevel(level);
        foreach (var model in listLevel)
            if (model.Parent == Entity) model.SetActive(model == shown);
    }

    public Entity? GetCharacterAtLevel(int level)
    {
        var model = listLevel.ElementAtOrDefault(level);
        if (model is null || model.Parent == Entity) return model;
        listLevel[level] = model = model.Instantiate(Transform);
        listLevelHead[level] = model.Transform.Find(listLevelHead[level].Entity.Name)!;
        return model;
    }

    public Transform? GetCharactersHeadAtLevel(int level) =>
        GetCharacterAtLevel(level) is null ? null : listLevelHead.ElementAtOrDefault(level);

    public void PlaySoundMerge(int level) => listSoundMerge.ElementAtOrDefault(level)?.Play();
}
