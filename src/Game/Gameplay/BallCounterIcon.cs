using Game.Content.Pictures;
using Game.Progress;
using Platform.Scenes;
using Platform.UI;

namespace Game.Gameplay;

/// <summary>The ball on the play HUD's ball counter: the selected skin, read each time the counter is shown.</summary>
public sealed class BallCounterIcon : Component
{
    protected override void OnEnable()
    {
        if (GetComponent<Image>() is { } image)
        {
            image.Sprite = BallPortraits.Of(StaticVariables.currentBall);
        }
    }
}
