/*
 * Compares components at time scale 1 and 0 to pin down which clock each of them follows. The main
 * theory names a component, Make builds it and returns a delegate that reads its value, and the
 * test calls that delegate once the host has advanced. Fades and held buttons have their own
 * tests, as they need canvas elements, and the button a pointer press too.
 */
using System.Numerics;
using Game.Ambient;
using Platform.Rendering;
using Platform.Scenes;
using Platform.UI;
using static Game.Tests.Ambient.AmbientFixture;

namespace Game.Tests.Ambient;

/// <summary>Each component's value after some time, with the game running and with game time stopped:
/// scaled components stand still at time scale 0, unscaled ones keep going.</summary>
public class TimeBaseTests
{
    /// <summary>
    /// For scaled components the row at scale 0 expects the starting value: 0 for positions, angles
    /// and offsets, 1 for the PingPong scale. Clouds at the default 50 units per second move 0.5 a
    /// frame, so a tolerance of 1.2 allows for two frames either way.
    /// </summary>
    [Theory]
    // Scaled: frame time and the scaled running time.
    [InlineData("CloudsLoop", 1f, 1f, 50f, 1.2f)]
    [InlineData("CloudsLoop", 0f, 1f, 0f, 0.001f)]
    [InlineData("RotateAxis", 1f, 1f, 10f, 0.3f)]
    [InlineData("RotateAxis", 0f, 1f, 0f, 0.001f)]
    [InlineData("TapRotateExample", 1f, 1f, 25f, 0.6f)]
    [InlineData("TapRotateExample", 0f, 1f, 0f, 0.001f)]
    [InlineData("TextureOffset", 1f, 2f, 1f, 0.02f)]
    [InlineData("TextureOffset", 0f, 2f, 0f, 0.001f)]
    // Scheduled after 1 s, then 0.5 s of a 1 s move from 0 towards the coordinate 2.
    [InlineData("MoveObject", 1f, 1.5f, 1f, 0.05f)]
    [InlineData("MoveObject", 0f, 1.5f, 0f, 0.001f)]
    // Half-way through the first 5 s swing of 90°, after the 0.1 s delay.
    [InlineData("Rotate", 1f, 2.6f, 45f, 0.6f)]
    [InlineData("Rotate", 0f, 2.6f, 0f, 0.001f)]
    // Scheduled after 2 s, then half-way from full size to 80 %.
    [InlineData("PingPong", 1f, 2.25f, 0.9f, 0.01f)]
    [InlineData("PingPong", 0f, 2.25f, 1f, 0.001f)]
    // Unscaled: half-way from 90 % back to full size, whatever the time scale.
    [InlineData("ScaleObj", 1f, 0.5f, 0.95f, 0.01f)]
    [InlineData("ScaleObj", 0f, 0.5f, 0.95f, 0.01f)]
    public void Value_after_time_follows_the_components_time_base(string component, float timeScale, float seconds, float expected, float tolerance)
    {
        // Until the build callback replaces it, the reader gives NaN, which sorts below every
        // number and so fails the range check.
        Func<float> read = () => float.NaN;
        using var host = Start(() => read = Make(component), timeScale);
        // Advance counts frame time, not game time: at scale 0 the unscaled ScaleObj still gets
        // its full 0.5 s.
        host.Advance(seconds);
        Assert.InRange(read(), expected - tolerance, expected + tolerance);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_fade_runs_on_unscaled_time(float timeScale)
    {
        Image image = null!;
        using var host = Start(() =>
        {
            image = CentredElement("Picture", new Vector2(100f, 100f)).AddComponent<Image>();
            image.SceneObject.AddComponent<CrossFade>();
        }, timeScale);
        host.Step();
        Assert.Equal(0f, image.Color.A, 2);
        host.Advance(0.25f);
        // About 0.26 s into a fade of half a second, the alpha is near 0.52.
        Assert.InRange(image.Color.A, 0.4f, 0.6f);
        host.Advance(0.5f);
        Assert.Equal(1f, image.Color.A, 3);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_held_button_shrinks_on_unscaled_time(float timeScale)
    {
        SceneObject button = null!;
        using var host = Start(() =>
        {
            button = CentredElement("Button", new Vector2(200f, 100f));
            button.AddComponent<Image>();
            button.AddComponent<Button>();
            button.AddComponent<ButtonAnimation>();
        }, timeScale);
        host.Step();
        host.PointerDown(new Vector2(270f, 480f));
        // The pointer stays down, and 0.15 s must be enough for the whole shrink at either time
        // scale.
        host.Advance(0.15f);
        Assert.Equal(0.9f, button.Transform.LocalScale.X, 3);
        Assert.Equal(0.9f, button.Transform.LocalScale.Y, 3);
    }

    /// <summary>
    /// Runs inside the build callback. The returned delegate reads the live object, so it gives the
    /// value at the time of the call. The theory's rows pick a case by string, and an unknown name
    /// throws.
    /// </summary>
    private static Func<float> Make(string component)
    {
        var o = new SceneObject(component);
        switch (component)
        {
            case "CloudsLoop":
                var clouds = o.AddComponent<CloudsLoop>();
                clouds.direction = Vector3.UnitX;
                return () => o.Transform.LocalPosition.X;
            case "RotateAxis":
                o.AddComponent<RotateAxis>().rAxis = RotateAxis.rotateAxis.y;
                // Degrees works from the absolute value of W, so it gives the size of the turn, 0
                // to 180, whichever its direction.
                return () => Degrees(o.Transform.LocalRotation);
            case "TapRotateExample":
                o.AddComponent<TapRotateExample>();
                return () => Degrees(o.Transform.LocalRotation);
            case "TextureOffset":
                o.AddComponent<MeshRenderer>();
                o.AddComponent<TextureOffset>().speed = 0.5f;
                return () => o.GetComponent<MeshRenderer>()!.Material.MainTextureOffset.X;
            case "MoveObject":
                var move = o.AddComponent<MoveObject>();
                move.axis = axisEnum.y;
                move.moveTime = 1f;
                return () => o.Transform.LocalPosition.Y;
            case "Rotate":
                o.AddComponent<Rotate>();
                return () => Degrees(o.Transform.LocalRotation);
            case "PingPong":
                o.AddComponent<PingPong>();
                return () => o.Transform.LocalScale.X;
            case "ScaleObj":
                o.AddComponent<ScaleObj>();
                return () => o.Transform.LocalScale.X;
            default:
                throw new ArgumentException(component);
        }
    }
}
