namespace Desktop.Tests.Window;

/// <summary>A data folder whose profile has the privacy notice accepted, so a bot run from the first scene gets past it.</summary>
internal static class AcceptedProfile
{
    public static void Create(string dataDir)
    {
        using var engine = new Platform.Hosting.Engine(new Platform.Hosting.EngineOptions
        {
            BuildList = Game.Scenes.GameBuild.BuildList, DataDir = dataDir, ConsoleLog = false,
        });
        engine.Store.SetInt("firstTime", 1);
    }
}
