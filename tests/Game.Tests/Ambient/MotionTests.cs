/*
 * Checks how the movement, fade and button components behave over time on the headless host. Each
 * test builds its objects in the callback given to Start, keeps references in captured locals,
 * steps the host in frames of 0.01 s, and reads transforms, colours or the log at chosen moments.
 * Many of those moments rest on the components' default delays and durations, so changing such a
 * default moves the expected values.
 */
using System.Numerics;
using Game.Ambient;
using Platform.Scenes;
using Platform.Tweening;
using Platform.UI;
using static Game.Tests.Ambient.AmbientFixture;

namespace Game.Tests.Ambient;

public class MotionTests
{
    [Fact]
    public void A_move_on_y_goes_to_the_coordinate_2_and_back_not_by_2_units()
    {
        SceneObject o = null!;
        using var host = Start(() =>
        {
            o = new SceneObject("Mover");
            o.Transform.LocalPosition = new Vector3(0f, 5f, 0f);
            var move = o.AddComponent<MoveObject>();
            move.axis = axisEnum.y;
            move.isLocal = true;
            move.moveTime = 1f;
        });
        // The extremes tell the two readings of the target apart. Starting at 5, a move to the
        // coordinate 2 gives a low of 2 and a high of 5; a move by 2 units would turn at 3 or 7
        // instead. The 500 frames last 5 s, enough for the wait, the way there and the way back.
        float low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i < 500; i++)
        {
            host.Step();
            low = Math.Min(low, o.Transform.LocalPosition.Y);
            high = Math.Max(high, o.Transform.LocalPosition.Y);
        }
        Assert.Equal(2f, low, 2);
        Assert.Equal(5f, high, 2);
        Assert.Contains("y", host.Engine.Log.Lines);
    }

    [Fact]
    public void Clouds_jump_back_to_0_on_reaching_the_reset_value_about_every_1_95_s()
    {
        SceneObject o = null!;
        using var host = Start(() =>
        {
            o = new SceneObject("Cloud");
            o.Transform.LocalPosition = new Vector3(0f, 3f, 4f);
            o.AddComponent<CloudsLoop>().direction = Vector3.UnitX;
        });
        var resets = new List<double>();
        float last = 0f;
        // At the default 50 units per second 97.5 is reached every 1.95 s, so resets fall at about
        // 1.95, 3.9 and 5.85 s, and a fourth, at 7.8 s, lies beyond the loop.
        while (host.GameSeconds < 6.5)
        {
            host.Step();
            float x = o.Transform.LocalPosition.X;
            // The reset happens within the frame that reaches 97.5, so no finished frame may show
            // that value. A fall in x is therefore the sign of a reset.
            Assert.True(x < 97.5f);
            if (x < last)
            {
                resets.Add(host.GameSeconds);
            }
            last = x;
        }
        Assert.Equal(3, resets.Count);
        Assert.InRange(resets[1] - resets[0], 1.94, 1.96);
        Assert.InRange(resets[2] - resets[1], 1.94, 1.96);
        Assert.Equal(new Vector2(3f, 4f), new Vector2(o.Transform.LocalPosition.Y, o.Transform.LocalPosition.Z));
    }

    [Fact]
    public void Clouds_set_to_run_backwards_reset_at_or_below_a_negative_value()
    {
        SceneObject o = null!;
        using var host = Start(() =>
        {
            o = new SceneObject("Cloud");
            var c = o.AddComponent<CloudsLoop>();
            c.direction = -Vector3.UnitX;
            c.speed = 10f;
            c.resetValue = -5f;
            c.resetValueNegativeIs = true;
        });
        float lowest = 0f;
        for (int i = 0; i < 200; i++)
        {
            host.Step();
            lowest = Math.Min(lowest, o.Transform.LocalPosition.X);
        }
        // At 10 units per second each frame moves 0.1, so the last position before a reset is near
        // -4.9; -5 itself must already be replaced when the frame ends.
        Assert.True(lowest > -5f);
        Assert.True(lowest < -4.8f);
    }

    [Theory]
    [InlineData(true, new[] { 1f, 0f, 1f, 0f })]
    [InlineData(false, new[] { 1f, 1f, 1f, 1f })]
    public void A_looping_cross_fade_blinks_and_a_plain_one_fades_in_once(bool loop, float[] alphaEveryHalfSecond)
    {
        Image image = null!;
        using var host = Start(() =>
        {
            image = CentredElement("Picture", new Vector2(100f, 100f)).AddComponent<Image>();
            image.SceneObject.AddComponent<CrossFade>().loop = loop;
        });
        // Sampled just after each turn: half a second in, then out, ...
        host.Advance(0.52f);
        foreach (float alpha in alphaEveryHalfSecond)
        {
            // The sample comes 0.02 s after a turn, when a half-second fade has gone about 0.04
            // from its end value, inside the 0.1 allowed.
            Assert.InRange(image.Color.A, alpha - 0.1f, alpha + 0.1f);
            host.Advance(0.5f);
        }
    }

    [Fact]
    public void Buttons_pop_in_one_after_another()
    {
        var buttons = new SceneObject[3];
        using var host = Start(() =>
        {
            var page = new SceneObject("Page");
            for (int i = 0; i < buttons.Length; i++)
            {
                buttons[i] = new SceneObject("Button " + i, page);
            }
            page.AddComponent<ScaleMe>().buttons = buttons;
        });
        host.Advance(0.15f);
        Assert.All(buttons, b => Assert.Equal(0f, b.Transform.LocalScale.X));
        Assert.All(buttons, b => Assert.Equal(1f, b.Transform.LocalScale.Z));
        // The first starts at 0.2 s and ends at 0.7 s; the third starts at 0.6 s.
        host.Advance(0.57f);
        Assert.Equal(1f, buttons[0].Transform.LocalScale.X, 3);
        // At 0.72 s the second button is about 0.32 s into its pop and the third 0.12 s. The upper
        // limit of 1.2 leaves room for a pop that overshoots full size.
        Assert.InRange(buttons[1].Transform.LocalScale.X, 0.5f, 1.2f);
        Assert.InRange(buttons[2].Transform.LocalScale.X, 0.01f, 0.9f);
        host.Advance(0.5f);
        Assert.All(buttons, b => Assert.Equal(Vector3.One, b.Transform.LocalScale));
    }

    [Fact]
    public void Pop_in_disabled_half_way_leaves_every_button_at_full_size()
    {
        var buttons = new SceneObject[3];
        ScaleMe scaler = null!;
        using var host = Start(() =>
        {
            var page = new SceneObject("Page");
            for (int i = 0; i < buttons.Length; i++)
            {
                buttons[i] = new SceneObject("Button " + i, page);
            }
            scaler = page.AddComponent<ScaleMe>();
            scaler.buttons = buttons;
        });
        // At 0.45 s the first button is half-way, the second has just begun and the third still
        // waits for 0.6 s, so the switch-off has to settle three different states at once.
        host.Advance(0.45f);
        scaler.Enabled = false;
        Assert.All(buttons, b => Assert.Equal(Vector3.One, b.Transform.LocalScale));
        host.Advance(1f);
        Assert.All(buttons, b => Assert.Equal(Vector3.One, b.Transform.LocalScale));
    }

    [Fact]
    public void A_released_button_is_back_to_full_size_at_once_even_after_a_quick_tap()
    {
        SceneObject button = null!;
        using var host = Start(() =>
        {
            button = CentredElement("Button", new Vector2(200f, 100f));
            button.AddComponent<Image>();
            button.AddComponent<Button>();
            button.AddComponent<ButtonAnimation>();
        });
        host.Step();
        // The middle of the 540x960 screen, where CentredElement puts the button.
        var at = new Vector2(270f, 480f);
        host.PointerDown(at);
        host.Advance(0.2f);
        Assert.Equal(0.9f, button.Transform.LocalScale.X, 3);
        host.PointerUp(at);
        host.Step(2);
        Assert.Equal(1f, button.Transform.LocalScale.X, 3);

        // Released before the shrink is over: the shrink does not finish later.
        host.PointerDown(at);
        // Three frames are 0.03 s, well short of the shrink. If it still ran on after the release,
        // the scale would be 0.9 when the 0.3 s are over.
        host.Step(3);
        host.PointerUp(at);
        host.Advance(0.3f);
        Assert.Equal(1f, button.Transform.LocalScale.X, 3);
        Assert.Equal(1f, button.Transform.LocalScale.Y, 3);
    }

    [Fact]
    public void The_pulse_in_size_or_position_repeats_between_the_set_values_and_the_objects_own()
    {
        SceneObject scaled = null!, moved = null!;
        using var host = Start(() =>
        {
            scaled = new SceneObject("Scaled");
            scaled.AddComponent<ScaleObj>();
            moved = new SceneObject("Moved");
            moved.Transform.LocalPosition = new Vector3(3f, 4f, 0f);
            var sway = moved.AddComponent<ScaleObj>();
            sway.IsScale = false;
            sway._xx = 1f;
            sway._yy = 2f;
        });
        host.Step();
        Assert.Equal(0.9f, scaled.Transform.LocalScale.X, 2);
        // In position mode the far end is the object's own place less the set values: 3 - 1 and 4
        // - 2 give (2, 2, 0).
        Assert.Equal(new Vector3(2f, 2f, 0f), moved.Transform.LocalPosition, new Vector3Near(0.02f));
        host.Advance(1f);
        Assert.Equal(1f, scaled.Transform.LocalScale.X, 2);
        Assert.Equal(new Vector3(3f, 4f, 0f), moved.Transform.LocalPosition, new Vector3Near(0.02f));
        host.Advance(1f);
        Assert.Equal(0.9f, scaled.Transform.LocalScale.X, 2);
        Assert.Equal(1f, scaled.Transform.LocalScale.Z);
    }

    [Fact]
    public void The_counting_test_counts_the_balance_up_to_510_and_logs_its_clicks()
    {
        Text text = null!;
        Test counter = null!;
        using var host = Start(() =>
        {
            text = CentredElement("Count", new Vector2(200f, 60f)).AddComponent<Text>();
            counter = new SceneObject("Counter").AddComponent<Test>();
            counter.textt = text;
        });
        host.Advance(0.5f);
        Assert.StartsWith(" ", text.Value);
        Assert.InRange(int.Parse(text.Value.Trim()), 300, 509);
        host.Advance(0.7f);
        Assert.Equal(" 510", text.Value);

        counter.CheckPercentile();
        counter.CheckPercentile();
        Assert.Equal(2, counter.clickIndex);
        Assert.Contains("click index : 1", host.Engine.Log.Lines);
        Assert.Contains("click index : 2", host.Engine.Log.Lines);
        // Comparing the whole filtered list proves that the first click logged no such line, not
        // just that the second did.
        Assert.Equal(["came in percentile : 2"], host.Engine.Log.Lines.Where(l => l.StartsWith("came in percentile")));
    }

    private sealed class Vector3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Two vectors within the tolerance count as equal and must hash alike; a constant is the
        /// simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
