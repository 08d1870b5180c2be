/*
 * Checks how Letterbox.Fit places the logical frame of 540 by 960 in a window, and how ToLogical
 * maps window points back into it.
 */
using System.Numerics;
using Desktop.Rendering;

namespace Desktop.Tests.Rendering;

public class LetterboxTests
{
    private static readonly Vector2 Logical = new(540, 960);

    /// <summary>
    /// The smaller of the two ratios is the scale: 1920 by 1080 gives min(3.56, 1.125) = 1.125, so
    /// the frame is 607.5 wide and (1920 - 607.5) / 2 = 656.25 remains on either side.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 1)]
    [InlineData(1080, 1920, 0, 0, 2)]
    [InlineData(1920, 1080, 656.25f, 0, 1.125f)]
    [InlineData(540, 1200, 0, 120, 1)]
    [InlineData(270, 960, 0, 240, 0.5f)]
    public void The_frame_is_scaled_to_fit_and_centred(float w, float h, float offsetX, float offsetY, float scale)
    {
        var box = Letterbox.Fit(new Vector2(w, h), Logical);

        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(offsetX, box.Offset.X, 3);
        Assert.Equal(offsetY, box.Offset.Y, 3);
        Assert.True(box.Size.X <= w + 0.01f && box.Size.Y <= h + 0.01f);
    }

    [Fact]
    public void Window_points_map_to_logical_pixels_with_y_down()
    {
        var box = Letterbox.Fit(new Vector2(1920, 1080), Logical);

        Assert.Equal(Vector2.Zero, box.ToLogical(box.Offset));
        var bottomRight = box.ToLogical(box.Offset + box.Size);
        Assert.Equal(540, bottomRight.X, 3);
        Assert.Equal(960, bottomRight.Y, 3);
        // (10 - 656.25) / 1.125 is about -574: points on the bars are not clamped to the frame.
        Assert.True(box.ToLogical(new Vector2(10, 500)).X < 0, "a click on the left bar falls outside the frame");
    }

    [Fact]
    public void A_minimised_window_does_not_divide_by_zero()
    {
        // A window of size zero gets scale 1, and points pass through unchanged.
        var box = Letterbox.Fit(Vector2.Zero, Logical);

        Assert.Equal(1f, box.Scale);
        Assert.Equal(new Vector2(5, 5), box.ToLogical(new Vector2(5, 5)));
    }
}
