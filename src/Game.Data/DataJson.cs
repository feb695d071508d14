/*
 * Supplies the JSON metadata with which tables such as CharacterCombatTable read their rows.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using GameDataTable.CharacterCombat;
using GameItemSystem;

namespace Inkmarch;

/// <summary>The tables' rows, read in the content's dialect without reflection.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(List<GameItemRow>))]
[JsonSerializable(typeof(List<CharacterCombatRow>))]
sealed partial class DataJson : JsonSerializerContext
{
    /// <summary>
    /// The options are copied because a context binds the instance it is given, and the shared one
    /// must stay unbound.
    /// </summary>
    public static DataJson Content { get; } = new(new JsonSerializerOptions(Inkmarch.Engine.Content.JsonOptions));
}
