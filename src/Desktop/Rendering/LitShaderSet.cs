using Platform.Diagnostics;

namespace Desktop.Rendering;

/// <summary>
/// The lit shader's programs by kind of mesh: lit or unlit, textured or not, drawn one by one or
/// instanced (instanced meshes are never textured), and for lit ones the number of lights the
/// frame has. Each program holds only the work its meshes need. The unlit ones and the lit ones
/// for one light (the scenes' sun) are made at start, others the first frame that needs them. A
/// program that does not link is replaced by the general one, which chooses by uniform, and when
/// that does not link either, drawing goes on with the default shader as before.
/// </summary>
public sealed class LitShaderSet : IDisposable
{
    private const int Untextured = 0;
    private const int Textured = 1;
    private const int Instanced = 2;

    private readonly Logger? log;
    private readonly LitShader?[] unlit = new LitShader?[3];
    private readonly Dictionary<int, LitShader?[]> litByLights = new();
    private readonly List<LitShader> owned = new();
    private readonly List<LitShader> distinct = new();
    private readonly HashSet<LitShader> drawn = new(ReferenceEqualityComparer.Instance);
    private LitShader? general;
    private LitShader? generalInstanced;
    private bool generalLoaded;
    private LitShader?[] lit;

    /// <summary>Every kind drawn with the two given programs, which the caller keeps and disposes.</summary>
    public LitShaderSet(LitShader general, LitShader? generalInstanced)
    {
        this.general = general;
        this.generalInstanced = generalInstanced;
        generalLoaded = true;
        unlit[Untextured] = unlit[Textured] = general;
        unlit[Instanced] = generalInstanced;
        lit = unlit.ToArray();
        FindDistinct();
    }

    private LitShaderSet(Logger log)
    {
        this.log = log;
        unlit[Untextured] = Make(lit: false, textured: false, lights: 0, instanced: false);
        unlit[Textured] = Make(lit: false, textured: true, lights: 0, instanced: false);
        unlit[Instanced] = Make(lit: false, textured: false, lights: 0, instanced: true);
        lit = LitFor(1);
        FindDistinct();
    }

    /// <summary>False when drawing fell back to the default shader.</summary>
    public bool IsLit => lit[Textured]!.IsLit;

    /// <summary>Whether untextured opaque meshes can be drawn instanced this frame.</summary>
    public bool HasInstanced => lit[Instanced] != null && unlit[Instanced] != null;

    /// <summary>Each program of this frame once, for the values they all share.</summary>
    public IReadOnlyList<LitShader> Distinct => distinct;

    public static LitShaderSet Load(Logger log) => new(log);

    /// <summary>Chooses the lit programs for a frame with <paramref name="lights"/> lights.</summary>
    public void BeginFrame(int lights)
    {
        if (log == null)
        {
            return;
        }
        var wanted = LitFor(Math.Clamp(lights, 0, LitShaderSource.MaxLights));
        if (wanted != lit)
        {
            lit = wanted;
            FindDistinct();
        }
    }

    /// <summary>The program for a mesh drawn on its own.</summary>
    public LitShader For(bool unlit, bool textured) => (unlit ? this.unlit : lit)[textured ? Textured : Untextured]!;

    /// <summary>The program for a batch of untextured meshes; null when there is none.</summary>
    public LitShader? InstancedFor(bool unlit) => (unlit ? this.unlit : lit)[Instanced];

    /// <summary>Notes that a program has drawn: the rasteriser has compiled it for the scene's state.</summary>
    public void Drawn(LitShader shader) => drawn.Add(shader);

    /// <summary>
    /// An untextured program of this frame that has not drawn yet, and whether it is instanced; null
    /// when there is none. Textured ones are left out: the rasteriser compiles a program anew for
    /// each kind of texture filtering, and what the textures will be is not known before they draw.
    /// </summary>
    public (LitShader Shader, bool Instanced)? NextUndrawn() =>
        Undrawn(lit[Untextured]) is { } a ? (a, false)
        : Undrawn(lit[Instanced]) is { } b ? (b, true)
        : Undrawn(unlit[Untextured]) is { } c ? (c, false)
        : Undrawn(unlit[Instanced]) is { } d ? (d, true)
        : null;

    private LitShader? Undrawn(LitShader? s) => s != null && !drawn.Contains(s) ? s : null;

    private LitShader?[] LitFor(int lights)
    {
        if (!litByLights.TryGetValue(lights, out var set))
        {
            set = new LitShader?[3];
            set[Untextured] = Make(lit: true, textured: false, lights, instanced: false);
            set[Textured] = Make(lit: true, textured: true, lights, instanced: false);
            set[Instanced] = Make(lit: true, textured: false, lights, instanced: true);
            litByLights[lights] = set;
        }
        return set;
    }

    private LitShader? Make(bool lit, bool textured, int lights, bool instanced)
    {
        var fragment = LitShaderSource.FragmentFor(lit, textured, lights);
        var made = LitShader.TryLoad(instanced ? LitShaderSource.InstancedVertex : LitShaderSource.Vertex, fragment, instanced);
        if (made != null)
        {
            owned.Add(made);
            return made;
        }
        LoadGeneral();
        return instanced ? generalInstanced : general;
    }

    private void LoadGeneral()
    {
        if (generalLoaded)
        {
            return;
        }
        generalLoaded = true;
        general = LitShader.Load(log!);
        owned.Add(general);
        generalInstanced = general.IsLit ? LitShader.LoadInstanced(log!) : null;
        if (generalInstanced != null)
        {
            owned.Add(generalInstanced);
        }
    }

    private void FindDistinct()
    {
        distinct.Clear();
        foreach (var s in unlit.Concat(lit))
        {
            if (s != null && !distinct.Contains(s))
            {
                distinct.Add(s);
            }
        }
    }

    public void Dispose()
    {
        foreach (var s in owned)
        {
            s.Dispose();
        }
        owned.Clear();
        distinct.Clear();
    }
}
