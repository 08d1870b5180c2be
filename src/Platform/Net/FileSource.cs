namespace Platform.Net;

/// <summary>A local file named by a file:// address (the bundled configuration, tests).</summary>
internal sealed class FileSource(string path) : WebSource
{
    public override string Name => path;

    // Opening or reading a pipe or a device can block inside the system, where no cancellation
    // reaches: the read gets a thread of its own, off the shared pool, and the request stops
    // waiting for it at its time limit.
    public override Task<byte[]> ReadAsync(int limit, CancellationToken cancel) =>
        Task.Factory.StartNew(() => Read(limit), cancel, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    private byte[] Read(int limit)
    {
        if (!File.Exists(path))
        {
            throw new WebRequestException("File not found: " + Path.GetFileName(path));
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (!stream.CanSeek)
        {
            throw new WebRequestException("Not a regular file: " + Path.GetFileName(path));
        }
        if (stream.Length > limit)
        {
            throw TooLarge(limit);
        }
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
