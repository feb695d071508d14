using Tessar.RxSystem;
using Tessar.SaveGameSystem;

namespace DataSystem;

/// <summary>The cheat status as it was just set.</summary>
public readonly record struct CheatStatusData(bool cheatEnabled);

/// <summary>The saved cheat flags, each false until it is set.</summary>
public static class CheatDI
{
    public const string cheatStatus_key = "cheatStatus";
    public const string disableAds_key = "disableAds";
    public const string hideUI_key = "hideUI";

    public static readonly Subject<CheatStatusData> onCheatStatusChanged = new();

    public static SGNode CheatNode => SaveGame.Default["cheat"];

    /// <summary>Shows the cheat buttons, and lets the enemy side be laid out by hand.</summary>
    public static bool CheatStatus
    {
        get => CheatNode[cheatStatus_key].BoolValue;
        set
        {
            CheatNode[cheatStatus_key].BoolValue = value;
            onCheatStatusChanged.Emit(new CheatStatusData(CheatStatus));
        }
    }

    /// <summary>Makes the reward buttons pay without showing an advertisement.</summary>
    public static bool DisableAdsStatus
    {
        get => CheatNode[disableAds_key].BoolValue;
        set => CheatNode[disableAds_key].BoolValue = value;
    }

    public static bool IsHidingUI
    {
        get => CheatNode[hideUI_key].BoolValue;
        set => CheatNode[hideUI_key].BoolValue = value;
    }
}
