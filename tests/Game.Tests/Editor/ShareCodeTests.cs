/*
 * Checks that ShareCode.Encode and ShareCode.Decode undo each other for a fixture level and the
 * shipped ones, and that Decode answers bad input with a CustomLevelException whose message is one
 * short line. Levels are compared through the bytes CustomLevelJson.FileBytes writes, so equal
 * means the same file, not the same object. Bad codes are made either by cutting or re-prefixing
 * Valid, or by Pack, which wraps chosen bytes in the outer layers of a code so that a case can get
 * past them and fail further in.
 */
using System.Buffers.Text;
using System.IO.Compression;
using System.Text;
using Game.Content;
using Game.Editor;

namespace Game.Tests.Editor;

/// <summary>Share codes: a level survives the trip, and every bad code is refused with one line.</summary>
public class ShareCodeTests
{
    [Fact]
    public void ALevelComesBackFromItsCodeAsItWent()
    {
        var level = LevelFixture.TwoSet();
        string code = ShareCode.Encode(level);
        Assert.StartsWith(ShareCode.Prefix, code);
        // Text to paste anywhere: one line, no characters a URL or a chat would mangle.
        Assert.Matches("^TC1:[A-Za-z0-9_-]+$", code);
        // Compact text has no line breaks to pad it, so the length check below is a fair one.
        // Base64 turns 3 bytes into 4 characters, so the code is shorter only if compression saves
        // more than a quarter.
        Assert.DoesNotContain((byte)'\n', CustomLevelJson.CompactBytes(level));
        Assert.True(code.Length < CustomLevelJson.CompactBytes(level).Length, $"the code ({code.Length}) is no shorter than the level's text");
        var back = ShareCode.Decode(code);
        Assert.Equal(CustomLevelJson.FileBytes(level), CustomLevelJson.FileBytes(back));
        // Pasted with the line broken and spaces around it, it still reads.
        Assert.Equal("Test Drift", ShareCode.Decode("  " + code[..20] + "\r\n" + code[20..] + "\n").Name);
    }

    [Fact]
    public void EveryShippedLevelHasACodeThatReadsBack()
    {
        foreach (var level in LevelLibrary.Shipped)
        {
            Assert.Equal(CustomLevelJson.FileBytes(level), CustomLevelJson.FileBytes(ShareCode.Decode(ShareCode.Encode(level))));
        }
    }

    private static string Pack(byte[] bytes)
    {
        using var packed = new MemoryStream();
        // Disposing the BrotliStream writes out the last of the compressed data, so this block has
        // to end before ToArray is called; otherwise the code would be cut short.
        using (var brotli = new BrotliStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            brotli.Write(bytes);
        }
        return ShareCode.Prefix + Base64Url.EncodeToString(packed.ToArray());
    }

    private static string Valid => ShareCode.Encode(LevelFixture.TwoSet());

    /// <summary>
    /// Each row holds a label, the code and words its message must contain. Valid[4..] drops the
    /// four characters of "TC1:". Where Replace is used, its search text must occur in the fixture
    /// exactly, or the level stays valid and nothing is thrown.
    /// </summary>
    public static TheoryData<string, string, string> BadCodes => new()
    {
        { "empty", "", "There is no level code to paste." },
        { "blank", " \n ", "There is no level code to paste." },
        { "a sentence", "hello there", "This is not a level code: a level code starts with TC1:" },
        { "no prefix", Valid[4..], "This is not a level code" },
        { "another version", "TC2:" + Valid[4..], "of another version (TC2); this game reads TC1 codes" },
        { "a far later version", "tc17:abc", "of another version (tc17)" },
        { "not base64", "TC1:@@@@!!!!", "This level code is damaged" },
        { "nothing after the prefix", "TC1:", "This level code is damaged" },
        { "not compressed", "TC1:" + Base64Url.EncodeToString(Encoding.UTF8.GetBytes(LevelFixture.TwoSetText)), "This level code is damaged" },
        { "cut short", Valid[..(Valid.Length / 2)], "" },
        { "too long to read", "TC1:" + new string('A', ShareCode.MaxCodeChars + 1), "too long" },
        { "a zip bomb", Pack(new byte[64 * 1024 * 1024]), "unpacks to more than 256 KB" },
        { "not a level", Pack(Encoding.UTF8.GetBytes("[1, 2, 3]")), "The level in this code cannot be played: not valid level data" },
        { "refused by the validator", Pack(Encoding.UTF8.GetBytes(LevelFixture.TwoSetText.Replace("\"balls\": 6", "\"balls\": 0"))),
            "The level in this code cannot be played: set 1 has a ball budget of 0; it needs at least 1." },
        { "a path leg too short", Pack(Encoding.UTF8.GetBytes(LevelFixture.TwoSetText.Replace("[[-1.5, 0], [1.5, 0]]", "[[0, 0], [0.5, 0]]"))),
            "set 1 table 1 path point 1 is less than 1 unit from point 2" },
        { "not text", Pack(new byte[] { 0x7B, 0xC3, 0x28, 0x7D }), "not text (UTF-8)" },
    };

    [Theory]
    [MemberData(nameof(BadCodes))]
    public void ABadCodeIsRefusedWithOneLine(string why, string code, string words)
    {
        _ = why;
        // Assert.Throws wants this exact type, so a decoder's own exception leaking out of Decode
        // fails the case.
        var e = Assert.Throws<CustomLevelException>(() => ShareCode.Decode(code));
        // Words may be empty, as for the code cut short: every message contains the empty string,
        // so only the type, the single line and the length count there.
        Assert.Contains(words, e.Message);
        Assert.DoesNotContain('\n', e.Message);
        Assert.True(e.Message.Length < 200, e.Message);
    }

    [Fact]
    public void AZipBombIsStoppedWithoutUnpackingIt()
    {
        string bomb = Pack(new byte[256 * 1024 * 1024]);
        // The bomb must be short enough to pass the limit on code length, or the refusal would say
        // nothing about unpacking.
        Assert.True(bomb.Length < ShareCode.MaxCodeChars);
        // The counter only grows, even when memory is collected, so a buffer already dropped still
        // counts. It is read after Pack, which keeps the 256 MB array out of the 8 MB allowance.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Throws<CustomLevelException>(() => ShareCode.Decode(bomb));
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 8 * 1024 * 1024, "decoding a bomb allocated as much as it unpacks to");
    }
}
