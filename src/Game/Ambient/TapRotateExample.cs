using System.Numerics;
using Platform.Diagnostics;
using Platform.Input;
using Platform.Physics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Timing;

namespace Game.Ambient;

/// <summary>A demo: the object turns about its forward axis, and a tap on it reverses the turn.</summary>
public sealed class TapRotateExample : Component
{
    public float speed = 25f;
    public bool tapped;

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0) && Camera.Main is { } cam
            && Physics.Raycast(cam.ScreenPointToRay(Input.MousePosition), out var hit) && hit.SceneObject == SceneObject)
        {
            OnMouseDown();
        }
        Transform.Rotate(new Vector3(0f, 0f, tapped ? -speed : speed) * Time.DeltaTime);
    }

    /// <summary>A press on the object's collider.</summary>
    public void OnMouseDown()
    {
        if (Input.GetMouseButton(0))
        {
            tapped = !tapped;
            Log.Info("mouse down");
        }
    }
}
