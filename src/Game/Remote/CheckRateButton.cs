using Game.Progress;
using Platform.Scenes;

namespace Game.Remote;

/// <summary>Hides a rate button once the player has rated.</summary>
public sealed class CheckRateButton : Component
{
    protected override void OnEnable()
    {
        if (GameEnumsData.isRadeDone == 1)
        {
            SceneObject.SetActive(false);
        }
    }
}
