namespace Platform.Net;

/// <summary>A local file named by a file:// address (the bundled configuration, tests).</summary>
internal sealed class FileSource(string path) : WebSource
{
    public override string Name => path;

    public override async Task<byte[]> ReadAsync(int limit, CancellationToken cancel)
    {
        if (!File.Exists(path))
        {
            throw new WebRequestException("File not found: " + Path.GetFileName(path));
        }
        await using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, useAsync: true);
        return await ReadLimited(stream, stream.Length, limit, cancel).ConfigureAwait(false);
    }
}
