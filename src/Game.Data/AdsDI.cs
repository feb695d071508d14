/*
 * Reads and writes two counters under the "ads" node of the default save, looking the node up
 * again on each access. The remove-ads flag isn't stored there: it is the amount of one inventory
 * item, so anything that changes that item changes the flag too.
 */
using GameItemSystem;
using Tessar.RxSystem;
using Tessar.SaveGameSystem;

namespace DataSystem.Ads;

/// <summary>The remove-ads flag as it was just set.</summary>
public readonly record struct RemoveAdsForeverChangedData(bool removedAdsForever);

/// <summary>The saved counts of advertisements watched, and the remove-ads flag, which is an item of the inventory.</summary>
public static class AdsDI
{
    public const string AdsNodeKey = "ads";
    public const string adsShownKey = "adsShown";
    public const string interShownKey = "interShown";

    public static readonly Subject<RemoveAdsForeverChangedData> onRemoveAdsForeverChanged = new();

    public static SGNode adsNode => SaveGame.Default[AdsNodeKey];

    public static SGNode adsShownNode => adsNode[adsShownKey];

    public static SGNode interShownNode => adsNode[interShownKey];

    public static int GetNumberOfAdsShown() => adsShownNode.IntValue;

    public static int GetNumberOfInterShown() => interShownNode.IntValue;

    public static void IncreaseNumberOfAdsShown() => adsShownNode.IntValue++;

    public static void IncreaseNumberOfIntersShown() => interShownNode.IntValue++;

    public static bool IsRemovedAdsForever() => InventoryDI.HasInInventory(GameItemIdDefine.remove_ads_forever);

    /// <summary>
    /// Sets the amount to 1 or 0 instead of adding, so repeating a call doesn't pile up items. The
    /// inventory changes before the event, which is also sent when the status stays the same.
    /// </summary>
    public static void SetRemovedAdsForeverStatus(bool status)
    {
        InventoryDI.Singleton.SetAmount(GameItemIdDefine.remove_ads_forever, status ? 1 : 0);
        onRemoveAdsForeverChanged.Emit(new RemoveAdsForeverChangedData(status));
    }
}
