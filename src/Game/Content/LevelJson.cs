using System.Text.Json;
using System.Text.Json.Serialization;

namespace Game.Content;

/// <summary>The level files' shape, worked out when the game is compiled rather than by reflection at
/// start-up, which reading the levels would otherwise wait for (and which a trimmed program lacks).
/// Comments and trailing commas are allowed, names match in any case, and a misspelt field is an error.
/// Written (a player's own levels) as the shipped files are: camel-case names, indented, no empty path.</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    WriteIndented = true,
    DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    PropertyNameCaseInsensitive = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow)]
[JsonSerializable(typeof(LevelFile))]
internal sealed partial class LevelJson : JsonSerializerContext
{
}
