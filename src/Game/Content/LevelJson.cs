using System.Text.Json.Serialization;

namespace Game.Content;

/// <summary>The level files' shape, worked out when the game is compiled rather than by reflection at
/// start-up, which reading the levels would otherwise wait for.</summary>
[JsonSerializable(typeof(LevelFile))]
internal sealed partial class LevelJson : JsonSerializerContext
{
}
