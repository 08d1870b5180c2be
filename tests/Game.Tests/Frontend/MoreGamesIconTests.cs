using Game.Remote;
using Game.Scenes;

namespace Game.Tests.Frontend;

public sealed class MoreGamesIconTests
{
    [Fact]
    public void An_icon_whose_picture_never_arrived_is_not_shown_as_a_blank_tile()
    {
        // Straight into the menu: no configuration was read, so no icon picture exists.
        using var host = GameTestHost.Create();
        host.Start(GameBuild.MainMenu);
        host.Step();

        var icons = MoreGamesIcon.instance!;
        Assert.True(icons.SceneObject.ActiveInHierarchy);
        Assert.False(icons.mgIconImg_1!.SceneObject.ActiveInHierarchy);
        Assert.False(icons.mgIconImg_2!.SceneObject.ActiveInHierarchy);
        // Nothing blank is left to press either.
        Assert.DoesNotContain(icons.SceneObject.SelfAndDescendants(), o => o.ActiveInHierarchy && o.GetComponent<Platform.UI.Button>() != null);
    }
}
