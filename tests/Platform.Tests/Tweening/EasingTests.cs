/*
 * Checks the easing curves as plain functions from progress to value, and the parser that turns
 * curve names into Ease values. General rules, such as fixed endpoints, no jumps and mirrored in
 * and out pairs, are backed by single known values, since a wrong curve could still obey the
 * rules. Evaluate keeps no state that the tests have to set up, so they need no engine or host.
 */
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Reads the enum itself, so a new Ease value gets the endpoint and jump test without an edit
    /// here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>())
        {
            data.Add(e);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_runs_from_0_to_1_without_jumps(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // The clamped endpoints must agree with the formula next to them, and no curve may
        // jump anywhere in between (a wrong half of an in-out curve shows up here).
        float previous = 0f;
        for (int i = 1; i <= 1000; i++)
        {
            float value = Easing.Evaluate(ease, i / 1000f);
            // A step of 0.001 in progress may move the value by less than 0.05, a slope below 50.
            // That leaves room for steep curves but catches a break between two halves. The last
            // step, i = 1000, lands on the clamped end.
            Assert.True(MathF.Abs(value - previous) < 0.05f, $"{ease} jumps from {previous} to {value} at {i / 1000f}");
            previous = value;
        }
    }

    /// <summary>
    /// Values follow from the formulas: EaseOutQuad at 0.25 is 1 - 0.75² = 0.4375, and
    /// EaseInOutCubic at 0.75 is 1 - 4 · 0.25³ = 0.9375. Back, elastic and spring may leave the
    /// range 0 to 1 on the way, so results such as -0.0877 are right.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.Spring, 0.5f, 1.05101f)]
    [InlineData(Ease.EaseInQuad, 0.5f, 0.25f)]
    [InlineData(Ease.EaseOutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.EaseOutQuad, 0.25f, 0.4375f)]
    [InlineData(Ease.EaseInOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.EaseInCubic, 0.5f, 0.125f)]
    [InlineData(Ease.EaseOutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.EaseInOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.EaseInQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.EaseOutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.EaseInQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.EaseOutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.EaseInSine, 0.5f, 0.29289f)]
    [InlineData(Ease.EaseOutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.EaseInExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.EaseOutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.EaseInCirc, 0.5f, 0.13397f)]
    [InlineData(Ease.EaseOutCirc, 0.5f, 0.86603f)]
    [InlineData(Ease.EaseInBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.EaseOutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.EaseInElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.EaseOutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.EaseInBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.EaseOutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.EaseInOutQuad, 0.5f, 0.5f)]
    [InlineData(Ease.EaseInOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.EaseInOutExpo, 0.5f, 0.5f)]
    [InlineData(Ease.EaseInOutCirc, 0.5f, 0.5f)]
    [InlineData(Ease.EaseInOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.EaseInOutElastic, 0.5f, 0.5f)]
    [InlineData(Ease.EaseInOutBounce, 0.5f, 0.5f)]
    public void Known_points(Ease ease, float t, float expected)
    {
        // The 4 is the number of decimals compared, which allows for float rounding and the
        // shortened constants.
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
    }

    [Theory]
    [InlineData(Ease.EaseInQuad, Ease.EaseOutQuad)]
    [InlineData(Ease.EaseInCubic, Ease.EaseOutCubic)]
    [InlineData(Ease.EaseInQuart, Ease.EaseOutQuart)]
    [InlineData(Ease.EaseInQuint, Ease.EaseOutQuint)]
    [InlineData(Ease.EaseInSine, Ease.EaseOutSine)]
    [InlineData(Ease.EaseInExpo, Ease.EaseOutExpo)]
    [InlineData(Ease.EaseInCirc, Ease.EaseOutCirc)]
    [InlineData(Ease.EaseInBack, Ease.EaseOutBack)]
    [InlineData(Ease.EaseInElastic, Ease.EaseOutElastic)]
    [InlineData(Ease.EaseInBounce, Ease.EaseOutBounce)]
    public void Out_curve_is_the_in_curve_played_backwards(Ease easeIn, Ease easeOut)
    {
        // Samples ten points from about 0.05 to 0.95. For quad at 0.25, the in curve gives 0.0625
        // and 1 - out(0.75) = 1 - 0.9375 gives the same.
        for (float t = 0.05f; t < 1f; t += 0.1f)
        {
            Assert.Equal(Easing.Evaluate(easeIn, t), 1f - Easing.Evaluate(easeOut, 1f - t), 4);
        }
    }

    [Fact]
    public void Out_of_range_progress_is_clamped()
    {
        Assert.Equal(0f, Easing.Evaluate(Ease.EaseOutBack, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(Ease.EaseOutBack, 3f));
        // NaN fails every ordered comparison, so a plain pair of range checks would let it
        // through; it must count as 0.
        Assert.Equal(0f, Easing.Evaluate(Ease.Linear, float.NaN));
    }

    /// <summary>
    /// Case, outer spaces and a missing ease prefix are forgiven. Numbers and comma lists must be
    /// refused although Enum.TryParse accepts both, and a failed parse leaves Linear in the out
    /// value.
    /// </summary>
    [Theory]
    [InlineData("easeOutBack", true, Ease.EaseOutBack)]
    [InlineData("linear", true, Ease.Linear)]
    [InlineData("spring", true, Ease.Spring)]
    [InlineData(" EASEINOUTSINE ", true, Ease.EaseInOutSine)]
    [InlineData("OutQuad", true, Ease.EaseOutQuad)]
    [InlineData("3", false, Ease.Linear)]
    [InlineData("Linear, Spring", false, Ease.Linear)]
    [InlineData("wobble", false, Ease.Linear)]
    [InlineData("", false, Ease.Linear)]
    [InlineData(null, false, Ease.Linear)]
    public void Parses_curve_names_as_scene_data_spells_them(string? name, bool ok, Ease expected)
    {
        Assert.Equal(ok, Easing.TryParse(name, out var ease));
        Assert.Equal(expected, ease);
    }
}
