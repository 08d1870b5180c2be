using Game.Scenes;
using Platform.Audio;
using Platform.Hosting;
using Platform.Services;

namespace Desktop.Hosting;

/// <summary>The engine options every run of the app shares.</summary>
public static class EngineSetup
{
    /// <param name="links">Opens web links; null in a run without a window.</param>
    /// <param name="share">Takes shares; null in a run without a window.</param>
    /// <param name="clipboard">The system clipboard; null keeps one in memory (a run without a window).</param>
    public static EngineOptions For(string dataDir, int seed, LaunchSettings launch, IAudioBackend audio, bool consoleLog, ILinkOpener? links = null, IShareSender? share = null, IClipboard? clipboard = null) => GameBuild.OptionsFor(launch) with
    {
        DataDir = dataDir,
        RandomSeed = seed,
        AudioBackend = audio,
        ConsoleLog = consoleLog,
        LinkOpener = links,
        ShareSender = share,
        Clipboard = clipboard,
    };
}
