/*
 * Checks the frame rate readout on two levels. The first four tests put an FPSHUD next to a Text
 * in a bare fixture scene, or leave the Text out, and most of them choose the frame time so that
 * the expected number is known. The last three start the game itself through StartPlay and check
 * when FpsDisplay exists, how F3 toggles the object it holds, and that a scene load leaves exactly
 * one.
 */
using System.Numerics;
using Game.Ambient;
using Game.Scenes;
using Platform.Input;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using static Game.Tests.Ambient.AmbientFixture;
using static Game.Tests.GameTestHost;

namespace Game.Tests.Ambient;

public class FpsDisplayTests
{
    [Theory]
    // A steady 60 frames per second shows 60, in black.
    [InlineData(1f / 60f, 1f, "60 FPS", false)]
    // A paused game still draws its frames: no time scale makes the number meaningless.
    [InlineData(1f / 60f, 0f, "60 FPS", false)]
    [InlineData(1f / 20f, 1f, "20 FPS", true)]
    public void The_number_is_the_average_frame_rate_of_each_half_second(float frameTime, float timeScale, string shown, bool red)
    {
        Text text = null!;
        using var host = Start(() =>
        {
            text = CentredElement("FPS", new Vector2(160f, 40f)).AddComponent<Text>();
            text.SceneObject.AddComponent<FPSHUD>();
        }, timeScale, frameTime);
        // 0.45 s falls short of the first half second and the next 0.1 s passes it, so the first
        // number appears between the two checks. Time scale 0 must give the same result, so the
        // measure has to run on unscaled time.
        host.Advance(0.45f);
        Assert.Equal("", text.Value);
        host.Advance(0.1f);
        Assert.Equal(shown, text.Value);
        Assert.Equal(red ? new Color(1f, 0f, 0f) : Color.Black, text.Color);
    }

    [Fact]
    public void At_a_steady_rate_the_text_is_refreshed_every_half_second_only()
    {
        Text text = null!;
        FPSHUD hud = null!;
        using var host = Start(() =>
        {
            text = CentredElement("FPS", new Vector2(160f, 40f)).AddComponent<Text>();
            hud = text.SceneObject.AddComponent<FPSHUD>();
        }, 1f, 1f / 60f);
        host.Advance(0.55f);
        // The marker shows whether the component writes again: it must survive until 0.95 s and be
        // gone at 1.05 s, after the refresh due at about 1 s.
        text.Value = "seen";
        host.Advance(0.4f);
        Assert.Equal("seen", text.Value);
        host.Advance(0.1f);
        Assert.Equal("60 FPS", text.Value);
        // About 63 frames have run by now, so a count of at most 6 shows that it starts over at a
        // refresh.
        Assert.InRange(hud.frames, 0, 6);
    }

    [Fact]
    public void Below_30_the_running_average_shows_every_frame()
    {
        Text text = null!;
        using var host = Start(() =>
        {
            text = CentredElement("FPS", new Vector2(160f, 40f)).AddComponent<Text>();
            text.SceneObject.AddComponent<FPSHUD>();
        }, 1f, 1f / 20f);
        host.Advance(0.55f);
        text.Value = "seen";
        // One frame of 0.05 s takes the clock to about 0.6 s, far from the next half-second
        // refresh, yet the marker must be replaced.
        host.Step();
        Assert.Equal("20 FPS", text.Value);
    }

    [Fact]
    public void Without_a_text_it_logs_and_switches_itself_off()
    {
        FPSHUD hud = null!;
        using var host = Start(() => hud = new SceneObject("Bare").AddComponent<FPSHUD>());
        host.Step(2);
        Assert.False(hud.Enabled);
        Assert.Contains("FPSHUD needs a Text on its object", host.Engine.Log.Lines);
    }

    [Fact]
    public void The_headless_host_never_has_the_display()
    {
        using var host = StartPlay();
        host.PressKey(Key.F3);
        host.Advance(1f);
        Assert.Null(host.FindComponent<FpsDisplay>(includeInactive: true));
        Assert.Null(host.FindComponent<FPSHUD>(includeInactive: true));
    }

    [Fact]
    public void F3_shows_and_hides_the_display_where_the_launch_offers_it()
    {
        using var host = StartPlay(new LaunchSettings { FpsDisplay = true });
        var display = host.FindComponent<FpsDisplay>(includeInactive: true);
        Assert.NotNull(display);
        var hud = display.hud!;
        Assert.False(hud.ActiveInHierarchy);
        host.Advance(1f);
        Assert.False(hud.ActiveInHierarchy);

        host.PressKey(Key.F3);
        Assert.True(hud.ActiveInHierarchy);
        host.Advance(0.6f);
        Assert.EndsWith(" FPS", hud.GetComponent<Text>()!.Value);

        host.PressKey(Key.F3);
        Assert.False(hud.ActiveInHierarchy);
    }

    [Fact]
    public void The_display_is_made_once_and_outlives_the_scene()
    {
        using var host = StartPlay(new LaunchSettings { FpsDisplay = true });
        host.Engine.Scenes.Load(GameBuild.GameScene);
        host.Step(2);
        // Fails on none, if the load destroyed the display, and on two, if the new scene made
        // another.
        Assert.Single(SceneObject.FindAll<FpsDisplay>(true));
    }
}
