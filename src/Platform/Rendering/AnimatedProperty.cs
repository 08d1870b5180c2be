namespace Platform.Rendering;

/// <summary>The parts of an object's local pose an animation channel drives; flags, so a set of
/// them says which parts a clip has moved and must put back.</summary>
[Flags]
public enum AnimatedProperty
{
    /// <summary>An offset added to the rest position.</summary>
    Position = 1,

    /// <summary>Euler degrees turned after the rest rotation (about the object's own axes).</summary>
    Rotation = 2,

    /// <summary>A factor the rest scale is multiplied by (1, 1, 1 leaves it as it is).</summary>
    Scale = 4,
}
