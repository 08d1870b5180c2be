using Game.Ads;
using Game.Frontend;
using Game.Gameplay;
using Game.Progress;
using Game.Scenes;
using Platform.Hosting;
using Platform.Scenes;

namespace Game.Tests;

/// <summary>The real app on the headless host, with the process-wide state of a fresh start.</summary>
internal static class GameTestHost
{
    public static HeadlessHost Create(Action<Scene>? extraScene = null, string? dataDir = null, int seed = 1)
    {
        ResetProcessState();
        var list = GameBuild.BuildList.ToList();
        if (extraScene != null)
        {
            list.Add(new SceneDefinition("Fixture", extraScene));
        }
        return new HeadlessHost(new EngineOptions
        {
            BuildList = list,
            RegisterTemplates = GameBuild.RegisterTemplates,
            RethrowComponentErrors = true,
            ConsoleLog = false,
            RandomSeed = seed,
            DataDir = dataDir,
        });
    }

    /// <summary>Starts the play scene with the profile entries given, before its first frame.</summary>
    public static HeadlessHost StartPlay(params (string Key, int Value)[] profile)
    {
        var host = Create();
        foreach (var (key, value) in profile)
        {
            host.Engine.Store.SetInt(key, value);
        }
        host.Start(GameBuild.GameScene);
        host.Step();
        return host;
    }

    public static void ResetProcessState()
    {
        GameManager.cameFromGameManager = false;
        PageHandler.cameFromMenu = false;
        SoundManager.storeBgSoundIndex = 0;
        GameEnumsData.ResetProcessState();
        AdScript._instance = null;
        GameManager.Instance = null;
        LevelDetails.Instance = null;
        KeyElement.keyCollected = 0;
        AdScript.ResetProcessState();
        Game.Remote.ZembrixXMLReader.mee = null;
        Game.Remote.ShareApp._instance = null;
        Platform.Net.Network.Override = null;
        Game.Progress.BallSelectionPage.upgradeRewardedCoins = false;
        Game.Progress.BallSelectionPage.instance = null;
        Game.Progress.LevelComplete.doubleCoinsReward = false;
        Game.Progress.LevelFail.skipLevelReward = false;
        Game.Progress.ChestRoom.extraThreeKeysReward = false;
        Game.Progress.BallUnlockPage.unlockBallReward = false;
        Game.Progress.WatchVideoRewardPage.popupRewardCoins = false;
        Game.Progress.PreLFPage.extraBallB = false;
        SessionRecord.ResetProcessState();
    }

    public static bool Active(SceneObject? o) => o != null && o.ActiveInHierarchy;
}
