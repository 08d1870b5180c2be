using System.IO.Pipes;
using System.Runtime.InteropServices;

namespace Desktop.Sound;

/// <summary>
/// Holds back what native code writes to the process's stderr while it is open, to be passed on
/// or dropped when it ends. Only on Linux (elsewhere nothing is held); .NET's own Console.Error
/// keeps writing to the real stderr throughout, since it writes through a copy of the descriptor
/// made before the hold.
/// </summary>
internal sealed partial class StderrHold : IDisposable
{
    private const int Stderr = 2;
    private const string Libc = "libc.so.6";

    private readonly AnonymousPipeServerStream? pipe;
    private readonly Task<byte[]>? drained;
    private int saved = -1;

    private StderrHold()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        // Console.Error takes its copy of the descriptor when first used: it must be taken now.
        Console.Error.Flush();
        try
        {
            pipe = new AnonymousPipeServerStream(PipeDirection.In, HandleInheritability.None);
            saved = Dup(Stderr);
            if (saved < 0 || Dup2((int)pipe.ClientSafePipeHandle.DangerousGetHandle(), Stderr) < 0)
            {
                Restore();
                return;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            pipe?.Dispose();
            pipe = null;
            return;
        }
        // Read while held, so a long complaint cannot fill the pipe and stall the writer.
        var reading = pipe;
        drained = Task.Run(() =>
        {
            using var all = new MemoryStream();
            reading.CopyTo(all);
            return all.ToArray();
        });
    }

    public static StderrHold Begin() => new();

    /// <summary>Ends the hold and returns what was written meanwhile (empty if nothing was held).</summary>
    public byte[] End()
    {
        Restore();
        if (pipe == null || drained == null)
        {
            return Array.Empty<byte>();
        }
        // The pipe's last writer goes with this, so the reader sees its end.
        pipe.DisposeLocalCopyOfClientHandle();
        var text = drained.Result;
        pipe.Dispose();
        return text;
    }

    public void Dispose() => End();

    private void Restore()
    {
        if (saved >= 0)
        {
            _ = Dup2(saved, Stderr);
            _ = Close(saved);
            saved = -1;
        }
    }

    [LibraryImport(Libc, EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport(Libc, EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int target);

    [LibraryImport(Libc, EntryPoint = "close")]
    private static partial int Close(int fd);
}
