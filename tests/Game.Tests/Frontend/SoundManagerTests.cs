/*
 * Checks the sound manager against short silent clips of known length in frames of 0.1 s. Music
 * runs on one looping source and effects on a fixed pool of 25, where an active object marks a
 * busy source and the manager's frame update frees those that have ended. The music and sound
 * settings live in the preferences and the last started track index in a static, so both outlast a
 * single manager. SoundScene resets the static state around each test.
 */
using Game.Frontend;
using Platform.Audio;
using Platform.Storage;

namespace Game.Tests.Frontend;

public sealed class SoundManagerTests
{
    [Fact]
    public void CreationMakesALoopingMusicSourceAndTwentyFiveIdleEffectSources()
    {
        using var s = new SoundScene();
        var root = s.Manager.SceneObject;

        // The predicate form of Single also fails on a second match, so exactly one music object
        // may exist.
        var music = Assert.Single(root.Children, c => c.Name == "MyAudioSource");
        Assert.Same(s.Manager.myBgSrc, music.GetComponent<AudioSource>());
        Assert.True(s.Manager.myBgSrc.Loop);
        Assert.Equal(0.5f, s.Manager.myBgSrc.Volume);

        var pool = root.Children.Where(c => c.Name == "MyOtherSrc").ToList();
        Assert.Equal(25, pool.Count);
        // The manager's pool must list the sources in the order of the child objects, since other
        // tests rely on index 0 being the first one used.
        Assert.Equal(pool.Select(o => o.GetComponent<AudioSource>()), s.Manager.myOtherSrc);
        Assert.All(pool, o => Assert.False(o.ActiveSelf));
        Assert.All(s.Manager.myOtherSrc, src => Assert.Equal(1f, src.Volume));
    }

    [Fact]
    public void FreshInstallPlaysMusicAndEffects()
    {
        using var s = new SoundScene();
        // The keys are checked before the getters run, so the 1 read below is a default and not a
        // stored value.
        Assert.False(Prefs.HasKey("music"));
        Assert.False(Prefs.HasKey("sound"));
        Assert.Equal(1, SoundManager.SetMusic);
        Assert.Equal(1, SoundManager.SetSound);

        s.Manager.PlayBgSound(2);
        s.Manager.PlaySound(3);

        Assert.Equal("Sound track2", s.MusicPlaying);
        Assert.Equal(2, SoundManager.storeBgSoundIndex);
        var busy = Assert.Single(s.Busy);
        Assert.True(busy.IsPlaying);
        Assert.Equal("fx3", busy.Clip!.Name);
    }

    [Fact]
    public void StartingATrackReplacesTheOneSounding()
    {
        using var s = new SoundScene();
        s.Manager.PlayBgSound(0);
        // Three frames move track 0 on by 0.3 s, so the playback time of 0 below shows that the
        // new track begins at its start.
        s.Host.Step(3);
        s.Manager.PlayBgSound(1);
        Assert.Equal("Sound track1", s.MusicPlaying);
        Assert.Equal(0f, s.Manager.myBgSrc.PlaybackTime);
    }

    [Fact]
    public void WithMusicOffATrackRequestKeepsTheOldIndexAndTurningMusicOnRestartsTheOldTrack()
    {
        using var s = new SoundScene();
        s.Manager.PlayBgSound(1);
        SoundManager.SetMusic = 0;

        // A refused request must not replace the stored index 1, because CheckMusic picks the
        // track to restart from it.
        s.Manager.PlayBgSound(2);
        Assert.Null(s.MusicPlaying);
        Assert.Equal(1, SoundManager.storeBgSoundIndex);

        s.Manager.CheckMusic();
        Assert.Equal(1, SoundManager.SetMusic);
        Assert.Equal("Sound track1", s.MusicPlaying);
    }

    [Fact]
    public void StopBgSoundStopsTheMusicAndLeavesTheFlagClearSoMusicCanStartAgain()
    {
        using var s = new SoundScene();
        s.Manager.PlayBgSound(3);

        s.Manager.StopBgSound();
        Assert.Null(s.MusicPlaying);
        // The flag must be clear again after the stop, and the index is kept, so music can be
        // started afterwards.
        Assert.False(s.Manager.stopBgSound);
        Assert.Equal(3, SoundManager.storeBgSoundIndex);

        s.Manager.PlayBgSound(1);
        Assert.Equal("Sound track1", s.MusicPlaying);
    }

    /// <summary>
    /// An unset key counts as 1 and so toggles to 0. Only 1 turns off; 0, 5 and -1 all become 1.
    /// </summary>
    [Theory]
    [InlineData(null, 0, false)]
    [InlineData(1, 0, false)]
    [InlineData(0, 1, true)]
    [InlineData(5, 1, true)]
    [InlineData(-1, 1, true)]
    public void CheckMusicTogglesAnythingButOneToOnAndAppliesItAtOnce(int? stored, int after, bool playing)
    {
        using var s = new SoundScene(() =>
        {
            if (stored is int v)
            {
                Prefs.SetInt("music", v);
            }
        });
        // Setting the static index directly names the track to start without a PlayBgSound call,
        // which would already make music sound.
        SoundManager.storeBgSoundIndex = 2;

        s.Manager.CheckMusic();

        // The fallback -99 tells a key that was never written from a stored 0.
        Assert.Equal(after, Prefs.GetInt("music", -99));
        Assert.Equal(playing ? "Sound track2" : null, s.MusicPlaying);
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    [InlineData(7, 1)]
    public void CheckSoundTogglesTheSettingButLetsSoundingEffectsFinish(int? stored, int after)
    {
        using var s = new SoundScene();
        // The effect starts before the setting is stored, so that it is already sounding when the
        // toggle comes.
        s.Manager.PlaySound(SoundScene.LongIndex);
        if (stored is int v)
        {
            Prefs.SetInt("sound", v);
        }

        s.Manager.CheckSound();

        Assert.Equal(after, Prefs.GetInt("sound", -99));
        Assert.True(Assert.Single(s.Busy).IsPlaying);
    }

    [Fact]
    public void WithEffectsOffPlaySoundActivatesNoSource()
    {
        // The setting is written before the scene starts, so the manager never sees effects
        // switched on.
        using var s = new SoundScene(() => SoundManager.SetSound = 0);
        s.Manager.PlaySound(SoundScene.LongIndex);
        s.Manager.PlaySound(SoundScene.ShortIndex);
        Assert.Empty(s.Busy);
    }

    [Fact]
    public void MusicOffDoesNotSilenceEffectsAndEffectsOffDoNotSilenceMusic()
    {
        using var s = new SoundScene(() => SoundManager.SetMusic = 0);
        s.Manager.PlayBgSound(0);
        s.Manager.PlaySound(SoundScene.LongIndex);
        Assert.Null(s.MusicPlaying);
        Assert.Single(s.Busy);

        SoundManager.SetMusic = 1;
        SoundManager.SetSound = 0;
        // The roles are now swapped: effects are off and music on, and the track must start.
        s.Manager.PlayBgSound(0);
        Assert.Equal("Sound track0", s.MusicPlaying);
    }

    [Fact]
    public void WithEveryPoolSourceBusyAnEffectIsDroppedUntilOneFreesUpTheFrameAfterItEnds()
    {
        using var s = new SoundScene();
        // The short effect goes first and takes source 0; the 24 long ones below fill the rest of
        // the 25.
        s.Manager.PlaySound(SoundScene.ShortIndex);
        for (int i = 0; i < 24; i++)
        {
            s.Manager.PlaySound(SoundScene.LongIndex);
        }
        Assert.Equal(25, s.Busy.Count);

        s.Host.Step(2); // 0.2 s: the short effect (0.25 s) still sounds
        s.Manager.PlaySound(SoundScene.LongIndex);
        // Still 24 long clips: the extra request was dropped and did not take over a busy source.
        Assert.Equal(24, s.Manager.myOtherSrc.Count(src => src.Clip?.Name == "fx1"));
        Assert.Equal("fx0", s.Manager.myOtherSrc[0].Clip!.Name);

        s.Host.Step(); // 0.3 s: it has ended, and this frame's recycling freed its source
        Assert.False(s.Manager.myOtherSrc[0].SceneObject.ActiveSelf);
        s.Manager.PlaySound(SoundScene.LongIndex);
        Assert.True(s.Manager.myOtherSrc[0].IsPlaying);
        // The long clips last 5 s, so all 25 are still sounding once the freed source has been
        // reused.
        Assert.Equal(25, s.Manager.myOtherSrc.Count(src => src.Clip?.Name == "fx1" && src.IsPlaying));
    }

    [Fact]
    public void TheSameEffectTwiceInOneFrameSoundsOnTwoSources()
    {
        using var s = new SoundScene();
        s.Host.Step();
        s.Manager.PlaySound(5);
        s.Manager.PlaySound(5);

        Assert.Equal(2, s.Busy.Count);
        Assert.All(s.Busy, src => Assert.True(src.IsPlaying));
        // Sources are taken in index order, and the first is already busy when the second request
        // arrives in the same frame.
        Assert.Equal(new[] { s.Manager.myOtherSrc[0], s.Manager.myOtherSrc[1] }, s.Busy);
    }

    [Fact]
    public void FinishedEffectsReturnToThePoolAndNoSourceIsEverAdded()
    {
        using var s = new SoundScene();
        int sources = s.Manager.SceneObject.SelfAndDescendants().Sum(o => o.GetComponents<AudioSource>().Count());
        for (int round = 0; round < 3; round++)
        {
            // Thirty requests meet 25 sources, so five are dropped in each round.
            for (int i = 0; i < 30; i++)
            {
                s.Manager.PlaySound(SoundScene.ShortIndex);
            }
            Assert.Equal(25, s.Busy.Count);
            // Three frames make 0.3 s, longer than the 0.25 s effect, so the whole pool is free
            // again.
            s.Host.Step(3);
            Assert.Empty(s.Busy);
        }
        // 25 pool sources and one for music make 26, and the count must be the same after three
        // rounds.
        Assert.Equal(26, sources);
        Assert.Equal(sources, s.Manager.SceneObject.SelfAndDescendants().Sum(o => o.GetComponents<AudioSource>().Count()));
    }

    [Fact]
    public void AfterASceneChangeInstanceIsTheNewScenesManagerAndTheTrackIndexSurvives()
    {
        using var s = new SoundScene();
        var first = s.Manager;
        first.PlayBgSound(2);
        // The old music source is kept in a local because s.Manager returns the new scene's
        // manager after the load.
        var oldMusic = first.myBgSrc;

        s.Host.Engine.Scenes.Load("Other");
        s.Host.Step();

        var second = SoundManager.Instance;
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.Equal("Other track0", second!.bgSoundClips[0].Name);
        Assert.False(oldMusic.IsPlaying);
        Assert.Equal(2, SoundManager.storeBgSoundIndex);

        // Music is on by default, so the first toggle turns it off and the second starts index 2
        // from the new clips.
        second.CheckMusic(); // off
        second.CheckMusic(); // on again: the track last started, in the new scene's clips
        Assert.Equal("Other track2", s.MusicPlaying);

        s.Host.Engine.Scenes.Load("Quiet");
        s.Host.Step();
        // In a scene without a manager the property must give null and not the manager of the
        // scene left behind.
        Assert.Null(SoundManager.Instance);
    }

    [Fact]
    public void InstanceIsRememberedWhileItsSceneLives()
    {
        using var s = new SoundScene();
        var first = SoundManager.Instance;
        Assert.Same(first, SoundManager.Instance);
        // The remembered instance must be the object that a fresh search of the scene finds.
        Assert.Same(first, SceneObjectFirst());
    }

    private static SoundManager? SceneObjectFirst() => Platform.Scenes.SceneObject.FindFirst<SoundManager>();
}
