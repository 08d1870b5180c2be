using Desktop.Tests.Window;
using Platform.Diagnostics;
using Platform.Storage;

namespace Desktop.Tests.Sound;

/// <summary>
/// One run of the program in a window with its sound going into a private null sink, recorded
/// while it runs and a little after: the recording, the program's sound trace and its log.
/// </summary>
public sealed record HeardRun(string Name, ProcessResult Result, Stereo Audio, List<TraceLine> Trace, string[] Log)
{
    /// <summary>Recorded this long after the program ends, for what was still on its way to the sink.</summary>
    private static readonly TimeSpan Tail = TimeSpan.FromMilliseconds(400);

    public static HeardRun Make(string name, SoundTools tools, string display, IEnumerable<string> args, params (string Key, int Value)[] profile)
    {
        var data = DesktopProcess.TempFolder("heard-" + name);
        try
        {
            using (var store = KeyValueStore.Open(Path.Combine(data, "profile.db"), new Logger(console: false)))
            {
                foreach (var (key, value) in profile)
                {
                    store.SetInt(key, value);
                }
                store.Flush();
            }
            var trace = Path.Combine(data, "sound-trace.txt");
            using var pulse = PulseServer.Start(tools.Pulseaudio);
            using var recording = pulse.Record(tools.Parec);
            // Where the sound is heard depends on the game's sound thread keeping up. On a test
            // machine busy drawing several windows in software it may not, and a gap would be heard
            // as the game's: each window draws on two threads, and the buffer towards the sound
            // server is set to 30 ms (about what the game asks for) rather than left to chance.
            var environment = new Dictionary<string, string?>
            {
                ["DISPLAY"] = display,
                ["PULSE_SERVER"] = pulse.Address,
                ["PULSE_LATENCY_MSEC"] = "30",
                ["LP_NUM_THREADS"] = "2",
            };
            ProcessResult result;
            using (var game = DesktopProcess.Start(args.Concat(new[] { "--data-dir", data, "--sound-trace", trace }), environment))
            {
                result = game.Finish(TimeSpan.FromMinutes(2));
            }
            Thread.Sleep(Tail);
            var audio = recording.Stop();
            var log = Path.Combine(data, "logs", "game.log");
            return new HeardRun(
                name,
                result,
                audio,
                File.Exists(trace) ? TraceLine.ReadAll(trace) : new List<TraceLine>(),
                File.Exists(log) ? File.ReadAllLines(log) : Array.Empty<string>());
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    public override string ToString() => $"{Name}: {Result}\n--- trace ---\n{string.Join('\n', Trace)}";
}
