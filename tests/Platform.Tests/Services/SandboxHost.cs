using Platform.Hosting;
using Platform.Scenes;

namespace Platform.Tests.Services;

internal static class SandboxHost
{
    public static HeadlessHost Create()
    {
        var host = new HeadlessHost(new EngineOptions
        {
            BuildList = new[] { new SceneDefinition("Empty", _ => { }) },
            RethrowComponentErrors = true,
            ConsoleLog = false,
        });
        host.Start("Empty");
        return host;
    }
}
