using Inkmarch;
using MazeTriggerableSystem;
using Tessar.SaveGameSystem;

namespace DataSystem;

/// <summary>The saved campaign: the level, the tries at it, and each character type's surplus, prices and best rank.</summary>
public static class LevelDI
{
    public const string CampaignNodeKey = "campaignMode";
    public const string currentLevelKey = "currentLevel";
    public const string attemptsKey = "attempts";
    public const string accumulateMergeCharacterKey = "accumulateMergeCharacter";
    public const string accumulateCharacterPriceKey = "accumulateCharacterPrice";
    public const string accumulatePremiumCharacterPriceKey = "accumulatePremiumCharacterPrice";
    public const string maxLevelUnlockedKey = "maxCharacterLevelUnlocked";
    public const string rewardOwedKey = "rewardOwed";

    /// <summary>The reason of the coins that a result window showed and the next start paid.</summary>
    public const string RewardOwedReason = "level_reward_owed";

    /// <summary>Saves hold it with this spelling.</summary>
    public const string timeStartLevelKey = "timeStarLevel";

    public const int defaultLevel = 1;
    public const float defaultPrice = 100;
    public const float priceStep = 305;
    public const float defaultPremiumPrice = 160_000;
    public const float premiumPriceMultiplier = 1.5f;
    public const float defaultReward = 300;
    public const float rewardStep = 200;

    /// <summary>Tames the part of a reward that grows with the square of the level.</summary>
    const float RewardGrowthDivisor = 10;

    /// <summary>Advertisements can raise a premium price without end, and coins are counted in decimals.</summary>
    const float HighestPremiumPrice = 1e28f;

    public static SGNode LevelNode => SaveGame.Default[CampaignNodeKey];

    public static SGNode currentLevel => LevelNode[currentLevelKey];

    public static SGNode attempts => LevelNode[attemptsKey];

    public static SGNode timeStartLevel => LevelNode[timeStartLevelKey];

    public static SGNode accumulateMergeCharacter => LevelNode[accumulateMergeCharacterKey];

    public static SGNode accumulateCharacterPrice => LevelNode[accumulateCharacterPriceKey];

    public static SGNode accumulatePremiumCharacterPrice => LevelNode[accumulatePremiumCharacterPriceKey];

    public static SGNode maxLevelUnlocked => LevelNode[maxLevelUnlockedKey];

    /// <summary>The coins of finished levels that no result window has paid yet.</summary>
    public static SGNode rewardOwed => LevelNode[rewardOwedKey];

    public static int GetCurrentLevel() => currentLevel.GetInt(defaultLevel);

    public static void SetCurrentLevel(int level) => currentLevel.SetInt(level);

    public static int GetAttempts() => attempts.IntValue;

    public static void IncreaseAttempts() => attempts.IntValue++;

    public static void ResetAttemptsNumber() => attempts.SetInt(0);

    public static int GetTimeStartLevel() => timeStartLevel.IntValue;

    public static void IncreaseTimeStartLevel() => timeStartLevel.IntValue++;

    public static int GetCurrentAccumulateCharacter(CharacterType ct) => accumulateMergeCharacter.Of(ct)?.IntValue ?? 0;

    public static void SetAccumulateCharacter(CharacterType ct, int newNumber) =>
        accumulateMergeCharacter.Of(ct)?.SetInt(newNumber);

    public static float GetAccumulatePrice(CharacterType ct) =>
        accumulateCharacterPrice.Of(ct)?.GetFloat(defaultPrice) ?? defaultPrice;

    public static void IncreasePrice(CharacterType ct) =>
        accumulateCharacterPrice.Of(ct)?.SetFloat(GetAccumulatePrice(ct) + priceStep);

    public static float GetAccumulatePremiumPrice(CharacterType ct) =>
        MathF.Min(accumulatePremiumCharacterPrice.Of(ct)?.GetFloat(defaultPremiumPrice) ?? defaultPremiumPrice, HighestPremiumPrice);

    public static void IncreasePremiumPrice(CharacterType ct) =>
        accumulatePremiumCharacterPrice.Of(ct)?.SetFloat(GetAccumulatePremiumPrice(ct) * premiumPriceMultiplier);

    public static int GetMaxLevelUnlocked(CharacterType ct) => maxLevelUnlocked.Of(ct)?.IntValue ?? 0;

    public static void SetMaxLevelUnlocked(CharacterType ct, int level) => maxLevelUnlocked.Of(ct)?.SetInt(level);

    public static decimal GetRewardOwed() => rewardOwed.DecimalValue;

    /// <summary>Goes into the save with the level's result, so that no way of ending the game loses it.</summary>
    public static void OweReward(decimal reward) => rewardOwed.SetDecimal(GetRewardOwed() + reward);

    /// <summary>Pays coins for a reward, as much as a result window adds to it, and settles the reward in the same change.</summary>
    public static void PayReward(decimal reward, decimal paid, string where, string reason)
    {
        lock (SaveGame.Default)
        {
            rewardOwed.SetDecimal(Math.Max(GetRewardOwed() - reward, 0));
            MoneyDI.Coin.Plus(paid, where, reason);
        }
    }

    /// <summary>Pays what a result window showed but never paid, as when the game was closed under it.</summary>
    public static void PayRewardOwed()
    {
        var owed = GetRewardOwed();
        if (owed > 0) PayReward(owed, owed, Places.InGame, RewardOwedReason);
    }

    /// <summary>The coins for winning a level: 300, 420, 770, 1180, …</summary>
    public static float GetReward(int level) =>
        level == defaultLevel ? defaultReward : GetOldReward(level - 1) + level * defaultReward * level / RewardGrowthDivisor;

    /// <summary>The part of a reward that grows evenly.</summary>
    public static float GetOldReward(int level) => (level - 1) * rewardStep + defaultReward;

    /// <summary>The type's node; null, with the error logged, for a type that has no text of its own to be kept under.</summary>
    static SGNode? Of(this SGNode byType, CharacterType ct)
    {
        var key = CharacterTypeExtension.ToString(ct);
        if (key == "") Log.Error($"The campaign keeps nothing for the character type {ct}.");
        return string.IsNullOrEmpty(key) ? null : byType[key];
    }
}
