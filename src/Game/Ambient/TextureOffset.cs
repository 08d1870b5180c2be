/*
 * Sets the texture offset afresh on each update, once Start has found the renderer; without one,
 * Update does nothing.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Timing;

namespace Game.Ambient;

/// <summary>Scrolls the main texture of the object's material sideways.</summary>
public sealed class TextureOffset : Component
{
    public float speed;
    public MeshRenderer? rend;

    protected override void Start() => rend = GetComponent<MeshRenderer>();

    protected override void Update()
    {
        if (rend != null)
        {
            // Worked out from total time, so changing speed from 0.1 to 0.2 at 10 seconds jumps
            // the offset from 1 to 2.
            rend.Material.MainTextureOffset = new Vector2(Time.RunningTime * speed, 0f);
        }
    }
}
