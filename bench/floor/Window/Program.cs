using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

// Usage: FloorWindow [cubes] [seconds]. Opens the game's window, draws the cubes lit from one side
// at 60 frames a second and logs the lines the game logs, so one script reads both.
int cubes = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 50;
double seconds = args.Length > 1 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 2;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.HighDpiWindow | ConfigFlags.ResizableWindow);
Raylib.InitWindow(540, 960, "Floor");
Raylib.SetTargetFPS(60);

const string vertex = """
    #version 330
    in vec3 vertexPosition;
    in vec3 vertexNormal;
    uniform mat4 mvp;
    uniform mat4 matModel;
    out vec3 normal;
    void main() {
        normal = normalize(mat3(matModel) * vertexNormal);
        gl_Position = mvp * vec4(vertexPosition, 1.0);
    }
    """;
const string fragment = """
    #version 330
    in vec3 normal;
    uniform vec4 colDiffuse;
    out vec4 colour;
    void main() {
        float light = 0.35 + 0.65 * max(dot(normal, normalize(vec3(0.4, 1.0, 0.3))), 0.0);
        colour = vec4(colDiffuse.rgb * light, 1.0);
    }
    """;
var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
var model = Raylib.LoadModelFromMesh(Raylib.GenMeshCube(0.5f, 0.5f, 0.5f));
unsafe
{
    model.Materials[0].Shader = shader;
}
var camera = new Camera3D(new Vector3(0f, 6f, 12f), new Vector3(0f, 1f, 0f), Vector3.UnitY, 45f, CameraProjection.Perspective);

long frames = 0;
// As the game counts them: frame times after the first two, the slowest and those over 20 ms.
float slowest = 0f;
long late = 0;
var clock = new Stopwatch();
while (!Raylib.WindowShouldClose() && (!clock.IsRunning || clock.Elapsed.TotalSeconds < seconds))
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(40, 44, 60, 255));
    Raylib.BeginMode3D(camera);
    for (int i = 0; i < cubes; i++)
    {
        // Ten columns of stacked cubes, like a level's blocks on its tables.
        var at = new Vector3((i % 10 - 4.5f) * 0.6f, 0.25f + i / 10 * 0.5f, 0f);
        Raylib.DrawModel(model, at, 1f, new Color(200, 120 + i % 5 * 20, 80, 255));
    }
    Raylib.EndMode3D();
    Raylib.EndDrawing();
    if (!clock.IsRunning)
    {
        using var self = Process.GetCurrentProcess();
        Console.WriteLine($"First frame after {(DateTime.Now - self.StartTime).TotalMilliseconds:0} ms");
        clock.Start();
    }
    else
    {
        frames++;
    }
    if (frames >= 2)
    {
        float drawn = Raylib.GetFrameTime();
        slowest = MathF.Max(slowest, drawn);
        late += drawn > 0.02f ? 1 : 0;
    }
}
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"FPS {frames / clock.Elapsed.TotalSeconds:0.0} over {clock.Elapsed.TotalSeconds:0.0} s (slowest frame {slowest * 1000f:0} ms, {late} over 20 ms)"));
Console.WriteLine($"Memory: resident {Environment.WorkingSet / 1048576.0:0.0} MB");
Raylib.UnloadModel(model);
Raylib.UnloadShader(shader);
Raylib.CloseWindow();
