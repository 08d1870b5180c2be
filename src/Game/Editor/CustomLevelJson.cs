using System.Text;
using System.Text.Json;
using Game.Content;

namespace Game.Editor;

/// <summary>A level as the text of a level file, through the level files' own generated context,
/// and back with the shipped levels' checks.</summary>
internal static class CustomLevelJson
{
    public static byte[] FileBytes(LevelFile level) => JsonSerializer.SerializeToUtf8Bytes(level, LevelJson.Default.LevelFile);

    /// <summary>The same text without the indentation, for share codes: the writer's layout wins over the context's.</summary>
    public static byte[] CompactBytes(LevelFile level)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = false }))
        {
            JsonSerializer.Serialize(writer, level, LevelJson.Default.LevelFile);
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Reads and checks <paramref name="bytes"/> as a level file; <see cref="LevelFormatException"/> names
    /// <paramref name="file"/> and the fault, including text that is not UTF-8.</summary>
    public static LevelFile Parse(string file, byte[] bytes)
    {
        string text;
        try
        {
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            throw new LevelFormatException(file, "not text (UTF-8)");
        }
        // A file saved by an editor that marks its encoding starts with a byte-order mark.
        return LevelLibrary.Parse(file, text.TrimStart((char)0xFEFF));
    }

    /// <summary>A copy that shares nothing with <paramref name="level"/>.</summary>
    public static LevelFile Copy(LevelFile level) =>
        JsonSerializer.Deserialize(CompactBytes(level), LevelJson.Default.LevelFile)!;
}
