using Platform.Scenes;

namespace Game.Frontend;

/// <summary>The menu scene's page switcher; for now only the flag that the menu scene has run.</summary>
public sealed class PageHandler : Component
{
    public static PageHandler? instance;

    /// <summary>Set once the menu scene has started in this run.</summary>
    public static bool cameFromMenu;

    protected override void Awake()
    {
        instance = this;
        cameFromMenu = true;
    }
}
