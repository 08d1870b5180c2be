using Platform.Diagnostics;

namespace Desktop.Rendering;

/// <summary>
/// The lit shader's programs by kind of mesh: lit or unlit, textured or not, drawn one by one or
/// instanced (instanced meshes are never textured). Each program holds only the work its meshes
/// need; a kind whose program does not link is drawn with the general program, which chooses
/// by uniform, and when that does not link either, with the default shader as before.
/// </summary>
public sealed class LitShaderSet : IDisposable
{
    // By (unlit ? 2 : 0) + (textured ? 1 : 0).
    private readonly LitShader[] plain;
    // By unlit ? 1 : 0; null when meshes are drawn one by one.
    private readonly LitShader?[] instanced;
    private readonly List<LitShader> distinct = new();
    private readonly bool owns;

    /// <summary>Every kind drawn with the two given programs, which the caller keeps and disposes.</summary>
    public LitShaderSet(LitShader general, LitShader? generalInstanced)
        : this(new[] { general, general, general, general }, new[] { generalInstanced, generalInstanced }, owns: false)
    {
    }

    private LitShaderSet(LitShader[] plain, LitShader?[] instanced, bool owns)
    {
        this.plain = plain;
        this.instanced = instanced;
        this.owns = owns;
        foreach (var s in plain.Concat(instanced))
        {
            if (s != null && !distinct.Contains(s))
            {
                distinct.Add(s);
            }
        }
    }

    /// <summary>False when drawing fell back to the default shader.</summary>
    public bool IsLit => plain[0].IsLit;

    /// <summary>Whether untextured opaque meshes can be drawn instanced.</summary>
    public bool HasInstanced => instanced[0] != null;

    /// <summary>Each program once, for the values every program of a frame shares.</summary>
    public IReadOnlyList<LitShader> Distinct => distinct;

    public static LitShaderSet Load(Logger log)
    {
        var plain = new LitShader?[4];
        for (int i = 0; i < 4; i++)
        {
            plain[i] = LitShader.TryLoad(LitShaderSource.Vertex, LitShaderSource.FragmentFor(lit: i < 2, textured: i % 2 == 1), instanced: false);
        }
        LitShader? general = null;
        if (plain.Any(s => s == null))
        {
            general = LitShader.Load(log);
        }
        var one = plain.Select(s => s ?? general!).ToArray();
        var many = new LitShader?[2];
        if (one[0].IsLit)
        {
            for (int i = 0; i < 2; i++)
            {
                many[i] = LitShader.TryLoad(LitShaderSource.InstancedVertex, LitShaderSource.FragmentFor(lit: i == 0, textured: false), instanced: true);
            }
            if (many.Any(s => s == null))
            {
                var generalMany = LitShader.LoadInstanced(log);
                for (int i = 0; i < 2; i++)
                {
                    many[i] ??= generalMany;
                }
            }
        }
        return new LitShaderSet(one, many, owns: true);
    }

    /// <summary>The program for a mesh drawn on its own.</summary>
    public LitShader For(bool unlit, bool textured) => plain[(unlit ? 2 : 0) + (textured ? 1 : 0)];

    /// <summary>The program for a batch of untextured meshes; null when there is none.</summary>
    public LitShader? Instanced(bool unlit) => instanced[unlit ? 1 : 0];

    public void Dispose()
    {
        if (owns)
        {
            foreach (var s in distinct)
            {
                s.Dispose();
            }
        }
        distinct.Clear();
    }
}
