using Tests.Shared;
using Game.Ads;
using Game.Frontend;
using Game.Progress;
using Game.Remote;
using Game.Scenes;
using Platform.Hosting;
using Platform.Net;
using Platform.Rendering;

namespace Game.Tests.Remote;

/// <summary>The app started at its loading scene against canned answers (in process unless a real
/// loopback server is asked for).</summary>
internal sealed class StartupDriver : IDisposable
{
    public static readonly string[] PictureNames = { "menu", "exit", "more1", "more2", "icon1", "icon2" };

    /// <param name="accepted">Whether the profile has accepted the privacy notice already (a returning player).</param>
    /// <param name="loopback">Serve over a real socket on this machine instead of in process.</param>
    public StartupDriver(string? dataDir = null, bool accepted = true, bool loopback = false)
    {
        var inProcess = loopback ? null : new InProcessWebServer();
        Server = inProcess ?? (ITestWebServer)new LoopbackServer();
        Host = GameTestHost.Create(dataDir: dataDir, web: inProcess);
        if (accepted)
        {
            Host.Engine.Store.SetInt("firstTime", 1);
        }
        GameTestHost.LaunchOf(Host).ConfigUrl = Server.Url("/config.xml");
    }

    public ITestWebServer Server { get; }
    public HeadlessHost Host { get; }
    public ZembrixXMLReader Reader => ZembrixXMLReader.mee!;
    public AdScript Ads => AdScript._instance!;

    /// <summary>Game time at which the configuration request ended.</summary>
    public double DownloadEnded { get; private set; }

    public static Texture2D Picture(int seed) => new Texture2D(4, 3, "p" + seed).Paint((u, v) => new Color(u, v, seed / 10f));

    public void ServePictures()
    {
        for (int i = 0; i < PictureNames.Length; i++)
        {
            Server.Serve("/" + PictureNames[i] + ".png", PictureEncoder.EncodePng(Picture(i)));
        }
    }

    public StartupDriver Start(Action? beforeFirstFrame = null)
    {
        Host.Start(GameBuild.Loading);
        beforeFirstFrame?.Invoke();
        Assert.True(Host.RunUntil(() => Reader.www is { IsDone: true }, 20f), "configuration request did not end");
        DownloadEnded = Host.GameSeconds;
        return this;
    }

    /// <summary>Seconds after the end of the download at which the menu scene became active.</summary>
    public double MenuOpensAfter(float maxSeconds = 20f)
    {
        Assert.True(Host.RunUntil(() => Host.ActiveSceneName == GameBuild.MainMenu, maxSeconds), "menu scene never opened");
        return Host.GameSeconds - DownloadEnded;
    }

    /// <summary>Lets the picture downloads end.</summary>
    public void SettlePictures() => Assert.True(Host.RunUntil(() => Host.Engine.Web.PendingCount == 0, 10f), "picture downloads did not end");

    public void Dispose()
    {
        Host.Dispose();
        Server.Dispose();
    }
}
