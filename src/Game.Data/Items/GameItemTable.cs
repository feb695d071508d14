using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Inkmarch;
using Tessar.DataTableSystem.SoTableSystem;
using Tessar.SaveGameSystem;

namespace GameItemSystem;

/// <summary>The category of an item.</summary>
public enum GameItemType { Null = -1, Normal, Money, Energy }

/// <summary>The ids of the items that code refers to.</summary>
public static class GameItemIdDefine
{
    public const string coin = "coin";
    public const string gem = "gem";
    public const string energy = "energy";
    public const string remove_ads_forever = "remove_ads_forever";
}

/// <summary>A kind of item that the player can own.</summary>
public sealed class GameItemRow
{
    public const string defaultNameSpace = nameof(GameItemSystem);
    public const string defaultDataHandlerClassName = $"{defaultNameSpace}.{nameof(GameItemDataHandler)}";
    public const string defaultParentLinkIcon = "Database/Game Item/Icon";

    static readonly Dictionary<string, Func<GameItemDataHandler>> handlerClasses = new()
    {
        [defaultDataHandlerClassName] = () => new GameItemDataHandler(),
    };

    public required string Id { get; init; }

    public GameItemType Type { get; init; }

    // Settable, unlike the rest, as the generated reader would give one that the file leaves out as zero.
    public AmountType AmountType { get; set; } = AmountType.Long;

    /// <summary>Whether the player holds one running total of it, rather than an entry for each acquisition.</summary>
    public bool IsSingleton { get; set; } = true;

    /// <summary>Whether it unpacks into other items.</summary>
    public bool IsNested { get; init; }

    // The generated reader gives a member that the file leaves out as null: this turns that into the default.
    public string KeyName { get; init => field = value ?? ""; } = "";

    /// <summary>The icon's resource folder, when it isn't the default one.</summary>
    public string ParentLinkIcon { get; init => field = value ?? ""; } = "";

    public string LinkIcon { get; init => field = value ?? ""; } = "";

    /// <summary>The name of a class given to <see cref="RegisterDataHandler"/>, or empty for the default handler.</summary>
    public string DataHandlerClass { get; init => field = value ?? ""; } = "";

    [JsonIgnore]
    public Sprite? Icon =>
        field ??= Resources.Load<Sprite>($"{(ParentLinkIcon == "" ? defaultParentLinkIcon : ParentLinkIcon)}/{LinkIcon}");

    [JsonIgnore]
    public GameItemDataHandler DataHandler => field ??= GenerateDataHandler();

    public static void RegisterDataHandler<T>() where T : GameItemDataHandler, new() =>
        handlerClasses[$"{defaultNameSpace}.{typeof(T).Name}"] = () => new T();

    GameItemDataHandler GenerateDataHandler()
    {
        var className = DataHandlerClass == "" ? defaultDataHandlerClassName : $"{defaultNameSpace}.{DataHandlerClass}";
        if (!handlerClasses.TryGetValue(className, out var create))
            throw new KeyNotFoundException($"Cannot found GameItemDataHandler class type: {className}");
        var handler = create();
        GameItemDataHandler.SetInfoToHandle(handler, AmountType, Id);
        return handler;
    }
}

/// <summary>Every kind of item, by id. All but <see cref="GetIcon"/> throw for an id that isn't in the table.</summary>
public sealed class GameItemTable : SoTableOneId<GameItemTable, GameItemRow, string>
{
    protected override string InstancePath => "Database/Game Item";

    protected override JsonTypeInfo<List<GameItemRow>> RowsJson => DataJson.Content.ListGameItemRow;

    public static GameItemType GetType(string id) => (GetRowById(id) ?? throw Missing(id)).Type;

    public static AmountType GetAmountType(string id) => (GetRowById(id) ?? throw Missing(id)).AmountType;

    public static bool IsSingleton(string id) => Require(id).IsSingleton;

    public static bool IsNested(string id) => Require(id).IsNested;

    public static Sprite? GetIcon(string id) => GetRowByIdWithLog(id)?.Icon;

    public static GameItemDataHandler GetDataHandler(string id) => Require(id).DataHandler;

    /// <summary>The caller fills in the instance's id.</summary>
    public static GameItemData CreateDataInstance(string id) => GetDataHandler(id).CreateDataInstance();

    public static GameItemData CreateDataInstanceFromJson(string json)
    {
        var jsonObj = SaveJson.Parse(json);
        return GetDataHandler(jsonObj[GameItemDataField.id]?.Value ?? "").ExportJsonObjToData(jsonObj);
    }

    protected override string GetRowId(GameItemRow row) => row.Id;

    static GameItemRow Require(string id) => GetRowByIdWithLog(id) ?? throw Missing(id);

    static KeyNotFoundException Missing(string id) => new($"Cannot find GameItem row with id: {id}");
}
