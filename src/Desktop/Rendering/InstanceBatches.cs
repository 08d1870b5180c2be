using System.Numerics;
using Platform.Rendering;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Untextured opaque meshes of one shape differ only in matrix and colour, so each shape goes
/// out in one instanced draw: a scene of a few hundred blocks costs a handful of draw calls.
/// </summary>
internal sealed class InstanceBatches
{
    private const int MinInstances = 4;

    private readonly Dictionary<(PrimitiveShape Shape, bool Unlit), List<Matrix4x4>> batches = new();
    private readonly Predicate<DrawItem> batchedItem;
    private Matrix4x4[] buffer = new Matrix4x4[256];

    public InstanceBatches() => batchedItem = IsBatched;

    /// <summary>Meshes in the batches.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var list in batches.Values)
            {
                n += list.Count;
            }
            return n;
        }
    }

    public void Clear()
    {
        foreach (var list in batches.Values)
        {
            list.Clear();
        }
    }

    /// <summary>Takes the meshes it can draw out of <paramref name="opaque"/>, keeping their order.</summary>
    public void Collect(List<DrawItem> opaque)
    {
        Clear();
        foreach (var item in opaque)
        {
            if (item.Material.MainTexture == null)
            {
                var key = (item.Shape, item.Material.Unlit);
                if (!batches.TryGetValue(key, out var list))
                {
                    batches[key] = list = new List<Matrix4x4>();
                }
                list.Add(InstanceMatrix(item));
            }
        }
        foreach (var list in batches.Values)
        {
            if (list.Count < MinInstances)
            {
                list.Clear();
            }
        }
        opaque.RemoveAll(batchedItem);
    }

    private bool IsBatched(DrawItem item) =>
        item.Material.MainTexture == null && batches.TryGetValue((item.Shape, item.Material.Unlit), out var list) && list.Count > 0;

    /// <summary>Draws every batch; returns the number of draw calls.</summary>
    public int Draw(MeshCache meshes, LitShaderSet shaders)
    {
        int calls = 0;
        foreach (var (key, list) in batches)
        {
            if (list.Count == 0)
            {
                continue;
            }
            if (buffer.Length < list.Count)
            {
                buffer = new Matrix4x4[Math.Max(list.Count, buffer.Length * 2)];
            }
            list.CopyTo(buffer);
            var shader = shaders.InstancedFor(key.Unlit, LitShaderSet.IsFlat(key.Shape))!;
            shaders.Drawn(shader);
            shader.SetDraw(Raylib_cs.Color.White, LitShader.WhiteTexture, Vector2.One, Vector2.Zero, key.Unlit);
            if (MeshCache.IsTwoSided(key.Shape))
            {
                Rlgl.DisableBackfaceCulling();
            }
            Raylib.DrawMeshInstanced(meshes.GetInstanced(key.Shape), shader.Material, buffer, list.Count);
            Rlgl.EnableBackfaceCulling();
            calls++;
        }
        return calls;
    }

    /// <summary>The instance's model matrix in Raylib's layout, with its colour in the bottom row.</summary>
    private static Matrix4x4 InstanceMatrix(DrawItem item)
    {
        var m = Matrix4x4.Transpose(MeshCache.Fix(item.Shape) * item.World);
        var c = item.Material.Color;
        m.M41 = Math.Clamp(c.R, 0f, 1f);
        m.M42 = Math.Clamp(c.G, 0f, 1f);
        m.M43 = Math.Clamp(c.B, 0f, 1f);
        m.M44 = Math.Clamp(c.A, 0f, 1f);
        return m;
    }
}
