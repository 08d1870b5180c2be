using Game.Scenes;
using Platform.Audio;
using Platform.Hosting;

namespace Desktop.Hosting;

/// <summary>The engine options every run of the app shares.</summary>
public static class EngineSetup
{
    public static EngineOptions For(string dataDir, IAudioBackend audio, bool consoleLog) => new()
    {
        BuildList = GameBuild.BuildList,
        RegisterTemplates = GameBuild.RegisterTemplates,
        DataDir = dataDir,
        AudioBackend = audio,
        ConsoleLog = consoleLog,
    };
}
