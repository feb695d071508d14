using Inkmarch;
using MazeTriggerableSystem;

namespace DataSystem;

/// <summary>What the current level has changed but not yet saved: the keys held, and the characters that found no cell.</summary>
public sealed class LevelDataManager : Component
{
    /// <summary>In multiples of the mean price of a basic character.</summary>
    static readonly float[] LuckyBoxPrizes = [0.25f, 0.5f, 0.5f, 1, 2, 4, 4, 4, 5];


    static LevelDataManager? instance;

    public bool isInFightState;
    public int currentKeyEarned;
    readonly Dictionary<CharacterType, int> accumulateDict = CharacterTypeExtension.All.ToDictionary(type => type, _ => 0);

    public static LevelDataManager Instance => instance!;

    public int GetCurrentLevel() => LevelDI.GetCurrentLevel();

    public void SetCurrentLevel(int level) => LevelDI.SetCurrentLevel(level);

    public int GetTimeStartLevel() => LevelDI.GetTimeStartLevel();

    public void IncreaseTimeStartLevel() => LevelDI.IncreaseTimeStartLevel();

    public int GetSavedAccumulateCharacterNumber(CharacterType ct) => LevelDI.GetCurrentAccumulateCharacter(ct);

    public int GetCurrentAccumulateCharacterNumber(CharacterType ct) => accumulateDict[ct];

    public void SetCurrentAccumulateCharacter(CharacterType ct, int newNumber) => accumulateDict[ct] = newNumber;

    public void AddAccumulateCharacter(CharacterType ct, int numberAdded) => accumulateDict[ct] += numberAdded;

    public void MinusAccumulateCharacter(CharacterType ct, int numberMinus) =>
        accumulateDict[ct] = Math.Max(accumulateDict[ct] - numberMinus, 0);

    public void SaveAccumulateCharacter()
    {
        foreach (var (type, count) in accumulateDict) LevelDI.SetAccumulateCharacter(type, count);
    }

    /// <summary>Every character above level 0 sells at the premium price.</summary>
    public float GetCurrentCharacterPrice(CharacterType ct, int level) =>
        level <= 0 ? LevelDI.GetAccumulatePrice(ct) : LevelDI.GetAccumulatePremiumPrice(ct);

    public void IncreaseCharacterPrice(CharacterType ct, int level)
    {
        if (level <= 0) LevelDI.IncreasePrice(ct);
        else LevelDI.IncreasePremiumPrice(ct);
    }

    /// <summary>The key is lost again unless <see cref="SaveKeyEarned"/> follows. False when all the keys are held.</summary>
    public bool PlusKey(int numberAdded)
    {
        if (currentKeyEarned == KeyCollectedDI.maxKeyNumber) return false;
        currentKeyEarned = Math.Min(currentKeyEarned + numberAdded, KeyCollectedDI.maxKeyNumber);
        return true;
    }

    public void SaveKeyEarned() => KeyCollectedDI.PlusKey(currentKeyEarned - KeyCollectedDI.GetKeyNumber());

    public void ResetKeyEarned() => currentKeyEarned = KeyCollectedDI.GetKeyNumber();

    /// <summary>Spends saved keys; <see cref="currentKeyEarned"/> follows at its next reset.</summary>
    public void MinusKeyInstant(int amount) => KeyCollectedDI.MinusKey(amount);

    /// <summary>The nine prizes in coins, smallest first.</summary>
    public List<float> GetListLuckyBoxPrize()
    {
        var meanPrice = CharacterTypeExtension.All.Average(LevelDI.GetAccumulatePrice);
        return [.. LuckyBoxPrizes.Select(multiple => meanPrice * multiple)];
    }

    protected override void OnCreate()
    {
        if (!SingleInstance.Claim(ref instance, this)) return;
        foreach (var type in CharacterTypeExtension.All) accumulateDict[type] = GetSavedAccumulateCharacterNumber(type);
        ResetKeyEarned();
    }
}
