namespace Desktop.Rendering;

/// <summary>
/// GLSL 330 for lit, fogged meshes: lambert from up to four directional lights, ambient, a soft
/// specular highlight, the material colour times its texture (tiled and offset), and
/// exponential-squared fog towards the fog colour.
/// </summary>
public static class LitShaderSource
{
    public const int MaxLights = 4;

    public const string Vertex =
        """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        // xy: tiling, zw: offset, in picture coordinates with v up
        uniform vec4 uvTransform;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragColor = vec4(1.0);
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            // Mesh coordinates have t down the picture; tiling and offset work with v up.
            vec2 uv = vec2(vertexTexCoord.x, 1.0 - vertexTexCoord.y) * uvTransform.xy + uvTransform.zw;
            fragTexCoord = vec2(uv.x, 1.0 - uv.y);
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Many meshes in one draw: each instance's model matrix comes as an attribute, with the
    /// instance's colour in the matrix's bottom row (always 0, 0, 0, 1 for these transforms).
    /// </summary>
    public const string InstancedVertex =
        """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        // view * projection; the model part comes per instance
        uniform mat4 mvp;
        uniform vec4 uvTransform;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
        """ + "\n" + InstanceModel + "\n" + """
            vec4 world = model * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            vec2 uv = vec2(vertexTexCoord.x, 1.0 - vertexTexCoord.y) * uvTransform.xy + uvTransform.zw;
            fragTexCoord = vec2(uv.x, 1.0 - uv.y);
            fragNormal = normalize(transpose(inverse(mat3(model))) * vertexNormal);
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// For meshes whose faces are flat (a cube's): the normal is the same over a face, so with
    /// directional lights the light is too and is worked out at the corners, and the highlight with
    /// it; the way to the eye is linear over a face, so the fog from it is exact at every pixel. What
    /// is left a pixel is the picture times the colour and the light, and the fog.
    /// </summary>
    public static string FlatVertexFor(bool instanced, int lights) =>
        $"#version 330\n#define INSTANCED {(instanced ? 1 : 0)}\n#define LIGHTS {Math.Clamp(lights, 0, MaxLights)}\n" + FlatVertexBody;

    /// <summary>An instance's model matrix into <c>model</c> and its colour, carried in the matrix's
    /// bottom row, into <c>fragColor</c>.</summary>
    private const string InstanceModel =
        """
        mat4 model = instanceTransform;
        fragColor = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
        model[0][3] = 0.0;
        model[1][3] = 0.0;
        model[2][3] = 0.0;
        model[3][3] = 1.0;
        """;

    /// <summary>Each light's diffuse share into <c>lit</c> and highlight into <c>spec</c>, from the
    /// normal <c>n</c> and the way to the eye <c>v</c>: the same at a flat face's corners and at a pixel.</summary>
    private const string LightLoop =
        """
        for (int i = 0; i < LIGHTS; i++)
        {
            vec3 l = -lightDirs[i];
            float d = max(dot(n, l), 0.0);
            lit += lightColors[i] * d;
            // The 24th power by squaring (a general pow costs two transcendental functions), and
            // kept off faces turned from the light by a factor rather than a branch, whose both
            // sides a software rasteriser would run.
            float s = max(dot(n, normalize(l + v)), 0.0);
            float s2 = s * s;
            float s4 = s2 * s2;
            float s8 = s4 * s4;
            spec += lightColors[i] * (s8 * s8 * s8) * 0.18 * float(d > 0.0);
        }
        """;

    private const string FlatVertexBody =
        """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        #if INSTANCED
        in mat4 instanceTransform;
        #else
        uniform mat4 matModel;
        uniform mat4 matNormal;
        #endif
        uniform mat4 mvp;
        uniform vec4 uvTransform;
        uniform vec3 lightDirs[4];
        uniform vec3 lightColors[4];
        uniform vec3 ambient;
        uniform vec3 viewPos;
        out vec3 fragToEye;
        out vec2 fragTexCoord;
        out vec3 fragLight;
        out vec3 fragSpec;
        #if INSTANCED
        out vec4 fragColor;
        #endif
        void main()
        {
        #if INSTANCED
        """ + "\n" + InstanceModel + "\n" + """
            vec4 world = model * vec4(vertexPosition, 1.0);
            vec3 n = normalize(transpose(inverse(mat3(model))) * vertexNormal);
            gl_Position = mvp * world;
        #else
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            vec2 uv = vec2(vertexTexCoord.x, 1.0 - vertexTexCoord.y) * uvTransform.xy + uvTransform.zw;
            fragTexCoord = vec2(uv.x, 1.0 - uv.y);
            fragToEye = viewPos - world.xyz;
            vec3 v = normalize(fragToEye);
            vec3 lit = ambient;
            vec3 spec = vec3(0.0);
        """ + "\n" + LightLoop + "\n" + """
            fragLight = lit;
            fragSpec = spec;
        }
        """;

    /// <summary>The fragment shader for <see cref="FlatVertexFor"/>.</summary>
    public static string FlatFragmentFor(bool instanced, bool textured) =>
        $"#version 330\n#define INSTANCED {(instanced ? 1 : 0)}\n#define TEXTURED {(textured ? 1 : 0)}\n" + FlatFragmentBody;

    private const string FlatFragmentBody =
        """
        in vec3 fragToEye;
        in vec2 fragTexCoord;
        in vec3 fragLight;
        in vec3 fragSpec;
        #if INSTANCED
        in vec4 fragColor;
        #endif
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 fogColor;
        uniform float fogDensity;
        out vec4 finalColor;
        void main()
        {
            vec4 base = colDiffuse;
        #if TEXTURED
            base *= texture(texture0, fragTexCoord);
        #endif
        #if INSTANCED
            base *= fragColor;
        #endif
            vec3 color = base.rgb * fragLight + fragSpec;
            // exp(-(density * distance)^2), the square without the root.
            float f2 = fogDensity * fogDensity * dot(fragToEye, fragToEye);
            color = mix(fogColor, color, clamp(exp(-f2), 0.0, 1.0));
            finalColor = vec4(color, base.a);
        }
        """;

    /// <summary>Every kind of mesh in one program: lit or not and textured or not by the <c>unlit</c> uniform and the texture.</summary>
    public const string Fragment = "#version 330\n#define LIGHTING 2\n#define TEXTURED 1\n#define LIGHTS lightCount\n" + FragmentBody;

    /// <summary>
    /// The fragment shader for one kind of mesh, lit by <paramref name="lights"/> lights (for lit
    /// ones). A software rasteriser runs both sides of every branch, taken or not, and a loop as
    /// long as its count is a uniform, so a program with only the work its meshes need, its light
    /// loop unrolled, shades a layer of the scene in a fraction of the general one's time.
    /// </summary>
    public static string FragmentFor(bool lit, bool textured, int lights = 0) =>
        $"#version 330\n#define LIGHTING {(lit ? 1 : 0)}\n#define TEXTURED {(textured ? 1 : 0)}\n#define LIGHTS {Math.Clamp(lights, 0, MaxLights)}\n" + FragmentBody;

    // LIGHTING: 0 unlit, 1 lit, 2 as the unlit uniform says. TEXTURED: 0 when the texture is Raylib's
    // white texel. LIGHTS: how many of the lights to add, a number or the uniform.
    private const string FragmentBody =
        """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirs[4];
        uniform vec3 lightColors[4];
        uniform int lightCount;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform int unlit;
        out vec4 finalColor;
        void main()
        {
        #if TEXTURED
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        #else
            vec4 base = colDiffuse * fragColor;
        #endif
            vec3 color = base.rgb;
            vec3 toEye = viewPos - fragPosition;
        #if LIGHTING == 2
            if (unlit == 0)
        #endif
        #if LIGHTING != 0
            {
                vec3 n = normalize(fragNormal);
                if (!gl_FrontFacing) n = -n;
                vec3 v = normalize(toEye);
                vec3 lit = ambient;
                vec3 spec = vec3(0.0);
        """ + "\n" + LightLoop + "\n" + """
                color = base.rgb * lit + spec;
            }
        #endif
            // exp(-(density * distance)^2), the square without the root.
            float f2 = fogDensity * fogDensity * dot(toEye, toEye);
            color = mix(fogColor, color, clamp(exp(-f2), 0.0, 1.0));
            finalColor = vec4(color, base.a);
        }
        """;
}
