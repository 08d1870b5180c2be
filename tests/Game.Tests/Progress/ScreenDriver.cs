using System.Numerics;
using Game.Gameplay;
using Platform.Hosting;
using Platform.Scenes;
using Platform.UI;

namespace Game.Tests.Progress;

/// <summary>The real play scene with its end screens, pressed through the same pointer a player uses.</summary>
internal static class ScreenDriver
{
    public static GameManager Gm => GameManager.Instance!;

    /// <summary>Starts the play scene with the profile given and opens the level complete screen for a level that earned <paramref name="levelScore"/> coins.</summary>
    public static HeadlessHost OpenComplete(int levelScore, params (string, int)[] profile) => OpenComplete(levelScore, null, profile);

    public static HeadlessHost OpenComplete(int levelScore, string? dataDir, params (string, int)[] profile)
    {
        var host = Start(dataDir, profile);
        Gm.levelScore = levelScore;
        Gm.levelCompletePage!.SetActive(true);
        return host;
    }

    public static HeadlessHost Start(string? dataDir, params (string, int)[] profile)
    {
        var host = GameTestHost.Create(dataDir: dataDir);
        foreach (var (key, value) in profile)
        {
            host.Engine.Store.SetInt(key, value);
        }
        host.Start(Game.Scenes.GameBuild.GameScene);
        host.Step();
        return host;
    }

    /// <summary>Clicks the named button under <paramref name="root"/> at its place on screen.</summary>
    public static void Press(HeadlessHost host, SceneObject root, string name)
    {
        var button = Find(root, name);
        Assert.True(button.ActiveInHierarchy, $"'{name}' is not on screen");
        host.Click(ScreenOf(button));
    }

    /// <summary>Presses the pointer down on an element and lifts it the next frame.</summary>
    public static void PressDown(HeadlessHost host, SceneObject target)
    {
        var at = ScreenOf(target);
        host.PointerDown(at);
        host.Step();
        host.PointerUp(at);
    }

    public static SceneObject Find(SceneObject root, string name) =>
        root.SelfAndDescendants().FirstOrDefault(o => o.Name == name) ?? throw new InvalidOperationException($"no '{name}' under '{root.Name}'");

    public static Text TextOf(SceneObject root, string name) => Find(root, name).GetComponent<Text>()!;

    public static Vector2 ScreenOf(SceneObject o)
    {
        var p = o.RectTransform!.Position;
        var s = Engine.Current.Screen;
        return new Vector2(p.X * s.Width / 540f, s.Height - p.Y * s.Height / 960f);
    }
}
