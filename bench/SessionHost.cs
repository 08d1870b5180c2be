using Game.Ads;
using Game.Frontend;
using Game.Gameplay;
using Game.Progress;
using Game.Scenes;
using Platform.Hosting;

namespace Bench;

/// <summary>The real app on the headless host, each time with the process-wide state of a fresh start
/// (as the game tests make it), so one benchmark process can run many sessions.</summary>
internal static class SessionHost
{
    public static HeadlessHost Create(string? dataDir)
    {
        ResetProcessState();
        return new HeadlessHost(new EngineOptions
        {
            BuildList = GameBuild.BuildList,
            RegisterTemplates = GameBuild.RegisterTemplates,
            ConsoleLog = false,
            RandomSeed = 1,
            DataDir = dataDir,
        });
    }

    /// <summary>Starts the play scene with the profile entries given and runs its first frame.</summary>
    public static HeadlessHost StartPlay(params (string Key, int Value)[] profile)
    {
        var host = Create(null);
        foreach (var (key, value) in profile)
        {
            host.Engine.Store.SetInt(key, value);
        }
        host.Start(GameBuild.GameScene);
        host.Step();
        return host;
    }

    private static void ResetProcessState()
    {
        GameManager.cameFromGameManager = false;
        PageHandler.cameFromMenu = false;
        SoundManager.storeBgSoundIndex = 0;
        GameEnumsData.ResetProcessState();
        GameManager.Instance = null;
        LevelDetails.Instance = null;
        KeyElement.keyCollected = 0;
        AdScript.ResetProcessState();
        Game.Remote.ZembrixXMLReader.mee = null;
        Game.Remote.ShareApp._instance = null;
        Platform.Net.Network.Override = null;
        BallSelectionPage.upgradeRewardedCoins = false;
        LevelComplete.doubleCoinsReward = false;
        LevelFail.skipLevelReward = false;
        ChestRoom.extraThreeKeysReward = false;
        BallUnlockPage.unlockBallReward = false;
        WatchVideoRewardPage.popupRewardCoins = false;
        PreLFPage.extraBallB = false;
        SessionRecord.ResetProcessState();
    }
}
