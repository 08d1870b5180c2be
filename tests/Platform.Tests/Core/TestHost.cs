using Platform.Hosting;
using Platform.Scenes;
using Tests.Shared;

namespace Platform.Tests.Core;

/// <summary>
/// The shared test host with a first scene ("Main") built by the test, and the call log that
/// <see cref="Recorder"/> components write to.
/// </summary>
internal static class TestHost
{
    // One log a test: it follows the test's thread of control, as the engine does, so tests run side by side.
    private static readonly AsyncLocal<List<string>?> log = new();

    /// <summary>Calls recorded since the last host was made by this test.</summary>
    public static List<string> Log => log.Value ??= new List<string>();

    public static HeadlessHost Create(Action<Scene> build, float frameTime = 1f / 60f, params SceneDefinition[] more)
    {
        var host = CreateUnstarted(build, frameTime, more);
        host.Start("Main");
        return host;
    }

    public static HeadlessHost CreateUnstarted(Action<Scene> build, float frameTime = 1f / 60f, params SceneDefinition[] more)
    {
        log.Value = new List<string>();
        var list = new List<SceneDefinition> { new("Main", build) };
        list.AddRange(more);
        return HeadlessTestHost.Create(new TestHostOptions { Scenes = list, FrameTime = frameTime });
    }

    /// <summary>The log entries that start with <paramref name="label"/> and a dot.</summary>
    public static List<string> For(string label) => Log.Where(e => e.StartsWith(label + ".", StringComparison.Ordinal)).ToList();
}
