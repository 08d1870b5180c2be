using Desktop.CommandLine;

namespace Desktop.Tests.CommandLine;

public class OptionsTests
{
    [Fact]
    public void No_arguments_start_a_window_at_the_first_scene_with_the_default_folder()
    {
        var o = Options.Parse(Array.Empty<string>());

        Assert.Null(o.DataDir);
        Assert.Null(o.Scene);
        Assert.Null(o.Seconds);
        Assert.Null(o.Screenshot);
        Assert.False(o.Headless);
        Assert.False(o.AutoPlay);
        Assert.False(o.PrintProfile);
        Assert.False(o.Help);
    }

    [Fact]
    public void Every_value_is_read_in_both_spellings()
    {
        var spaced = Options.Parse(new[] { "--data-dir", "d", "--scene", "GameScene", "--seconds", "2.5", "--screenshot", "s.png" });
        var joined = Options.Parse(new[] { "--data-dir=d", "--scene=GameScene", "--seconds=2.5", "--screenshot=s.png" });

        foreach (var o in new[] { spaced, joined })
        {
            Assert.Equal("d", o.DataDir);
            Assert.Equal("GameScene", o.Scene);
            Assert.Equal(2.5, o.Seconds);
            Assert.Equal("s.png", o.Screenshot);
        }
    }

    [Fact]
    public void Headless_run_with_seconds_and_a_scene()
    {
        var o = Options.Parse(new[] { "--headless", "--seconds", "10", "--scene", "GameScene" });

        Assert.True(o.Headless);
        Assert.False(o.AutoPlay);
        Assert.True(Options.Parse(new[] { "--headless", "--autoplay", "--seconds", "10" }).AutoPlay);
        Assert.Equal(10, o.Seconds);
        Assert.Equal("GameScene", o.Scene);
    }

    [Theory]
    [InlineData("levelcomplete", "levelcomplete", 1.0)]
    [InlineData("chestroom+0", "chestroom", 0.0)]
    [InlineData("levelfail+2.5", "levelfail", 2.5)]
    public void Until_names_a_screen_and_how_long_it_is_shown(string value, string screen, double seconds)
    {
        var o = Options.Parse(new[] { "--until", value });

        Assert.Equal(screen, o.Until);
        Assert.Equal(seconds, o.UntilSeconds);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_wins_over_anything_else(string flag)
    {
        var o = Options.Parse(new[] { "--headless", flag });

        Assert.True(o.Help);
    }

    [Fact]
    public void Print_profile_goes_with_a_data_folder()
    {
        var o = Options.Parse(new[] { "--print-profile", "--data-dir", "x" });

        Assert.True(o.PrintProfile);
        Assert.Equal("x", o.DataDir);
    }

    [Theory]
    [InlineData("--fly", "unknown option '--fly'")]
    [InlineData("GameScene", "unexpected argument 'GameScene'")]
    [InlineData("--scene", "--scene needs a value")]
    [InlineData("--scene --headless", "--scene needs a value")]
    [InlineData("--data-dir=", "--data-dir needs a value")]
    [InlineData("--seconds abc", "--seconds needs a number of seconds greater than 0, not 'abc'")]
    [InlineData("--seconds 0", "greater than 0")]
    [InlineData("--seconds -3", "greater than 0")]
    [InlineData("--seconds NaN", "greater than 0")]
    [InlineData("--seconds Infinity", "greater than 0")]
    [InlineData("--seconds 1,5", "greater than 0")]
    [InlineData("--headless", "--headless needs --seconds")]
    [InlineData("--headless --seconds 1 --screenshot a.png", "--screenshot needs a window")]
    [InlineData("--headless=yes --seconds 1", "--headless takes no value")]
    [InlineData("--scene A --scene B", "--scene is given twice")]
    [InlineData("--print-profile --headless --seconds 1", "--print-profile takes no other option")]
    [InlineData("--until shop", "--until needs a screen (privacy, menuad,")]
    [InlineData("--until levelcomplete+", "--until needs seconds from 0 to 3600 after the '+', not ''")]
    [InlineData("--until levelcomplete+NaN", "not 'NaN'")]
    [InlineData("--until levelcomplete+-1", "not '-1'")]
    [InlineData("--print-profile --until menu", "--print-profile takes no other option")]
    public void Bad_command_lines_give_a_one_line_reason(string line, string expected)
    {
        var e = Assert.Throws<UsageException>(() => Options.Parse(line.Split(' ')));

        Assert.Contains(expected, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void Usage_names_every_option()
    {
        foreach (var flag in new[] { "--data-dir", "--scene", "--seconds", "--headless", "--screenshot", "--until", "--print-profile", "--help" })
        {
            Assert.Contains(flag, Options.Usage);
        }
    }
}
