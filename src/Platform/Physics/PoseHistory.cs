using System.Numerics;

namespace Platform.Physics;

/// <summary>
/// A body's pose before and after the last physics step, kept so that frames drawn between steps
/// can show it part of the way along. The transform keeps the stepped pose; only drawing blends.
/// </summary>
internal sealed class PoseHistory
{
    public Vector3 PreviousPosition { get; private set; }
    public Quaternion PreviousRotation { get; private set; } = Quaternion.Identity;
    public Vector3 CurrentPosition { get; private set; }
    public Quaternion CurrentRotation { get; private set; } = Quaternion.Identity;

    /// <summary>The transform chain's stamp right after the last step; a different one means game
    /// code moved the object since, and drawing shows the transform as it is.</summary>
    public long Stamp { get; private set; }

    public bool Valid { get; private set; }

    /// <summary>Set before a step's game calls when the transform was moved outside the steps: the
    /// move is a jump, not motion to blend across.</summary>
    public bool Snap { get; set; } = true;

    public void Begin(Vector3 position, Quaternion rotation)
    {
        PreviousPosition = position;
        PreviousRotation = rotation;
    }

    public void BeginFromCurrent()
    {
        PreviousPosition = CurrentPosition;
        PreviousRotation = CurrentRotation;
    }

    public void End(Vector3 position, Quaternion rotation, long stamp)
    {
        CurrentPosition = position;
        CurrentRotation = rotation;
        Stamp = stamp;
        Valid = true;
        Snap = false;
    }

    /// <summary>The pose <paramref name="alpha"/> of the way from the previous to the current one.</summary>
    public (Vector3 Position, Quaternion Rotation) Blend(float alpha) =>
        (Vector3.Lerp(PreviousPosition, CurrentPosition, alpha),
         Quaternion.Slerp(PreviousRotation, CurrentRotation, alpha));
}
