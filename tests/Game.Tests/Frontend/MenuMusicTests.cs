/*
 * Starts the menu scene with the music setting at 1 and at 0, and checks that the background
 * source plays the looping menu track or stays silent.
 */
using Game.Content.Sounds;
using Game.Frontend;

namespace Game.Tests.Frontend;

public sealed class MenuMusicTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_menu_scene_plays_its_track_unless_music_is_off(int music, bool plays)
    {
        using var host = MenuDriver.Start(("firstTime", 1), (SoundManager.MusicKey, music));

        var source = SoundManager.Instance!.myBgSrc;
        Assert.Equal(plays, source.IsPlaying);
        // With music off, only the silence is checked.
        if (plays)
        {
            Assert.Same(SoundBank.Music[MenuMusic.MenuTrack], source.Clip);
            Assert.True(source.Loop);
            Assert.Equal(MenuMusic.MenuTrack, SoundManager.storeBgSoundIndex);
        }
    }
}
