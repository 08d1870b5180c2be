using Game.Content.Pictures;
using Game.Progress;
using Platform.Scenes;
using Platform.UI;

namespace Game.Frontend;

/// <summary>Shows the selected ball skin on the image beside it each time it is shown, so a skin
/// chosen in the shop is the ball the menu and the loading pages show.</summary>
public sealed class SelectedSkinPicture : Component
{
    protected override void OnEnable()
    {
        if (GetComponent<Image>() is { } image)
        {
            image.Sprite = BallPortraits.Of(StaticVariables.currentBall);
        }
    }
}
