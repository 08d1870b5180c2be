/*
 * Runs a headless engine over a store file in a temp folder and checks when Prefs writes reach the
 * disk. One host writes and steps a frame, RawStoreFile reads the file from outside, and a second
 * host on the same folder reads the values back.
 */
using Platform.Hosting;
using Platform.Scenes;
using Platform.Storage;
using Tests.Shared;

namespace Platform.Tests.Storage;

public sealed class EngineStoreTests : IDisposable
{
    private readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    private HeadlessHost StartHost() =>
        HeadlessTestHost.Start(new TestHostOptions { DataDir = dir.Path, RethrowComponentErrors = false });

    [Fact]
    public void AWriteIsOnDiskAtTheEndOfTheFrameAndSurvivesARestart()
    {
        using (var host = StartHost())
        {
            Prefs.SetInt("totalCoins", 120);
            Prefs.SetString("isShare", "false");
            Assert.False(File.Exists(dir.StorePath) && RawStoreFile.Rows(dir.StorePath).ContainsKey("totalCoins"));

            host.Step();
            Assert.Equal("int:120", RawStoreFile.Rows(dir.StorePath)["totalCoins"]);

            // No frame follows this write, so only the shutdown of the host can bring 121 to the
            // file.
            Prefs.SetInt("totalCoins", 121);
        }

        using var restarted = StartHost();
        Assert.Equal(121, Prefs.GetInt("totalCoins"));
        Assert.Equal("false", Prefs.GetString("isShare"));
        Assert.Equal(1, Prefs.GetInt("music", 1));
    }
}
