namespace Platform.Storage;

/// <summary>The steps of opening the store file, in order; a test can make any of them fail.</summary>
internal enum StoreOpenStep
{
    /// <summary>Connected; nothing read yet.</summary>
    Check,

    /// <summary>Checked sound and of this schema; the journal mode is about to be set.</summary>
    JournalMode,

    /// <summary>Inside the transaction that makes the table of a fresh file.</summary>
    Create,

    /// <summary>About to read the entries.</summary>
    Load,
}
