using System.Text.Json.Serialization;

namespace Platform.Services;

/// <summary>The reminder file's shape, worked out when the engine is compiled: reflection-based JSON
/// is off in a trimmed program.</summary>
[JsonSerializable(typeof(List<ReminderNotification>))]
internal sealed partial class ReminderJson : JsonSerializerContext
{
}
