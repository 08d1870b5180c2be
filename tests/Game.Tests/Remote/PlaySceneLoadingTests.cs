/*
 * Runs the real play scene with the privacy notice accepted, shows its loading page and checks
 * that a changed scene name redirects the load from the game scene to the menu.
 */
using Game.Gameplay;
using Game.Remote;
using Game.Scenes;

namespace Game.Tests.Remote;

public sealed class PlaySceneLoadingTests
{
    [Fact]
    public void PlaySceneLoadingPageMovesToTheNextLevelOrHome()
    {
        using var play = GameTestHost.StartPlay(("firstTime", 1));
        var page = GameManager.Instance!.loadingpage!;
        page.SetActive(true);
        // Held in a local so that its loaded flag can still be read after the scene has changed.
        var loading = page.GetComponent<Loading>()!;
        Assert.Equal(GameBuild.GameScene, loading.loadSceneName);
        Assert.Same(loading, Loading.instance);
        Loading.instance!.loadSceneName = GameBuild.MainMenu;
        Assert.True(play.RunUntil(() => play.ActiveSceneName == GameBuild.MainMenu, 6f));
        Assert.True(loading.loaded);
    }
}
