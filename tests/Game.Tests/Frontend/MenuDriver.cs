using Game.Frontend;
using Game.Scenes;
using Platform.Hosting;
using Platform.Scenes;

namespace Game.Tests.Frontend;

/// <summary>The real menu scene with the profile given, past its first frame.</summary>
internal static class MenuDriver
{
    public static PageHandler Pages => PageHandler.instance!;

    public static HeadlessHost Start(params (string Key, int Value)[] profile)
    {
        var host = GameTestHost.Create();
        foreach (var (key, value) in profile)
        {
            host.Engine.Store.SetInt(key, value);
        }
        host.Start(GameBuild.MainMenu);
        host.Step();
        return host;
    }

    /// <summary>True when the button click (effect 0) is sounding on one of the pool's sources.</summary>
    public static bool ClickSounding()
    {
        var sound = SoundManager.Instance!;
        var click = sound.otherSoundsClips[0];
        return sound.myOtherSrc.Any(s => s.SceneObject.ActiveSelf && ReferenceEquals(s.Clip, click));
    }

    public static bool Shown(SceneObject? o) => o != null && o.ActiveInHierarchy;
}
