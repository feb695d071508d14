using DataSystem;
using MazeTriggerableSystem;

namespace BattleBoardSystem;

/// <summary>A cell of the board. It has a character of its own for each type, and shows one of them at most.</summary>
public sealed class MergeCellManager : Component
{
    public const int levelStartSpecial = MergeController.maxCharacterLevel + 1;

    public List<Character> characters = [];

    /// <summary>The effect with which each of the <see cref="characters"/> appears.</summary>
    public List<ParticleEmitter?> VfxSpawn = [];

    public required ParticleEmitter vfxMergeable;
    public int id;
    public CharacterType characterType = CharacterType.Null;
    public int characterLevel;
    public bool isHavingSpecialCharacter;

    /// <summary>
    /// What a special character has displaced. It is saved in the special one's stead, and returns when that is sold.
    /// </summary>
    public CellInfo oldCellInfo = CellInfo.Empty;

    public bool IsEmpty => characterType == CharacterType.Null;

    public CellInfo GetCellInfo() => new(characterType, characterLevel);

    public void SetCellInfo(CellInfo cellInfo, bool enableFx)
    {
        (characterType, characterLevel) = cellInfo;
        if (characterLevel < levelStartSpecial) isHavingSpecialCharacter = false;
        SpawnCharacter(enableFx);
        Entity.GetInParent<BattleBoardManager>()?.UpdateMergeableCells(cellInfo);
    }

    public void SpawnSpecialCharacter(CellInfo newInfo, CellInfo oldInfo)
    {
        isHavingSpecialCharacter = true;
        oldCellInfo = oldInfo;
        SetCellInfo(newInfo, enableFx: true);
    }

    public void SpawnCharacter(bool enableFx)
    {
        foreach (var character in characters) character.Entity.SetActive(false);
        if (GetCurrentActiveCharacter() is not { } shown) return;
        shown.Entity.SetActive(true);
        shown.SetLevel(characterLevel);
        shown.SetAnim(CharacterAnimType.Land);
        if (enableFx) VfxSpawn.ElementAtOrDefault(characters.IndexOf(shown))?.Play();
    }

    public Character? GetCurrentActiveCharacter() => CharacterOf(characterType);

    public bool HasModel(CharacterType ct, int level) =>
        CharacterOf(ct)?.Entity.Get<CharacterLevelManager>()?.GetCharacterAtLevel(level) is not null;

    public void SetSelectedStatus(bool flag) => Entity.Get<SpriteRenderer>()!.Enabled = flag;

    public void SetMergeableStatus(bool flag) => vfxMergeable.Entity.SetActive(flag);

    Character? CharacterOf(CharacterType ct) => characters.Find(character => character.characterType == ct);
}
