/*
 * Tags each value with its kind, which decides whether Int or Text is the field to read.
 */
using System.Globalization;

namespace Platform.Storage;

/// <summary>One stored value: a 32-bit integer or a text.</summary>
internal readonly record struct StoreEntry(StoreValueKind Kind, int Int, string? Text)
{
    /// <summary>
    /// OfInt(0) equals default(StoreEntry), so comparing values cannot tell a new map slot.
    /// </summary>
    public static StoreEntry OfInt(int value) => new(StoreValueKind.Int, value, null);

    public static StoreEntry OfString(string value) => new(StoreValueKind.String, 0, value);

    public string ToText() => Kind == StoreValueKind.Int ? Int.ToString(CultureInfo.InvariantCulture) : Text ?? "";
}
