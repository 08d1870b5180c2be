using Microsoft.Data.Sqlite;

namespace Platform.Storage;

/// <summary>How long the store waits for a file another connection holds locked, by occasion.</summary>
internal sealed record StoreFileOptions
{
    public static readonly StoreFileOptions Default = new();

    /// <summary>At start: long enough for another first start to finish making the file.</summary>
    public int OpenBusyTimeoutMs { get; init; } = 1000;

    /// <summary>Once a frame: a busy file is tried again on a later frame rather than waited for.</summary>
    public int FlushBusyTimeoutMs { get; init; } = 1;

    /// <summary>At quit there is no later frame: a brief lock must not lose the last changes.</summary>
    public int QuitBusyTimeoutMs { get; init; } = 2000;

    /// <summary>Called before each step of opening, so a test can fail it the way SQLite would.</summary>
    public Action<StoreOpenStep, SqliteConnection>? BeforeStep { get; init; }
}
