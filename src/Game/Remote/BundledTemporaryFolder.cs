using System.Diagnostics;
using Platform.Diagnostics;
using Platform.Hosting;

namespace Game.Remote;

/// <summary>
/// Where the bundled configuration goes when there is no data folder to take it: a folder of random
/// name under the system's temporary folder that only this user can enter, so no one else can put
/// pictures or links in its place; one an engine, made when first asked for. It goes when that
/// engine is disposed; one left by a process that ended without that (a crash, a kill) is removed
/// by the next run that makes one.
/// </summary>
internal sealed class BundledTemporaryFolder
{
    // The process id in the name tells whose folder it is.
    private static readonly string Prefix = "tabletop-cannon-" + BundledConfig.FolderName + "-";

    private string? folder;

    /// <summary>The current engine's folder, made when there is none, and removed with that engine.</summary>
    public static string Get()
    {
        var engine = Engine.Current;
        var slot = engine.State<BundledTemporaryFolder>();
        if (slot.folder == null || !Directory.Exists(slot.folder))
        {
            bool first = slot.folder == null;
            RemoveLeftovers(Path.GetTempPath());
            slot.folder = Directory.CreateTempSubdirectory(Prefix + Environment.ProcessId + "-").FullName;
            if (first)
            {
                engine.AtDispose(slot.Remove);
            }
        }
        return slot.folder;
    }

    private void Remove()
    {
        if (folder is not { } path)
        {
            return;
        }
        folder = null;
        try
        {
            Directory.Delete(path, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"the bundled configuration's temporary folder {path} cannot be removed ({ex.Message})");
        }
    }

    /// <summary>Removes the folders of ours under <paramref name="temp"/> whose process is gone.</summary>
    internal static void RemoveLeftovers(string temp)
    {
        IEnumerable<DirectoryInfo> found;
        try
        {
            found = new DirectoryInfo(temp).EnumerateDirectories(Prefix + "*").ToList();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (var dir in found)
        {
            // A link of that name is not ours to follow, and a folder others may enter is not one we made.
            if (dir.LinkTarget != null || !Private(dir) || !OwnerGone(dir))
            {
                continue;
            }
            try
            {
                dir.Delete(recursive: true);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // Another run removing it at the same time, or not ours: left alone.
            }
        }
    }

    private static bool Private(DirectoryInfo dir) =>
        OperatingSystem.IsWindows() || (dir.UnixFileMode & ~(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute)) == 0;

    private static bool OwnerGone(DirectoryInfo dir)
    {
        string rest = dir.Name[Prefix.Length..];
        int dash = rest.IndexOf('-');
        if (dash <= 0 || !int.TryParse(rest.AsSpan(0, dash), out int pid))
        {
            // Named before the process id was part of the name: no run reads its folder a day on.
            return dash < 0 && dir.LastWriteTimeUtc < DateTime.UtcNow - TimeSpan.FromDays(1);
        }
        if (pid == Environment.ProcessId)
        {
            return false;
        }
        try
        {
            using var process = Process.GetProcessById(pid);
            // A process that started after the folder was last written is another one with the same id.
            return process.StartTime.ToUniversalTime() > dir.LastWriteTimeUtc;
        }
        catch (ArgumentException)
        {
            return true;
        }
        catch (Exception ex) when (ex is InvalidOperationException or System.ComponentModel.Win32Exception or NotSupportedException)
        {
            return false;
        }
    }
}
