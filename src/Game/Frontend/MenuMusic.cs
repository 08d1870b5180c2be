using Platform.Scenes;

namespace Game.Frontend;

/// <summary>
/// Starts a music track when its scene starts; the menu scene holds one so the menu, the level
/// selection and the shop are not silent. The track plays on across the scene's pages.
/// </summary>
public sealed class MenuMusic : Component
{
    /// <summary>The menu's track: the slow, airy one.</summary>
    public const int MenuTrack = 2;

    public int track = MenuTrack;

    protected override void Start() => SoundManager.Instance?.PlayBgSound(track);
}
