/*
 * Checks the outlines InterfaceGeometry.Build makes for interface rectangles, by their area and by
 * the bounds of their rim points. The tests share one rectangle from (10, 20) to (210, 120), with
 * Y growing upward, and vary the corner radius, fill method and fill share.
 */
using System.Numerics;
using Desktop.Rendering;
using Platform.UI;

namespace Desktop.Tests.Rendering;

public class InterfaceGeometryTests
{
    private static readonly Vector2 Min = new(10, 20);
    private static readonly Vector2 Size = new(200, 100);
    private const float FullArea = 200 * 100;

    /// <summary>
    /// The tolerance is 1% of the full area, 200 units, whatever the fill: Horizontal at 0.3 must
    /// cover 6000 give or take 200.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0.3f)]
    [InlineData(FillMethod.Vertical, 0.75f)]
    [InlineData(FillMethod.Radial360, 0.25f)]
    [InlineData(FillMethod.Radial360, 0.5f)]
    [InlineData(FillMethod.Radial360, 0.75f)]
    [InlineData(FillMethod.Radial360, 1f)]
    [InlineData(FillMethod.Horizontal, 1f)]
    // Radial fills are checked at whole quarter turns: only there is the share of area the share of the turn.
    public void A_fill_covers_its_share_of_the_rectangle(FillMethod method, float fill)
    {
        var shape = InterfaceGeometry.Build(Min, Size, 0, method, fill)!;

        Assert.Equal(FullArea * fill, shape.Area(), FullArea * 0.01);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal)]
    [InlineData(FillMethod.Vertical)]
    [InlineData(FillMethod.Radial360)]
    public void An_empty_fill_draws_nothing(FillMethod method)
    {
        // Zero and negative shares give null rather than an empty shape, so a caller has to test
        // the result before using it.
        Assert.Null(InterfaceGeometry.Build(Min, Size, 0, method, 0f));
        Assert.Null(InterfaceGeometry.Build(Min, Size, 0, method, -1f));
    }

    [Fact]
    public void Fills_grow_from_the_left_the_bottom_and_twelve_o_clock()
    {
        var horizontal = InterfaceGeometry.Build(Min, Size, 0, FillMethod.Horizontal, 0.5f)!;
        // Half the width ends at X = 110 and half the height at Y = 70; the 0.01 leaves room for
        // float rounding.
        Assert.All(horizontal.Rim, p => Assert.InRange(p.X, Min.X - 0.01f, Min.X + 100.01f));

        var vertical = InterfaceGeometry.Build(Min, Size, 0, FillMethod.Vertical, 0.5f)!;
        Assert.All(vertical.Rim, p => Assert.InRange(p.Y, Min.Y - 0.01f, Min.Y + 50.01f));

        // A quarter turn clockwise from the top covers the upper-right quarter only.
        var radial = InterfaceGeometry.Build(Min, Size, 0, FillMethod.Radial360, 0.25f)!;
        var centre = Min + Size / 2;
        Assert.All(radial.Rim, p => Assert.True(p.X >= centre.X - 0.01f && p.Y >= centre.Y - 0.01f, $"{p} is outside the upper-right quarter"));
    }

    [Fact]
    public void Rounded_corners_cut_the_corner_area_and_keep_inside_the_rectangle()
    {
        const float r = 20;
        var shape = InterfaceGeometry.Build(Min, Size, r, FillMethod.Horizontal, 1f)!;

        // Four corner squares of side r lose what a circle of radius r does not fill: (4 - π) *
        // 400 is about 343, leaving 19657. The 1% tolerance is about 197, so square corners would
        // fail.
        float expected = FullArea - (4 - MathF.PI) * r * r;
        Assert.Equal(expected, shape.Area(), expected * 0.01);
        Assert.All(shape.Rim, p =>
        {
            Assert.InRange(p.X, Min.X - 0.01f, Min.X + Size.X + 0.01f);
            Assert.InRange(p.Y, Min.Y - 0.01f, Min.Y + Size.Y + 0.01f);
        });
    }

    [Fact]
    public void A_radius_beyond_half_the_short_side_makes_a_pill()
    {
        var shape = InterfaceGeometry.Build(Min, Size, 500, FillMethod.Horizontal, 1f)!;

        // The radius is held to half the short side, 50: a 100 by 100 middle and two half circles
        // make about 17854.
        float expected = 100 * 100 + MathF.PI * 50 * 50;
        Assert.Equal(expected, shape.Area(), expected * 0.01);
    }
}
