using System.Numerics;

namespace Platform.Physics;

/// <summary>
/// Keeps each interpolated body's <see cref="PoseHistory"/> across steps. A dynamic body starts a
/// step where its Jitter body is (a transform set by game code already placed it there, so a
/// teleport starts afresh); a kinematic one starts where the last step left it, unless its
/// transform was moved outside the steps, which is a jump.
/// </summary>
internal static class PoseTracking
{
    /// <summary>Before the step's FixedUpdate calls: notes transforms moved since the last step.</summary>
    public static void BeginStep(List<BodyLink> bodies)
    {
        foreach (var link in bodies)
        {
            var history = link.History;
            if (link.Owner is { Interpolate: true } && history.Stamp != PoseMath.Stamp(link.SceneObject.Transform))
            {
                history.Snap = true;
            }
        }
    }

    /// <summary>Right before Jitter steps.</summary>
    public static void BeforeStep(List<BodyLink> bodies)
    {
        foreach (var link in bodies)
        {
            if (link.Owner is not { Interpolate: true })
            {
                continue;
            }
            var history = link.History;
            if (!link.IsKinematic)
            {
                history.Begin(link.Body.Position, link.Body.Orientation);
            }
            else if (history.Snap || !history.Valid)
            {
                var t = link.SceneObject.Transform;
                history.Begin(t.Position, t.Rotation);
            }
            else
            {
                history.BeginFromCurrent();
            }
        }
    }

    /// <summary>After the poses went back to the transforms.</summary>
    public static void AfterStep(List<BodyLink> bodies)
    {
        foreach (var link in bodies)
        {
            if (link.Owner is { Interpolate: true })
            {
                var t = link.SceneObject.Transform;
                link.History.End(t.Position, t.Rotation, PoseMath.Stamp(t));
            }
        }
    }

    /// <summary>The pose to draw the body at, <paramref name="alpha"/> of the way through the
    /// step after the last; false when the transform is to be drawn as it is.</summary>
    public static bool TryBlend(Rigidbody body, float alpha, out Vector3 position, out Quaternion rotation)
    {
        var history = body.Link?.History;
        if (!body.Interpolate || history is not { Valid: true } || history.Stamp != PoseMath.Stamp(body.Transform))
        {
            position = default;
            rotation = default;
            return false;
        }
        (position, rotation) = history.Blend(alpha);
        return true;
    }
}
