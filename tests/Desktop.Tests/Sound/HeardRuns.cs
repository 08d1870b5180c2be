using System.Globalization;
using Game.Content.Sounds;
using Game.Frontend;

namespace Desktop.Tests.Sound;

/// <summary>
/// The recorded runs the sound tests read, made once and side by side: each its own window on
/// one shared virtual display, each playing into a sound server of its own.
/// </summary>
public sealed class HeardRuns : IAsyncLifetime
{
    /// <summary>How far before its loop point the menu music is started, so the run hears the seam soon.</summary>
    public const double BeforeSeam = 1.2;

    private const string Accepted = "firstTime";

    private VirtualDisplay? display;

    /// <summary>Null when the tools are there; else what is missing.</summary>
    public string? Missing { get; private set; }

    /// <summary>The main menu with its music started shortly before the loop point.</summary>
    public HeardRun Music { get; private set; } = null!;

    /// <summary>The bot in level 1 with the music off, so only the effects sound.</summary>
    public HeardRun Effects { get; private set; } = null!;

    /// <summary>The main menu muted by the stored toggle, music and effects on, the bot pressing on.</summary>
    public HeardRun Muted { get; private set; } = null!;

    /// <summary>The bot in level 1 with music and effects: the loudest mix of the runs.</summary>
    public HeardRun Play { get; private set; } = null!;

    public IEnumerable<HeardRun> All => new[] { Music, Effects, Muted, Play };

    public async Task InitializeAsync()
    {
        var tools = SoundTools.Find(out var missing);
        if (tools == null)
        {
            Missing = missing;
            return;
        }
        display = VirtualDisplay.Start(tools.Xvfb);
        string seam = (SoundBank.Music[MenuMusic.MenuTrack].Length - BeforeSeam).ToString(CultureInfo.InvariantCulture);
        Task<HeardRun> Run(string name, string args, params (string, int)[] profile) =>
            Task.Run(() => HeardRun.Make(name, tools, display.Name, args.Split(' '), profile.Prepend((Accepted, 1)).ToArray()));
        // The sound server takes up to about two seconds from the device opening to draining its first
        // buffers, while the menu starts its music well before that: what is heard lags the run's frames
        // by that much, so the run goes on long enough to hear the loop point and a good while after it.
        var music = Run("music", $"--scene MainMenu --seconds 5 --music-from {seam}");
        var effects = Run("effects", "--scene GameScene --autoplay --seconds 6", (SoundManager.MusicKey, 0));
        var muted = Run("muted", "--scene MainMenu --autoplay --seconds 5", ("soundOn", 1));
        var play = Run("play", "--scene GameScene --autoplay --seconds 6");
        (Music, Effects, Muted, Play) = (await music, await effects, await muted, await play);
    }

    public Task DisposeAsync()
    {
        display?.Dispose();
        return Task.CompletedTask;
    }
}
