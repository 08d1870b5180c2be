/*
 * Checks how FixedFrames.TryRead reads a frame count: success with a number or null, or failure
 * with a message quoting the value.
 */
using Desktop.Hosting;

namespace Desktop.Tests.Hosting;

public class FixedFramesTests
{
    /// <summary>
    /// A missing and an empty value both succeed with null; 1 and 60 are the inclusive ends.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("", null)]
    [InlineData("1", 1)]
    [InlineData("4", 4)]
    [InlineData("60", 60)]
    public void A_value_gives_the_frames_each_drawn_frame_stands_for(string? value, int? expected)
    {
        Assert.True(FixedFrames.TryRead(value, out int? perDrawn, out string? error), error);
        Assert.Equal(expected, perDrawn);
    }

    /// <summary>
    /// "+2" and " 2" are refused although int.Parse accepts both by default.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("61")]
    [InlineData("-2")]
    [InlineData("+2")]
    [InlineData("1.5")]
    [InlineData("yes")]
    [InlineData(" 2")]
    public void Anything_but_a_number_of_frames_from_1_to_60_is_refused_with_the_value_named(string value)
    {
        Assert.False(FixedFrames.TryRead(value, out int? perDrawn, out string? error));
        Assert.Null(perDrawn);
        Assert.Equal($"needs a whole number of frames from 1 to 60, not '{value}'", error);
    }
}
