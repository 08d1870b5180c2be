using Desktop.Hosting;

namespace Desktop.Tests.Hosting;

public class DataFolderTests
{
    private static Func<string, string?> Env(string? xdg) => name => name == "XDG_DATA_HOME" ? xdg : null;

    [Theory]
    [InlineData(null, "/home/u/.local/share/tabletop-cannon")]
    [InlineData("", "/home/u/.local/share/tabletop-cannon")]
    [InlineData("relative/data", "/home/u/.local/share/tabletop-cannon")]
    [InlineData("/xdg", "/xdg/tabletop-cannon")]
    public void On_linux_the_xdg_data_home_is_used_when_absolute(string? xdg, string expected)
    {
        Assert.Equal(expected, DataFolder.Default(Env(xdg), isLinux: true, home: "/home/u", localAppData: "/unused"));
    }

    [Fact]
    public void Elsewhere_the_local_application_data_folder_is_used()
    {
        Assert.Equal(Path.Combine("/appdata", "tabletop-cannon"), DataFolder.Default(Env("/xdg"), isLinux: false, home: "/home/u", localAppData: "/appdata"));
    }
}
