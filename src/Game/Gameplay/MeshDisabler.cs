using Platform.Rendering;
using Platform.Scenes;

namespace Game.Gameplay;

/// <summary>Hides the visible shape of an object that is there only for its collider.</summary>
public sealed class MeshDisabler : Component
{
    protected override void Start()
    {
        if (GetComponent<MeshRenderer>() is { } renderer)
        {
            renderer.Enabled = false;
        }
    }
}
