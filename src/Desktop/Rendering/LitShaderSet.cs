using Platform.Diagnostics;
using Platform.Rendering;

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
    // Lit programs for flat faces, after the three above: light and highlight at the corners.
    private const int Flat = 3;
    private const int Kinds = 6;

    private readonly Logger? log;
    private readonly LitShader?[] unlit = new LitShader?[Kinds];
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
        SameForFlat(unlit);
        lit = unlit.ToArray();
        FindDistinct();
    }

    private LitShaderSet(Logger log)
    {
        this.log = log;
        unlit[Untextured] = Make(lit: false, textured: false, lights: 0, instanced: false);
        unlit[Textured] = Make(lit: false, textured: true, lights: 0, instanced: false);
        unlit[Instanced] = Make(lit: false, textured: false, lights: 0, instanced: true);
        // Unlit meshes have no light to work out, flat or not.
        SameForFlat(unlit);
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
    public LitShader For(bool unlit, bool textured) => For(unlit, textured, flat: false);

    /// <summary>The program for a mesh drawn on its own, <paramref name="flat"/> when its faces are flat and culled from behind.</summary>
    public LitShader For(bool unlit, bool textured, bool flat) => (unlit ? this.unlit : lit)[(textured ? Textured : Untextured) + (flat ? Flat : 0)]!;

    /// <summary>The program for a batch of untextured meshes; null when there is none.</summary>
    public LitShader? InstancedFor(bool unlit) => InstancedFor(unlit, flat: false);

    /// <summary>The program for a batch of untextured meshes, <paramref name="flat"/> as for <see cref="For(bool, bool, bool)"/>.</summary>
    public LitShader? InstancedFor(bool unlit, bool flat) => (unlit ? this.unlit : lit)[Instanced + (flat ? Flat : 0)];

    /// <summary>
    /// Whether a shape's faces are flat, so a program that lights them at the corners shades them
    /// as one that lights every pixel does: only the cube, as the two-sided quad and plane are seen
    /// from behind too, where the light is another.
    /// </summary>
    public static bool IsFlat(PrimitiveShape shape) => shape == PrimitiveShape.Cube;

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
        : Undrawn(lit[Flat + Untextured]) is { } e ? (e, false)
        : Undrawn(lit[Flat + Instanced]) is { } f ? (f, true)
        : Undrawn(unlit[Untextured]) is { } c ? (c, false)
        : Undrawn(unlit[Instanced]) is { } d ? (d, true)
        : null;

    private LitShader? Undrawn(LitShader? s) => s != null && !drawn.Contains(s) ? s : null;

    private LitShader?[] LitFor(int lights)
    {
        if (!litByLights.TryGetValue(lights, out var set))
        {
            set = new LitShader?[Kinds];
            set[Untextured] = Make(lit: true, textured: false, lights, instanced: false);
            set[Textured] = Make(lit: true, textured: true, lights, instanced: false);
            set[Instanced] = Make(lit: true, textured: false, lights, instanced: true);
            set[Flat + Untextured] = MakeFlat(textured: false, lights, instanced: false) ?? set[Untextured];
            set[Flat + Textured] = MakeFlat(textured: true, lights, instanced: false) ?? set[Textured];
            set[Flat + Instanced] = MakeFlat(textured: false, lights, instanced: true) ?? set[Instanced];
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

    // Null when it does not link: the program that lights every pixel draws flat faces too.
    private LitShader? MakeFlat(bool textured, int lights, bool instanced)
    {
        var made = LitShader.TryLoad(LitShaderSource.FlatVertexFor(instanced, lights), LitShaderSource.FlatFragmentFor(instanced, textured), instanced);
        if (made != null)
        {
            owned.Add(made);
        }
        return made;
    }

    private static void SameForFlat(LitShader?[] set)
    {
        for (int k = 0; k < Flat; k++)
        {
            set[Flat + k] = set[k];
        }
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
