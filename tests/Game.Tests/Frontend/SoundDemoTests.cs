/*
 * Checks the settings panel that shows and toggles music and sound. Each test creates a SoundScene
 * first, then adds a panel to the running scene and steps one frame, after which the button
 * pictures are set. Later calls on the panel go through to the scene's sound manager, so the
 * results are read from the stored settings, the audio sources and the sprite names.
 */
using Game.Frontend;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Storage;
using Platform.UI;

namespace Game.Tests.Frontend;

public sealed class SoundDemoTests
{
    /// <summary>
    /// These one-pixel textures act only as labels, since the tests compare sprite names and not
    /// pixels.
    /// </summary>
    private static readonly Texture2D MusicOn = new(1, 1, "musicOn");
    private static readonly Texture2D MusicOff = new(1, 1, "musicOff");
    private static readonly Texture2D SoundOn = new(1, 1, "soundOn");
    private static readonly Texture2D SoundOff = new(1, 1, "soundOff");

    private static SoundDemo AddPanel()
    {
        // The pictures must be assigned before the next frame, because the panel puts them on its
        // buttons in its first one.
        var panel = new SceneObject("Settings", null, ui: true);
        var demo = panel.AddComponent<SoundDemo>();
        demo.musicBtn = new SceneObject("MusicButton", panel, ui: true).AddComponent<Image>();
        demo.soundBtn = new SceneObject("SoundButton", panel, ui: true).AddComponent<Image>();
        demo.musicOnSprite = MusicOn;
        demo.musicOffSprite = MusicOff;
        demo.soundOnSprite = SoundOn;
        demo.soundOffSprite = SoundOff;
        return demo;
    }

    /// <summary>
    /// Null leaves the key unset, which must show as on. A stored 3 also shows as on, so the
    /// picture does not depend on the value being exactly 1.
    /// </summary>
    [Theory]
    [InlineData(null, null, "musicOn", "soundOn")]
    [InlineData(0, 1, "musicOff", "soundOn")]
    [InlineData(1, 0, "musicOn", "soundOff")]
    [InlineData(3, 0, "musicOn", "soundOff")]
    public void OnItsFirstFrameThePanelShowsBothSettings(int? music, int? sound, string musicSprite, string soundSprite)
    {
        using var s = new SoundScene(() =>
        {
            if (music is int m)
            {
                Prefs.SetInt("music", m);
            }
            if (sound is int v)
            {
                Prefs.SetInt("sound", v);
            }
        });
        var demo = AddPanel();
        // No picture is there before the first frame, so the sprites found below were set by the
        // step.
        Assert.Null(demo.musicBtn!.Sprite);

        s.Host.Step();

        Assert.Equal(musicSprite, demo.musicBtn.Sprite?.Name);
        Assert.Equal(soundSprite, demo.soundBtn!.Sprite?.Name);
    }

    [Fact]
    public void TogglesFlipTheSettingTheMusicAndTheButtonPicture()
    {
        using var s = new SoundScene();
        var demo = AddPanel();
        s.Host.Step();
        demo.PlayBgSounds(1);
        Assert.Equal("Sound track1", s.MusicPlaying);

        demo.ChangeMusicSettings();
        Assert.Equal(0, SoundManager.SetMusic);
        Assert.Null(s.MusicPlaying);
        Assert.Equal("musicOff", demo.musicBtn!.Sprite?.Name);

        demo.ChangeSoundSettings();
        Assert.Equal(0, SoundManager.SetSound);
        Assert.Equal("soundOff", demo.soundBtn!.Sprite?.Name);
        demo.PlaySound(4);
        // With sound off the request must not even activate a pool source.
        Assert.Empty(s.Busy);

        demo.ChangeMusicSettings();
        demo.ChangeSoundSettings();
        // No track is requested again here; turning music on restarts the one last started.
        Assert.Equal("Sound track1", s.MusicPlaying);
        Assert.Equal("musicOn", demo.musicBtn.Sprite?.Name);
        Assert.Equal("soundOn", demo.soundBtn.Sprite?.Name);
        demo.PlaySound(4);
        Assert.Equal("fx4", Assert.Single(s.Busy).Clip!.Name);
    }

    [Fact]
    public void APanelWithoutButtonsOrManagerDoesNothing()
    {
        using var s = new SoundScene();
        // The Quiet scene has no sound manager, and the bare panel has no buttons or pictures. The
        // calls below pass by not throwing.
        s.Host.Engine.Scenes.Load("Quiet");
        s.Host.Step();
        var demo = new SceneObject("Bare").AddComponent<SoundDemo>();
        s.Host.Step();
        demo.ChangeMusicSettings();
        demo.ChangeSoundSettings();
        demo.PlaySound(0);
        demo.PlayBgSounds(0);
        // Without a manager the toggle changes nothing, so the setting still reads 1.
        Assert.Equal(1, SoundManager.SetMusic);
    }
}
