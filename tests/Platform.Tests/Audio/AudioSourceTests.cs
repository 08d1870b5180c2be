/*
 * Plays clips through a real audio source on a headless engine and checks both what the source
 * reports and what the sound device was told. AudioTestHost builds a scene with one object named
 * "speaker", and each test steps the host frame by frame, so time moves only by whole frames.
 * IsPlaying and the engine's Playing list show the engine's view, while the ordered Calls of the
 * recording backend show the device's view. Each test makes and disposes its own host, so calls
 * recorded in one test do not reach another.
 */
using Platform.Audio;
using Platform.Hosting;

namespace Platform.Tests.Audio;

public sealed class AudioSourceTests
{
    [Fact]
    public void OneShotPlaysForTheClipLengthOnTheClockThenEnds()
    {
        // With 0.1 s frames a 0.25 s clip is still playing after two steps (0.2 s) and over after
        // the third (0.3 s).
        using var t = new AudioTestHost(frameTime: 0.1f);
        t.Source.Clip = AudioTestHost.Clip(0.25f, "boom");
        t.Source.Play();
        Assert.True(t.Source.IsPlaying);
        Assert.Contains(t.Source, t.Host.Engine.Audio.Playing);

        t.Host.Step(2);
        Assert.True(t.Source.IsPlaying);
        Assert.Equal(0.2f, t.Source.PlaybackTime, 3);

        t.Host.Step();
        Assert.False(t.Source.IsPlaying);
        Assert.Empty(t.Host.Engine.Audio.Playing);
        // The call list holds the Play alone: a clip that runs out by itself sends no Stop to the
        // device.
        Assert.Equal(new[] { "Play speaker boom loop=False volume=1" }, t.Backend.Calls);
    }

    [Fact]
    public void LengthIsMeasuredOnTheUnscaledClock()
    {
        using var t = new AudioTestHost(frameTime: 0.1f);
        // Scaled time stands still here, so only the unscaled clock can carry the clip past 0.25 s
        // in three steps.
        t.Host.Engine.Clock.TimeScale = 0f;
        t.Source.Clip = AudioTestHost.Clip(0.25f);
        t.Source.Play();
        t.Host.Step(3);
        Assert.False(t.Source.IsPlaying);
    }

    [Fact]
    public void LoopKeepsPlayingPastManyLengthsUntilStopped()
    {
        using var t = new AudioTestHost(frameTime: 0.1f);
        t.Source.Clip = AudioTestHost.Clip(0.25f, "song");
        t.Source.Loop = true;
        t.Source.Volume = 0.5f;
        t.Source.Play();
        // Thirty steps are 3 s, twelve times the clip's length.
        t.Host.Step(30);
        Assert.True(t.Source.IsPlaying);

        t.Source.Stop();
        Assert.False(t.Source.IsPlaying);
        Assert.Equal(new[] { "Play speaker song loop=True volume=0.5", "Stop speaker" }, t.Backend.Calls);
    }

    [Fact]
    public void LoopIsTakenAtPlaySoClearingItLaterDoesNotCutTheSoundShort()
    {
        using var t = new AudioTestHost(frameTime: 0.1f);
        t.Source.Clip = AudioTestHost.Clip(0.25f);
        t.Source.Loop = true;
        t.Source.Play();
        // The source ends up with Loop false while its sound still loops; ten steps are 1 s, four
        // clip lengths, so a source that read Loop again on each frame would have ended.
        t.Source.Loop = false;
        t.Host.Step(10);
        Assert.True(t.Source.IsPlaying);
    }

    public static TheoryData<string, Action<AudioSource>> Silencers => new()
    {
        { "component disabled", s => s.Enabled = false },
        { "object deactivated", s => s.SceneObject.SetActive(false) },
        { "object destroyed", s => s.SceneObject.Destroy() },
    };

    [Theory]
    [MemberData(nameof(Silencers))]
    public void SilencingTheSourceStopsItAndTellsTheDevice(string how, Action<AudioSource> silence)
    {
        using var t = new AudioTestHost();
        t.Source.Clip = AudioTestHost.Clip(5f);
        // A looping 5 s clip cannot end by itself in the two frames stepped, so only the silencer
        // can account for the stop.
        t.Source.Loop = true;
        t.Source.Play();
        t.Host.Step();

        silence(t.Source);
        t.Host.Step();

        Assert.False(t.Source.IsPlaying, how);
        Assert.Empty(t.Host.Engine.Audio.Playing);
        Assert.Equal("Stop speaker", t.Backend.Calls[^1]);
    }

    [Fact]
    public void PlayDoesNothingWithoutAClipOrOnAnInactiveObject()
    {
        using var t = new AudioTestHost();
        t.Source.Play();
        Assert.False(t.Source.IsPlaying);

        t.Source.Clip = AudioTestHost.Clip(1f);
        t.Source.SceneObject.SetActive(false);
        t.Source.Play();
        Assert.False(t.Source.IsPlaying);
        // One check covers both attempts: neither the missing clip nor the inactive object let a
        // Play reach the device.
        Assert.Empty(t.Backend.Calls);
    }

    [Fact]
    public void PlayingAgainRestartsTheClipFromTheBeginning()
    {
        using var t = new AudioTestHost(frameTime: 0.1f);
        t.Source.Clip = AudioTestHost.Clip(0.25f, "a");
        t.Source.Play();
        t.Host.Step(2);
        t.Source.Play();
        // The second Play comes at 0.2 s and two more steps follow. Without a restart the clip
        // would stand at 0.4 s and be over; restarted, it stands at 0.2 s of 0.25 s.
        t.Host.Step(2);
        Assert.True(t.Source.IsPlaying);
        // A restart reaches the device as Stop and then Play, in that order.
        Assert.Equal(new[] { "Play speaker a loop=False volume=1", "Stop speaker", "Play speaker a loop=False volume=1" }, t.Backend.Calls);
    }

    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1.7f, 1f)]
    [InlineData(-2f, 0f)]
    public void VolumesAreClampedAndTheGlobalVolumeReachesTheDevice(float set, float expected)
    {
        using var t = new AudioTestHost();
        t.Source.Volume = set;
        // The listener's volume is static, so it is read back at three places: the listener
        // itself, the current engine's master volume and the device. Each must hold the clamped
        // value, such as 1 for 1.7.
        AudioListener.Volume = set;
        Assert.Equal(expected, t.Source.Volume);
        Assert.Equal(expected, AudioListener.Volume);
        Assert.Equal(expected, Engine.Current.Audio.MasterVolume);
        Assert.Equal(expected, t.Backend.MasterVolume);
    }
}
