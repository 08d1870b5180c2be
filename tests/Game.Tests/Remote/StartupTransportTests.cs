using System.Reflection;
using Game.Scenes;
using Tests.Shared;

namespace Game.Tests.Remote;

/// <summary>The start-up downloads over each transport: in process (what the other start-up tests
/// use) and once end to end over a real socket on this machine.</summary>
[Collection(WebTimingCollection.Name)]
public sealed class StartupTransportTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Configuration_and_pictures_arrive_and_the_menu_opens(bool loopback)
    {
        using var app = new StartupDriver(loopback: loopback);
        app.Server.Serve("/config.xml", ConfigFixture.Text(ConfigFixture.Full(app.Server.BaseUrl)));
        app.ServePictures();
        app.Start();
        Assert.True(string.IsNullOrEmpty(app.Reader.www!.Error), app.Reader.www.Error);
        app.SettlePictures();
        Assert.Equal(6.0, app.MenuOpensAfter(), 1);
    }

    [Fact]
    public void Every_request_names_the_product()
    {
        using var app = new StartupDriver();
        app.Server.Serve("/config.xml", ConfigFixture.Text(ConfigFixture.Full(app.Server.BaseUrl)));
        app.Start();
        app.SettlePictures();
        var product = GameBuild.Product;
        var agents = ((InProcessWebServer)app.Server).UserAgents;
        // The configuration and its six pictures.
        Assert.Equal(7, agents.Count);
        Assert.All(agents, a => Assert.Equal($"TabletopCannon/{product.Version} ({product.PackageId})", a));
    }

    [Fact]
    public void The_product_version_is_the_builds_own()
    {
        // Both assemblies take the version from the one build setting; the SDK's "+revision" suffix is not part of it.
        string built = typeof(StartupTransportTests).Assembly
            .GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion.Split('+')[0];

        Assert.Equal(built, GameBuild.Product.Version);
        Assert.Matches(@"^\d+\.\d+\.\d+$", GameBuild.Product.Version);
    }
}
