using Game.Scenes;
using Platform.Hosting;
using Platform.Scenes;

namespace Game.Editor;

/// <summary>Set when play of a player's own level goes back to the menu: the menu opens on MY LEVELS. One a running engine.</summary>
public sealed class MyLevelsReturn
{
    public static MyLevelsReturn Current => Engine.Current.State<MyLevelsReturn>();

    public bool Pending { get; set; }

    /// <summary>Whether the menu should open on MY LEVELS; asked once.</summary>
    public bool Take()
    {
        bool pending = Pending;
        Pending = false;
        return pending;
    }

    /// <summary>Ends play of a player's level and goes to the menu's MY LEVELS page.</summary>
    public static void Go()
    {
        CustomPlay.Current.Stop();
        Current.Pending = true;
        SceneManager.LoadScene(GameBuild.MainMenu);
    }
}
