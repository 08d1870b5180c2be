using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Platform.Storage;

/// <summary>Which failures to open the store say that the file itself is bad.</summary>
internal static class StoreFailure
{
    /// <summary>
    /// True only when the file is positively not a sound store of this app: SQLite finds it is not a
    /// database or is malformed, or the store's own checks (header, integrity, schema, a folder in
    /// its place) reject it. Anything else (full disk, I/O error, busy, locked, read-only, no
    /// permission, no memory) says nothing about the bytes, which stay where they are.
    /// </summary>
    public static bool IsDamage(Exception ex) => ex switch
    {
        InvalidDataException => true,
        SqliteException sqlite => (sqlite.SqliteErrorCode & 0xFF) is raw.SQLITE_CORRUPT or raw.SQLITE_NOTADB,
        _ => false,
    };
}
