using System.Text.Json;
using System.Text.Json.Serialization;

namespace Inkmarch.Playtest;

/// <summary>How a playthrough went.</summary>
/// <param name="Stuck">No input could move the game on.</param>
/// <param name="BrokenRules">How many rules that must always hold, such as that coins are never negative, did not.</param>
/// <param name="TopRankAtLevel">The level in which the highest rank was first reached, if it was.</param>
public sealed record Report(
    int LevelsWon, int BattlesLost, int WorstLosingStreak, double MedianBattleSeconds, double LongestBattleSeconds,
    int Exceptions, bool Stuck, int BrokenRules, int? TopRankAtLevel, double GameSeconds, double WallSeconds)
{
    [JsonIgnore]
    public bool FoundFault => Exceptions > 0 || Stuck || BrokenRules > 0;

    public string ToJson() => JsonSerializer.Serialize(this, JsonSerializerOptions.Web);
}
