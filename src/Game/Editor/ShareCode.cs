using System.Buffers.Text;
using System.IO.Compression;
using Game.Content;

namespace Game.Editor;

/// <summary>
/// A level as a short line of text to paste anywhere: <c>TC1:</c> and the level file's compact text,
/// Brotli-compressed, in URL-safe base64. A code is bounded before it is decoded and while it is
/// unpacked, so a pasted code can neither hold the game up nor fill its memory.
/// </summary>
public static class ShareCode
{
    public const int Version = 1;
    public const string Prefix = "TC1:";

    /// <summary>The longest code read, in characters (whitespace aside): some 48 KB of compressed level.</summary>
    public const int MaxCodeChars = 64 * 1024;

    /// <summary>The most a code may unpack to: the largest level file the game reads.</summary>
    public const int MaxLevelBytes = CustomLevelStore.MaxFileBytes;

    public static string Encode(LevelFile level)
    {
        byte[] json = CustomLevelJson.CompactBytes(level);
        using var packed = new MemoryStream();
        using (var brotli = new BrotliStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            brotli.Write(json);
        }
        return Prefix + Base64Url.EncodeToString(packed.ToArray());
    }

    /// <summary>The level in <paramref name="code"/>, checked as the shipped levels are. Throws
    /// <see cref="CustomLevelException"/> with one line for the player.</summary>
    public static LevelFile Decode(string? code)
    {
        if (string.IsNullOrWhiteSpace(code))
        {
            throw new CustomLevelException("There is no level code to paste.");
        }
        if (code.Length > MaxCodeChars * 2)
        {
            throw TooLong();
        }
        // A code pasted from a message may have been broken over lines.
        string text = string.Concat(code.Where(c => !char.IsWhiteSpace(c)));
        if (text.Length > MaxCodeChars)
        {
            throw TooLong();
        }
        int colon = text.IndexOf(':');
        string head = colon < 0 ? "" : text[..(colon + 1)];
        if (head != Prefix)
        {
            if (head.Length > 2 && head.StartsWith("TC", StringComparison.OrdinalIgnoreCase) && head[2..^1].All(char.IsAsciiDigit))
            {
                throw new CustomLevelException($"This level code is of another version ({head[..^1]}); this game reads {Prefix[..^1]} codes.");
            }
            throw new CustomLevelException($"This is not a level code: a level code starts with {Prefix}");
        }
        byte[] packed;
        try
        {
            packed = Base64Url.DecodeFromChars(text.AsSpan(Prefix.Length));
        }
        catch (FormatException)
        {
            throw Damaged();
        }
        byte[] json = Unpack(packed);
        try
        {
            return CustomLevelJson.Parse("the pasted code", json);
        }
        catch (LevelFormatException e)
        {
            throw new CustomLevelException($"The level in this code cannot be played: {e.Fault}.", e);
        }
    }

    /// <summary>Inflates at most <see cref="MaxLevelBytes"/>: a few bytes can unpack to gigabytes.</summary>
    private static byte[] Unpack(byte[] packed)
    {
        if (packed.Length == 0)
        {
            throw Damaged();
        }
        using var brotli = new BrotliStream(new MemoryStream(packed), CompressionMode.Decompress);
        var buffer = new byte[MaxLevelBytes + 1];
        int read = 0;
        try
        {
            int n;
            while (read < buffer.Length && (n = brotli.Read(buffer, read, buffer.Length - read)) > 0)
            {
                read += n;
            }
        }
        catch (Exception e) when (e is InvalidDataException or InvalidOperationException or IOException)
        {
            throw Damaged();
        }
        if (read > MaxLevelBytes)
        {
            throw new CustomLevelException($"This level code unpacks to more than {Platform.Storage.RegularFile.Size(MaxLevelBytes)}, more than any level holds.");
        }
        return buffer[..read];
    }

    private static CustomLevelException TooLong() =>
        new($"This level code is too long (more than {MaxCodeChars} characters); no level needs one so long.");

    private static CustomLevelException Damaged() =>
        new("This level code is damaged: part of it is missing or was changed.");
}
