using System.Numerics;
using Game.Gameplay;
using Platform.Hosting;
using Platform.Rendering;
using Platform.Scenes;

namespace Game.Tests.Gameplay;

/// <summary>Plays the real scene the way a player does: taps on screen points.</summary>
internal static class PlayDriver
{
    /// <summary>Starts the play scene at level <paramref name="level"/>, optionally jumping to a set, with the game menu closed.</summary>
    public static HeadlessHost Open(int level = 0, int? set = null, params (string, int)[] profile)
    {
        var host = GameTestHost.StartPlay(profile.Append(("currentLevelNumber", level)).ToArray());
        var gm = GameManager.Instance!;
        if (set is int s)
        {
            gm.currentSet = s + 1;
            LevelDetails.Instance!.playDirectSet = true;
        }
        gm.ShowPlayAreaUI();
        host.Advance(0.6f);
        return host;
    }

    public static Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    public static void TapAt(HeadlessHost host, SceneObject target) => host.Click(ScreenOf(target.Transform.Position));

    public static int Count(HeadlessHost host, string line) => host.Engine.Log.Lines.Count(l => l == line);

    public static List<BallController> Balls() => SceneObject.FindAll<BallController>();
}
