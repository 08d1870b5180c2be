using System.Runtime.InteropServices;
using Platform.Diagnostics;

namespace Platform.Storage;

/// <summary>
/// The persistent key-value store of integers and strings. Every value lives in an in-memory map,
/// so a write is visible to the next read at once and costs no disk access; <see cref="Flush"/>
/// (once a frame) writes the changed entries to the SQLite file in one transaction.
/// </summary>
/// <remarks>
/// A key holds one value: writing an int over a string (or the reverse) replaces it, and reading
/// a key as the other kind yields the caller's default. Opening never throws: a file that is
/// positively not a sound store of this app is set aside and the store starts empty; any other
/// failure (full disk, I/O error, a lock, no permission) leaves the file as it is and the store
/// lives in memory only. A failing flush is logged and retried on later frames, never waiting on
/// a lock for more than a millisecond, with the values kept in memory.
/// </remarks>
public sealed class KeyValueStore : IDisposable
{
    private const int MaxRetryDelayFlushes = 256;
    private const string InMemoryOnly = "playing on an in-memory profile: progress will not be kept.";

    private readonly Dictionary<string, StoreEntry> values = new(StringComparer.Ordinal);
    private readonly HashSet<string> dirty = new(StringComparer.Ordinal);
    private readonly Logger? log;
    private readonly StoreFileOptions options;
    private string? path;
    private StoreFile? file;
    private bool erasePending;
    private int failedFlushes;
    private int retryDelay;
    private int flushesToSkip;
    private string lastFailure = "";

    private KeyValueStore(string? path, StoreFile? file, Logger? log, StoreFileOptions? options = null)
    {
        this.path = path;
        this.file = file;
        this.log = log;
        this.options = options ?? StoreFileOptions.Default;
    }

    /// <summary>The store file in use, or null while the store lives in memory only.</summary>
    public string? FilePath => path;

    public bool IsPersistent => path != null;

    public int Count => values.Count;

    /// <summary>Opens the store file at <paramref name="path"/>, creating it when absent. Never throws.</summary>
    public static KeyValueStore Open(string path, Logger log) => Open(path, log, StoreFileOptions.Default);

    internal static KeyValueStore Open(string path, Logger log, StoreFileOptions options)
    {
        string full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception ex)
        {
            log.Warning($"Profile store folder for {full} cannot be created ({ex.Message}); {InMemoryOnly}");
            return new KeyValueStore(null, null, log);
        }

        var store = new KeyValueStore(full, null, log, options);
        Exception? failure = store.TryAttach(load: true);
        if (failure == null)
        {
            return store;
        }
        if (!StoreFailure.IsDamage(failure))
        {
            log.Warning($"Profile store {full} is not usable now ({failure.Message}); {InMemoryOnly}");
            return new KeyValueStore(null, null, log);
        }

        string? aside;
        try
        {
            aside = StoreSetAside.Move(full);
        }
        catch (Exception ex)
        {
            log.Error($"Profile store {full} cannot be read ({failure.Message}) nor set aside ({ex.Message}); progress is kept in memory only.");
            return new KeyValueStore(null, null, log);
        }
        if (aside == null)
        {
            log.Error($"Profile store {full} cannot be created ({failure.Message}); progress is kept in memory only.");
            return new KeyValueStore(null, null, log);
        }
        log.Error($"Profile store {full} cannot be read ({failure.Message}); set it aside as {aside} and starting an empty profile.");

        store = new KeyValueStore(full, null, log, options);
        failure = store.TryAttach(load: false);
        if (failure != null)
        {
            log.Error($"Profile store {full} cannot be created ({failure.Message}); progress is kept in memory only.");
            return new KeyValueStore(null, null, log);
        }
        return store;
    }

    /// <summary>A store that never touches the disk.</summary>
    public static KeyValueStore InMemory(Logger? log = null) => new(null, null, log);

    /// <summary>The stored integer, or <paramref name="defaultValue"/> when the key is absent or holds a string.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var e) && e.Kind == StoreValueKind.Int ? e.Int : defaultValue;

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(values, key, out bool existed);
        if (existed && slot.Kind == StoreValueKind.Int && slot.Int == value)
        {
            return;
        }
        slot = StoreEntry.OfInt(value);
        dirty.Add(key);
    }

    /// <summary>The stored text, or <paramref name="defaultValue"/> when the key is absent or holds an integer.</summary>
    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var e) && e.Kind == StoreValueKind.String ? e.Text! : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(values, key, out bool existed);
        if (existed && slot.Kind == StoreValueKind.String && slot.Text == value)
        {
            return;
        }
        slot = StoreEntry.OfString(value);
        dirty.Add(key);
    }

    /// <summary>True when the key holds a value of either kind.</summary>
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>The kind of value the key holds, or null when it is absent.</summary>
    public StoreValueKind? KindOf(string key) => values.TryGetValue(key, out var e) ? e.Kind : null;

    /// <summary>Erases every entry; the file is emptied at the next flush, keeping writes made after this call.</summary>
    public void DeleteAll()
    {
        values.Clear();
        dirty.Clear();
        erasePending = true;
    }

    /// <summary>Every entry as key and value text (integers in invariant decimal), sorted by key ordinal.</summary>
    public IEnumerable<KeyValuePair<string, string>> Entries() =>
        values.OrderBy(kv => kv.Key, StringComparer.Ordinal)
            .Select(kv => new KeyValuePair<string, string>(kv.Key, kv.Value.ToText()))
            .ToArray();

    /// <summary>
    /// Writes the entries changed since the last flush in one transaction. Never throws, and waits
    /// at most a millisecond for a file another program holds locked: a later flush tries again.
    /// </summary>
    public void Flush()
    {
        if (flushesToSkip > 0)
        {
            flushesToSkip--;
            return;
        }
        FlushNow(options.FlushBusyTimeoutMs);
    }

    /// <summary>
    /// Flushes (regardless of a pending retry delay, waiting a little for a lock, since no later
    /// flush will come) and closes the file.
    /// </summary>
    public void Dispose()
    {
        if (path != null && !FlushNow(options.QuitBusyTimeoutMs, atQuit: true))
        {
            log?.Error($"Profile store {path} cannot be written at quit ({lastFailure}); the changes since its last write are lost.");
        }
        file?.Dispose();
        file = null;
        path = null;
    }

    /// <returns>False when changes are left unwritten.</returns>
    private bool FlushNow(int busyTimeoutMs, bool atQuit = false)
    {
        if (!erasePending && dirty.Count == 0)
        {
            return true;
        }
        if (path == null)
        {
            dirty.Clear();
            erasePending = false;
            return true;
        }
        try
        {
            if (file == null || !file.Exists)
            {
                Reattach(busyTimeoutMs);
            }
            file!.Write(erasePending, dirty, values, busyTimeoutMs);
            dirty.Clear();
            erasePending = false;
            if (failedFlushes > 0)
            {
                log?.Info($"Profile store {path} is written again after {failedFlushes} failed attempt(s).");
            }
            failedFlushes = 0;
            retryDelay = 0;
            return true;
        }
        catch (Exception ex)
        {
            lastFailure = ex.Message;
            // The game goes on with the values in memory; a later flush writes them.
            if (failedFlushes == 0 && !atQuit)
            {
                log?.Error($"Profile store {path} cannot be written ({ex.Message}); keeping the values in memory and retrying.");
            }
            failedFlushes++;
            retryDelay = Math.Min(Math.Max(1, retryDelay * 2), MaxRetryDelayFlushes);
            flushesToSkip = retryDelay;
            return false;
        }
    }

    /// <summary>The file went missing (or never opened): make a new one and write everything to it.</summary>
    private void Reattach(int busyTimeoutMs)
    {
        if (file != null)
        {
            // Nothing is lost: memory holds every entry, and a failing new file warns at its flush.
            log?.Info($"Profile store {path} has disappeared; writing all entries to a new file.");
            file.Dispose();
            file = null;
        }
        file = StoreFile.Open(path!, options, busyTimeoutMs);
        file.Accept();
        erasePending = true;
        dirty.UnionWith(values.Keys);
    }

    private Exception? TryAttach(bool load)
    {
        try
        {
            if (Directory.Exists(path))
            {
                throw new InvalidDataException("a folder is in the way");
            }
            file = StoreFile.Open(path!, options, options.OpenBusyTimeoutMs);
            if (load)
            {
                file.Load(values, text => log?.Warning($"Profile store {path}: {text}."));
            }
            file.Accept();
            return null;
        }
        catch (Exception ex)
        {
            file?.Dispose();
            file = null;
            values.Clear();
            return ex;
        }
    }
}
