using Desktop.Tests.Window;

namespace Desktop.Tests.Sound;

/// <summary>The programs the recorded sound tests need: a virtual X server, a sound server and its recorder.</summary>
public sealed record SoundTools(string Xvfb, string Pulseaudio, string Parec)
{
    public const string Install = "apt-get install xvfb xauth pulseaudio pulseaudio-utils";

    /// <summary>The tools, or null with the names of those missing.</summary>
    public static SoundTools? Find(out string missing)
    {
        var found = new[] { "Xvfb", "pulseaudio", "parec" }.Select(p => (Name: p, Path: DesktopProcess.FindOnPath(p))).ToList();
        missing = string.Join(", ", found.Where(f => f.Path == null).Select(f => f.Name));
        return missing.Length > 0 ? null : new SoundTools(found[0].Path!, found[1].Path!, found[2].Path!);
    }
}
