/*
 * Saves typed text and wheel turns through RecordFile and loads them again, then checks that
 * malformed forms of both are refused on loading. Each test works on a uniquely named temporary
 * file and deletes it afterwards.
 */
using System.Numerics;
using Desktop.Recording;
using Platform.Hosting;
using Platform.Input;

namespace Desktop.Tests.Recording;

/// <summary>What the editor reads besides the pointer and keys, typed text and the wheel, is kept by a recording.</summary>
public class TypedInputRecordingTests
{
    [Fact]
    public void TextAndWheelTurnsComeBackAsTheyWereFed()
    {
        // The texts cover a lone space, quotes, a backslash, an accent and a character outside the
        // 16-bit range, which a careless split or escape would damage. -0.375 is exact in binary,
        // so it can be compared without a tolerance.
        var fed = new List<FedInput>
        {
            FedInput.Typed("My level"),
            FedInput.Typed(" "),
            FedInput.Typed("né \"2\" \\ 🎯"),
            FedInput.Wheel(1f),
            FedInput.Wheel(-0.375f),
            FedInput.Move(new Vector2(3f, 4f)),
        };
        string file = Path.Combine(Path.GetTempPath(), $"typed-{Guid.NewGuid():N}.json");
        try
        {
            new RecordFile { Seed = 1, Scene = "GameScene", Frames = [new RecordedFrame(0.016f, fed)] }.Save(file);
            var back = RecordFile.Load(file);
            // Compares item by item, so the order of the events counts as well as their values.
            Assert.Equal(fed, back.Frames.Single().Input);
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>
    /// In turn: no characters, no number, a word for a number, one number too many, and a value
    /// that a float can hold but that is not finite.
    /// </summary>
    [Theory]
    [InlineData("text ")]
    [InlineData("wheel")]
    [InlineData("wheel up")]
    [InlineData("wheel 1 2")]
    [InlineData("wheel Infinity")]
    public void AMalformedTextOrWheelEventIsRefused(string text)
    {
        string file = Path.Combine(Path.GetTempPath(), $"typed-{Guid.NewGuid():N}.json");
        try
        {
            // The text goes into the JSON unescaped, so a new case must not contain quotes or
            // backslashes, or it would test the JSON parser instead.
            File.WriteAllText(file, "{\"format\": \"tabletop-cannon-recording\", \"version\": 1, \"seed\": 4, \"scene\": \"GameScene\", \"autoplay\": false, \"ads\": null, \"profile\": [], \"frames\": [[0.016, \"" + text + "\"]]}");
            var error = Assert.Throws<RecordFileException>(() => RecordFile.Load(file));
            Assert.StartsWith("frame 1: ", error.Message);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
