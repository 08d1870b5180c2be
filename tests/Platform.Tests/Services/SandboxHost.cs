/*
 * Builds and starts a headless engine on one empty scene, with optional link and share backends
 * and component errors rethrown.
 */
using Tests.Shared;
using Platform.Hosting;
using Platform.Scenes;
using Platform.Services;

namespace Platform.Tests.Services;

internal static class SandboxHost
{
    public static HeadlessHost Create(ILinkOpener? links = null, IShareSender? share = null)
    {
        var host = new HeadlessHost(new EngineOptions
        {
            BuildList = new[] { new SceneDefinition("Empty", _ => { }) },
            RethrowComponentErrors = true,
            ConsoleLog = false,
            LinkOpener = links,
            ShareSender = share,
        });
        // Called for its effect alone, before Start, so the record precedes the first scene.
        ServiceRecord.Of(host.Engine);
        host.Start("Empty");
        return host;
    }
}
