using System.Numerics;
using Platform.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// One GPU mesh per primitive shape, each with the local correction that makes it fill the
/// unit box at the origin (Raylib's cylinders and cones stand on y = 0; its plane lies in XZ).
/// </summary>
public sealed class MeshCache : IDisposable
{
    private readonly Dictionary<PrimitiveShape, (Mesh Mesh, Matrix4x4 Fix)> meshes = new();

    public (Mesh Mesh, Matrix4x4 Fix) Get(PrimitiveShape shape)
    {
        if (!meshes.TryGetValue(shape, out var entry))
        {
            entry = Make(shape);
            meshes[shape] = entry;
        }
        return entry;
    }

    /// <summary>Flat shapes are seen from both sides.</summary>
    public static bool IsTwoSided(PrimitiveShape shape) => shape is PrimitiveShape.Quad or PrimitiveShape.Plane;

    private static (Mesh, Matrix4x4) Make(PrimitiveShape shape)
    {
        var standing = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
        return shape switch
        {
            PrimitiveShape.Sphere => (Raylib.GenMeshSphere(0.5f, 16, 24), Matrix4x4.Identity),
            PrimitiveShape.Cylinder => (Raylib.GenMeshCylinder(0.5f, 1f, 24), standing),
            PrimitiveShape.Cone => (Raylib.GenMeshCone(0.5f, 1f, 24), standing),
            PrimitiveShape.Quad => (Raylib.GenMeshPlane(1f, 1f, 1, 1), Matrix4x4.CreateRotationX(MathF.PI / 2f)),
            PrimitiveShape.Plane => (Raylib.GenMeshPlane(1f, 1f, 1, 1), Matrix4x4.Identity),
            _ => (Raylib.GenMeshCube(1f, 1f, 1f), Matrix4x4.Identity),
        };
    }

    public void Dispose()
    {
        foreach (var (mesh, _) in meshes.Values)
        {
            Raylib.UnloadMesh(mesh);
        }
        meshes.Clear();
    }
}
