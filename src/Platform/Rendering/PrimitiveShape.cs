namespace Platform.Rendering;

/// <summary>Meshes the renderer can draw; each fits a unit box centred on the origin.</summary>
public enum PrimitiveShape
{
    Cube,
    Sphere,
    Cylinder,
    Cone,
    /// <summary>A 1x1 quad in the XY plane facing +Z.</summary>
    Quad,
    /// <summary>A 1x1 plane in the XZ plane facing +Y.</summary>
    Plane,
}
