using System.Numerics;
using Platform.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// One GPU mesh per primitive shape, with the local correction that makes it fill the unit box
/// at the origin (Raylib's cylinders and cones stand on y = 0; its plane lies in XZ).
/// </summary>
public sealed class MeshCache : IDisposable
{
    private readonly Dictionary<PrimitiveShape, Mesh> meshes = new();

    // Instanced draws leave instance attributes enabled in the mesh's vertex array, so they get
    // meshes of their own rather than share the ones drawn one by one.
    private readonly Dictionary<PrimitiveShape, Mesh> instancedMeshes = new();

    public Mesh Get(PrimitiveShape shape) => Get(meshes, shape);

    public Mesh GetInstanced(PrimitiveShape shape) => Get(instancedMeshes, shape);

    /// <summary>Applied before the object's world matrix (row vectors: fix * world).</summary>
    public static Matrix4x4 Fix(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Cylinder or PrimitiveShape.Cone => Matrix4x4.CreateTranslation(0f, -0.5f, 0f),
        PrimitiveShape.Quad => Matrix4x4.CreateRotationX(MathF.PI / 2f),
        _ => Matrix4x4.Identity,
    };

    /// <summary>Flat shapes are seen from both sides.</summary>
    public static bool IsTwoSided(PrimitiveShape shape) => shape is PrimitiveShape.Quad or PrimitiveShape.Plane;

    private static Mesh Get(Dictionary<PrimitiveShape, Mesh> cache, PrimitiveShape shape)
    {
        if (!cache.TryGetValue(shape, out var mesh))
        {
            mesh = Make(shape);
            cache[shape] = mesh;
        }
        return mesh;
    }

    private static Mesh Make(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Sphere => Raylib.GenMeshSphere(0.5f, 16, 24),
        PrimitiveShape.Cylinder => Raylib.GenMeshCylinder(0.5f, 1f, 24),
        PrimitiveShape.Cone => Raylib.GenMeshCone(0.5f, 1f, 24),
        PrimitiveShape.Quad or PrimitiveShape.Plane => Raylib.GenMeshPlane(1f, 1f, 1, 1),
        _ => Raylib.GenMeshCube(1f, 1f, 1f),
    };

    public void Dispose()
    {
        foreach (var mesh in meshes.Values.Concat(instancedMeshes.Values))
        {
            Raylib.UnloadMesh(mesh);
        }
        meshes.Clear();
        instancedMeshes.Clear();
    }
}
