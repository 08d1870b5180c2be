// STAND-IN: replaced by the real class at merge
using System.IO.Compression;
using System.Text;
using Game.Content;

namespace Game.Editor;

/// <summary>A level as a short text to paste: a version prefix and the level compressed.</summary>
public static class ShareCode
{
    private const string Prefix = "TC1-";

    public static string Encode(LevelFile level)
    {
        using var packed = new MemoryStream();
        // Disposing the deflate stream writes its last block, so this inner block must end before
        // the bytes are read; ToArray still works on the memory stream that is closed with it.
        using (var deflate = new DeflateStream(packed, CompressionLevel.SmallestSize))
        {
            deflate.Write(Encoding.UTF8.GetBytes(DraftLevel.Text(level)));
        }
        return Prefix + Convert.ToBase64String(packed.ToArray());
    }

    public static LevelFile Decode(string code)
    {
        code = code.Trim();
        // The prefix must match in exact case, and the limit of 65,536 characters counts the
        // prefix but not the trimmed whitespace.
        if (!code.StartsWith(Prefix, StringComparison.Ordinal) || code.Length > 64 * 1024)
        {
            throw new CustomLevelException("That is not a level code of this version.");
        }
        try
        {
            using var deflate = new DeflateStream(new MemoryStream(Convert.FromBase64String(code[Prefix.Length..])), CompressionMode.Decompress);
            using var reader = new StreamReader(deflate, Encoding.UTF8);
            return LevelLibrary.Parse("code", reader.ReadToEnd());
        }
        catch (Exception e) when (e is FormatException or InvalidDataException or LevelFormatException)
        {
            // Bad Base64, broken compressed data and refused level text all become the one
            // exception type MyLevelsPage.Paste catches, so its status line shows the message.
            throw new CustomLevelException("That level code is damaged: " + e.Message);
        }
    }
}
