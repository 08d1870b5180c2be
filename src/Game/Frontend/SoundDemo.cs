using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;

namespace Game.Frontend;

/// <summary>
/// The settings panel's music and sound toggles, and a way for scene buttons to play a clip by
/// index. The buttons show the current state of each setting.
/// </summary>
public sealed class SoundDemo : Component
{
    public Image? musicBtn;
    public Image? soundBtn;
    public Texture2D? musicOnSprite;
    public Texture2D? musicOffSprite;
    public Texture2D? soundOnSprite;
    public Texture2D? soundOffSprite;

    protected override void Start()
    {
        CheckMusicButtonSprite();
        CheckSoundButtonSprite();
    }

    public void PlayBgSounds(int index) => SoundManager.Instance?.PlayBgSound(index);

    public void PlaySound(int index) => SoundManager.Instance?.PlaySound(index);

    public void ChangeMusicSettings()
    {
        SoundManager.Instance?.CheckMusic();
        CheckMusicButtonSprite();
    }

    public void ChangeSoundSettings()
    {
        SoundManager.Instance?.CheckSound();
        CheckSoundButtonSprite();
    }

    public void CheckMusicButtonSprite()
    {
        if (musicBtn != null)
        {
            musicBtn.Sprite = SoundManager.SetMusic != 0 ? musicOnSprite : musicOffSprite;
        }
    }

    public void CheckSoundButtonSprite()
    {
        if (soundBtn != null)
        {
            soundBtn.Sprite = SoundManager.SetSound != 0 ? soundOnSprite : soundOffSprite;
        }
    }
}
