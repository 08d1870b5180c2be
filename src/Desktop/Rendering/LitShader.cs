using System.Numerics;
using Platform.Diagnostics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The mesh shader and the material that carries it. When the lit shader does not link, Raylib
/// quietly hands back its default shader; that is detected here and drawing goes on unlit.
/// </summary>
public sealed class LitShader : IDisposable
{
    private readonly int uvTransformLoc;
    private readonly int unlitLoc;
    private readonly int lightDirsLoc;
    private readonly int lightColorsLoc;
    private readonly int lightCountLoc;
    private readonly int ambientLoc;
    private readonly int viewPosLoc;
    private readonly int fogColorLoc;
    private readonly int fogDensityLoc;
    private Material material;
    private Vector4? lastUv;
    private int? lastUnlit;

    private LitShader(Shader shader, bool isLit)
    {
        Shader = shader;
        IsLit = isLit;
        uvTransformLoc = Raylib.GetShaderLocation(shader, "uvTransform");
        unlitLoc = Raylib.GetShaderLocation(shader, "unlit");
        lightDirsLoc = Raylib.GetShaderLocation(shader, "lightDirs");
        lightColorsLoc = Raylib.GetShaderLocation(shader, "lightColors");
        lightCountLoc = Raylib.GetShaderLocation(shader, "lightCount");
        ambientLoc = Raylib.GetShaderLocation(shader, "ambient");
        viewPosLoc = Raylib.GetShaderLocation(shader, "viewPos");
        fogColorLoc = Raylib.GetShaderLocation(shader, "fogColor");
        fogDensityLoc = Raylib.GetShaderLocation(shader, "fogDensity");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    public Shader Shader { get; }

    /// <summary>False when drawing fell back to the default shader.</summary>
    public bool IsLit { get; }

    public Material Material => material;

    /// <summary>Raylib's 1x1 white texture, for untextured materials.</summary>
    public static Raylib_cs.Texture2D WhiteTexture => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public static LitShader Load(Logger log) => Load(log, LitShaderSource.Vertex, "The lit shader did not compile or link; meshes are drawn with the default shader, without light or fog.");

    /// <summary>The variant that draws many untextured meshes in one call; null when it does not link.</summary>
    public static unsafe LitShader? LoadInstanced(Logger log)
    {
        var lit = Load(log, LitShaderSource.InstancedVertex, "The instanced lit shader did not link; meshes are drawn one by one.");
        if (!lit.IsLit)
        {
            lit.Dispose();
            return null;
        }
        // Raylib 5.5 feeds instance matrices to the attribute at the model-matrix location.
        lit.Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(lit.Shader, "instanceTransform");
        return lit;
    }

    /// <summary>A program of the lit shader's for one kind of mesh; null when it does not link (the caller falls back).</summary>
    internal static unsafe LitShader? TryLoad(string vertex, string fragment, bool instanced)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            return null;
        }
        var lit = new LitShader(shader, isLit: true);
        if (instanced)
        {
            lit.Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(lit.Shader, "instanceTransform");
        }
        return lit;
    }

    private static LitShader Load(Logger log, string vertex, string failure)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, LitShaderSource.Fragment);
        bool linked = shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();
        if (!linked)
        {
            log.Warning(failure);
            unsafe
            {
                shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
            }
        }
        return new LitShader(shader, linked);
    }

    /// <summary>Scene-wide values, once a frame.</summary>
    public void SetFrame(Vector3[] lightDirs, Vector3[] lightColors, int lightCount, Vector3 ambient, Vector3 viewPos, Vector3 fogColor, float fogDensity)
    {
        Raylib.SetShaderValue(Shader, lightDirsLoc, lightDirs, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColorsLoc, lightColors, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightCountLoc, lightCount, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, ambientLoc, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewPosLoc, viewPos, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColorLoc, fogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogDensityLoc, fogDensity, ShaderUniformDataType.Float);
        lastUv = null;
        lastUnlit = null;
    }

    /// <summary>Per-draw values: colour, picture, tiling and offset, lit or not.</summary>
    public unsafe void SetDraw(Raylib_cs.Color color, Raylib_cs.Texture2D texture, Vector2 scale, Vector2 offset, bool unlit)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        // Most draws share these; each uniform call costs a driver round trip.
        var uv = new Vector4(scale, offset.X, offset.Y);
        if (uv != lastUv)
        {
            Raylib.SetShaderValue(Shader, uvTransformLoc, uv, ShaderUniformDataType.Vec4);
            lastUv = uv;
        }
        int flag = unlit ? 1 : 0;
        if (flag != lastUnlit)
        {
            Raylib.SetShaderValue(Shader, unlitLoc, flag, ShaderUniformDataType.Int);
            lastUnlit = flag;
        }
    }

    public unsafe void Dispose()
    {
        // The material must not free textures the texture cache owns; it frees the lit shader.
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = new Raylib_cs.Texture2D { Id = Rlgl.GetTextureIdDefault() };
        Raylib.UnloadMaterial(material);
        material = default;
    }
}
