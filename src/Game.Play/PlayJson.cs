using System.Text.Json;
using System.Text.Json.Serialization;
using BattleBoardSystem;
using MazeSystem;

namespace Inkmarch;

/// <summary>The mazes and battles, read in the content's dialect without reflection.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(MazeLayout))]
[JsonSerializable(typeof(BattleLayout))]
sealed partial class PlayJson : JsonSerializerContext
{
    public static PlayJson Content { get; } = new(new JsonSerializerOptions(Inkmarch.Engine.Content.JsonOptions));
}
