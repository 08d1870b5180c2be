using System.Numerics;
using Platform.Scenes;
using Platform.Timing;

namespace Game.Frontend;

/// <summary>Turns an interface element slowly about its centre (the rays behind a prize), on unscaled time.</summary>
public sealed class Spinner : Component
{
    public float degreesPerSecond = 20f;

    protected override void Update()
    {
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(e.X, e.Y, (e.Z + degreesPerSecond * Time.UnscaledDeltaTime) % 360f);
    }
}
