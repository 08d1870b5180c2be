/*
 * Pins down how Options.Parse turns an argument array into settings, and the wording of the
 * UsageException it throws for a line it refuses. Accepted lines are checked through the
 * properties of the returned object, where null means that the option was not given. Refused lines
 * are written as one string, split at spaces and compared with the expected message. Options.Usage
 * is checked against the flags, scenes and screens it has to name. Most tests need only strings;
 * the path checks look at the disk, so their test builds a temporary folder first.
 */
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
        // Both arrays carry the same nine options, so one set of assertions can judge both
        // spellings. In the joined one, only the first '=' parts flag from value:
        // "--ads=admob=nofill" must give "admob=nofill". "levelfail+2" is taken apart into the
        // screen and its 2 seconds.
        var spaced = Options.Parse(new[]
        {
            "--data-dir", "d", "--scene", "GameScene", "--seconds", "2.5", "--screenshot", "s.png",
            "--config-url", "file:///c.xml", "--ads", "admob=nofill", "--until", "levelfail+2",
            "--seed", "42", "--record", "r.json",
        });
        var joined = Options.Parse(new[]
        {
            "--data-dir=d", "--scene=GameScene", "--seconds=2.5", "--screenshot=s.png",
            "--config-url=file:///c.xml", "--ads=admob=nofill", "--until=levelfail+2",
            "--seed=42", "--record=r.json",
        });

        foreach (var o in new[] { spaced, joined })
        {
            Assert.Equal("d", o.DataDir);
            Assert.Equal("GameScene", o.Scene);
            Assert.Equal(2.5, o.Seconds);
            Assert.Equal("s.png", o.Screenshot);
            Assert.Equal("file:///c.xml", o.ConfigUrl);
            Assert.Equal("admob=nofill", o.Ads);
            Assert.Equal("levelfail", o.Until);
            Assert.Equal(2, o.UntilSeconds);
            Assert.Equal(42, o.Seed);
            Assert.Equal("r.json", o.Record);
        }
    }

    /// <summary>
    /// The rows hold both ends of the range. "007" shows that leading zeros are allowed and the
    /// number stays decimal.
    /// </summary>
    [Theory]
    [InlineData("0", 0)]
    [InlineData("2147483647", int.MaxValue)]
    [InlineData("007", 7)]
    public void A_seed_is_any_whole_number_from_0(string value, int seed)
    {
        Assert.Equal(seed, Options.Parse(new[] { "--seed", value }).Seed);
        // Without the flag the seed is null, not 0, so a caller can tell a chosen seed of 0 from
        // no seed.
        Assert.Null(Options.Parse(Array.Empty<string>()).Seed);
    }

    [Fact]
    public void A_replay_takes_only_a_data_folder()
    {
        // --data-dir is the one option a replay may be combined with; the refused pairs, such as
        // --replay with --seed, are rows of the bad command lines below.
        var o = Options.Parse(new[] { "--replay", "r.json", "--data-dir", "d" });

        Assert.Equal("r.json", o.Replay);
        Assert.Equal("d", o.DataDir);
    }

    [Fact]
    public void Headless_run_with_seconds_and_a_scene()
    {
        // --headless is refused without --seconds, so both headless lines in this test carry a
        // length.
        var o = Options.Parse(new[] { "--headless", "--seconds", "10", "--scene", "GameScene" });

        Assert.True(o.Headless);
        Assert.False(o.AutoPlay);
        // A second line is parsed here because the first must show that --headless alone does not
        // turn AutoPlay on.
        Assert.True(Options.Parse(new[] { "--headless", "--autoplay", "--seconds", "10" }).AutoPlay);
        Assert.Equal(10, o.Seconds);
        Assert.Equal("GameScene", o.Scene);
    }

    /// <summary>
    /// Without a '+' the screen is shown for 1 second. An explicit "+0" is kept as 0 and does not
    /// fall back to that default.
    /// </summary>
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
    [InlineData("-?")]
    public void Help_wins_over_anything_else(string flag)
    {
        // --headless without --seconds is an error by itself, so this passes only if help is
        // settled before the options are checked against each other.
        var o = Options.Parse(new[] { "--headless", flag });

        Assert.True(o.Help);
        // The help flag stands last, behind a number that cannot be read and an unknown option.
        // Parsing must therefore not throw at the first bad argument before it has looked for
        // help.
        Assert.True(Options.Parse(new[] { "--seconds", "soon", "--fly", flag }).Help);
    }

    [Fact]
    public void The_packaging_icon_flag_is_read_but_kept_out_of_the_help()
    {
        Assert.Equal("icon.icns", Options.Parse(new[] { "--write-icon", "icon.icns" }).WriteIcon);
        // The flag works but is left out of the help on purpose, which is also why the list in
        // Usage_names_every_option lacks it. Adding it to the help text breaks this test.
        Assert.DoesNotContain("--write-icon", Options.Usage);
    }

    [Fact]
    public void Print_profile_goes_with_a_data_folder()
    {
        var o = Options.Parse(new[] { "--print-profile", "--data-dir", "x" });

        Assert.True(o.PrintProfile);
        Assert.Equal("x", o.DataDir);
    }

    [Theory]
    [InlineData("--fly", "--fly: unknown option")]
    [InlineData("--version", "--version: unknown option")]
    [InlineData("GameScene", "GameScene: unexpected argument")]
    [InlineData("--seconds 1 2", "2: unexpected argument")]
    [InlineData("[suggest]", "[suggest]: unexpected argument")]
    [InlineData("@args.txt", "@args.txt: unexpected argument")]
    [InlineData("--scene", "--scene: needs a value")]
    [InlineData("--scene --headless", "--scene: needs a value")]
    [InlineData("--data-dir=", "--data-dir: needs a value")]
    [InlineData("--seconds abc", "--seconds: needs a number of seconds greater than 0, not 'abc'")]
    [InlineData("--seconds 0", "--seconds: needs a number of seconds greater than 0, not '0'")]
    [InlineData("--seconds -3", "--seconds: needs a number of seconds greater than 0, not '-3'")]
    [InlineData("--seconds NaN", "--seconds: needs a number of seconds greater than 0, not 'NaN'")]
    [InlineData("--seconds Infinity", "--seconds: needs a number of seconds greater than 0, not 'Infinity'")]
    [InlineData("--seconds 1,5", "--seconds: needs a number of seconds greater than 0, not '1,5'")]
    [InlineData("--headless", "--headless: needs --seconds")]
    [InlineData("--headless --seconds 1 --screenshot a.png", "--screenshot: needs a window")]
    [InlineData("--headless=yes --seconds 1", "--headless: takes no value")]
    [InlineData("--scene A --scene B", "--scene: given twice")]
    [InlineData("--seconds=1 --seconds 1", "--seconds: given twice")]
    [InlineData("--autoplay --autoplay", "--autoplay: given twice")]
    [InlineData("--print-profile --headless --seconds 1", "--print-profile: takes no other option than --data-dir")]
    [InlineData("--print-profile --until menu", "--print-profile: takes no other option than --data-dir")]
    [InlineData("--print-profile --ads admob=fill", "--print-profile: takes no other option than --data-dir")]
    [InlineData("--until store", "--until: needs a screen (privacy, menuad,")]
    [InlineData("--until levelcomplete+", "--until: needs seconds from 0 to 3600 after the '+', not ''")]
    [InlineData("--until levelcomplete+NaN", "--until: needs seconds from 0 to 3600 after the '+', not 'NaN'")]
    [InlineData("--until levelcomplete+-1", "--until: needs seconds from 0 to 3600 after the '+', not '-1'")]
    [InlineData("--scene Nowhere", "--scene: unknown scene 'Nowhere'; the scenes are Loading, MainMenu, GameScene, AdSetup")]
    [InlineData("--ads admob", "--ads: ad setting 'admob' is not name=value")]
    [InlineData("--seed -1", "--seed: needs a whole number from 0 to 2147483647, not '-1'")]
    [InlineData("--seed 2147483648", "--seed: needs a whole number from 0 to 2147483647, not '2147483648'")]
    [InlineData("--seed 1.5", "--seed: needs a whole number from 0 to 2147483647, not '1.5'")]
    [InlineData("--seed +3", "--seed: needs a whole number from 0 to 2147483647, not '+3'")]
    [InlineData("--seed lucky", "--seed: needs a whole number from 0 to 2147483647, not 'lucky'")]
    [InlineData("--seed", "--seed: needs a value")]
    [InlineData("--seed 1 --seed 2", "--seed: given twice")]
    [InlineData("--record", "--record: needs a value")]
    [InlineData("--replay r.json --seed 3", "--replay: takes no other option than --data-dir")]
    [InlineData("--replay r.json --headless --seconds 1", "--replay: takes no other option than --data-dir")]
    [InlineData("--replay r.json --record s.json", "--replay: takes no other option than --data-dir")]
    [InlineData("--print-profile --replay r.json", "--print-profile: takes no other option than --data-dir")]
    [InlineData("--write-icon", "--write-icon: needs a value")]
    [InlineData("--write-icon a.png --data-dir d", "--write-icon: takes no other option")]
    [InlineData("--headless --seconds 1 --write-icon a.png", "--write-icon: takes no other option")]
    public void Bad_command_lines_give_one_line_naming_the_flag_and_the_reason(string line, string expected)
    {
        // The line is cut at every single space, so a row cannot hold a value with a space in it.
        var e = Assert.Throws<UsageException>(() => Options.Parse(line.Split(' ')));

        // Only the start is compared, which lets the --until row stop partway through the list of
        // screens.
        Assert.StartsWith(expected, e.Message);
        // The shape holds for every row: a name without white space, a colon, a space and a reason
        // starting with a small letter. A second line of text would fail the match.
        Assert.Matches(@"^\S+: [a-z][^\n]*$", e.Message);
    }

    /// <summary>
    /// The upper limit is itself allowed: 7 * 24 * 3600 = 604800. Just above it, 604800.5 is
    /// refused in the test of unusable values.
    /// </summary>
    [Theory]
    [InlineData("604800", 604800.0)]
    [InlineData("0.001", 0.001)]
    public void Seconds_go_up_to_a_week(string value, double seconds) =>
        Assert.Equal(seconds, Options.Parse(new[] { "--seconds", value }).Seconds);

    [Theory]
    [InlineData("http://config.example.com/c.xml")]
    [InlineData("https://127.0.0.1:8443/c.xml?v=2")]
    [InlineData("file:///tmp/c.xml")]
    [InlineData("FILE:///tmp/c.xml")]
    public void A_configuration_comes_from_a_web_address_with_a_host_or_a_file_url(string url) =>
        Assert.Equal(url, Options.Parse(new[] { "--config-url", url }).ConfigUrl);

    /// <summary>
    /// 1e309 is too large for a double, yet it must get the "at most" message like 1e308, while the
    /// word "Infinity" gets the "greater than 0" message above. Ad values are quoted in small
    /// letters ("NaN" becomes 'nan'), unlike those of --seconds and --until. A repeated ad name is
    /// found even with another between, and a trailing comma counts as an empty setting.
    /// </summary>
    [Theory]
    [InlineData("--seconds 1e308", "--seconds: needs at most 604800 seconds (a week), not '1e308'")]
    [InlineData("--seconds 604800.5", "--seconds: needs at most 604800 seconds (a week), not '604800.5'")]
    [InlineData("--seconds 1e309", "--seconds: needs at most 604800 seconds (a week), not '1e309'")]
    [InlineData("--ads latency=NaN", "--ads: latency must be seconds from 0 to 60, not 'nan'")]
    [InlineData("--ads latency=Infinity", "--ads: latency must be seconds from 0 to 60, not 'infinity'")]
    [InlineData("--ads admob.latency=1e308", "--ads: admob.latency must be seconds from 0 to 60, not '1e308'")]
    [InlineData("--ads admob=fill,pelari=nofill,admob=fail", "--ads: admob is given twice")]
    [InlineData("--ads admob=fill,,pelari=nofill", "--ads: empty setting in 'admob=fill,,pelari=nofill'")]
    [InlineData("--ads admob=fill,", "--ads: empty setting in 'admob=fill,'")]
    [InlineData("--config-url ftp://config.example.com/c.xml", "--config-url: needs an http or https URL with a host, or a file URL, not 'ftp://config.example.com/c.xml'")]
    [InlineData("--config-url c.xml", "--config-url: needs an http or https URL with a host, or a file URL, not 'c.xml'")]
    [InlineData("--config-url /tmp/c.xml", "--config-url: needs an http or https URL with a host, or a file URL, not '/tmp/c.xml'")]
    [InlineData("--config-url http:///c.xml", "--config-url: needs an http or https URL with a host, or a file URL, not 'http:///c.xml'")]
    [InlineData("--config-url https://", "--config-url: needs an http or https URL with a host, or a file URL, not 'https://'")]
    [InlineData("--config-url mailto:a@example.com", "--config-url: needs an http or https URL with a host, or a file URL, not 'mailto:a@example.com'")]
    [InlineData("--screenshot {dir}", "--screenshot: '{dir}' is a folder, not a file")]
    [InlineData("--screenshot {dir}/new/", "--screenshot: '{dir}/new/' is a folder, not a file")]
    [InlineData("--screenshot {dir}/missing/shot.png", "--screenshot: folder '{dir}/missing' does not exist")]
    [InlineData("--screenshot {dir}/plain.txt/shot.png", "--screenshot: '{dir}/plain.txt' is a file, not a folder")]
    [InlineData("--write-icon {dir}", "--write-icon: '{dir}' is a folder, not a file")]
    [InlineData("--write-icon {dir}/missing/icon.icns", "--write-icon: folder '{dir}/missing' does not exist")]
    public void Values_the_run_cannot_use_are_refused_before_it_starts(string line, string expected)
    {
        // The path checks depend on what exists, so each row gets a fresh folder, and {dir} stands
        // for it in both the line and the message.
        string dir = Directory.CreateTempSubdirectory("options-").FullName;
        try
        {
            // This gives the "plain.txt/shot.png" row a parent that exists but is a file, which
            // has a different message from a missing folder.
            File.WriteAllText(Path.Combine(dir, "plain.txt"), "");
            // {dir} is filled in before the split, so the temporary folder's path must not contain
            // a space.
            var e = Assert.Throws<UsageException>(() => Options.Parse(line.Replace("{dir}", dir).Split(' ')));

            // The whole message is compared here, not just its start, so the quoted value and path
            // must match to the last character.
            Assert.Equal(expected.Replace("{dir}", dir), e.Message);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_long_value_is_quoted_by_its_start()
    {
        // The value is 5001 characters long and far above the limit. The message must keep its
        // first 60 characters and put "..." after them.
        string value = "1" + new string('0', 5000);
        var e = Assert.Throws<UsageException>(() => Options.Parse(new[] { "--seconds", value }));

        Assert.Equal($"--seconds: needs at most 604800 seconds (a week), not '{value[..60]}...'", e.Message);
        // The same cut applies when the long text is the stray argument itself, which stands at
        // the front of the message instead of in quotes.
        Assert.Equal($"{new string('x', 60)}...: unexpected argument",
            Assert.Throws<UsageException>(() => Options.Parse(new[] { new string('x', 9000) })).Message);
    }

    [Fact]
    public void Usage_names_every_option()
    {
        // This list is kept by hand: a new option is only checked against the help once its flag
        // is added here.
        foreach (var flag in new[] { "--data-dir", "--scene", "--seconds", "--headless", "--config-url", "--ads", "--autoplay", "--screenshot", "--until", "--seed", "--record", "--replay", "--print-profile", "--editor", "--help" })
        {
            Assert.Contains(flag, Options.Usage);
        }
    }

    /// <summary>
    /// The names come from the game's own lists, so a scene or screen added there fails this test
    /// until the help names it.
    /// </summary>
    [Fact]
    public void Usage_lists_the_scenes_and_the_screens_to_stop_at()
    {
        // The help wraps long lines, so the names are looked for one by one.
        foreach (var name in Game.Scenes.GameBuild.BuildList.Select(s => s.Name).Concat(Game.Scenes.ShownScreen.Names))
        {
            Assert.Contains(name, Options.Usage);
        }
    }
}
