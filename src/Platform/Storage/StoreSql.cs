using System.Diagnostics;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Platform.Storage;

/// <summary>
/// Statements run straight on the SQLite handle. SqliteCommand retries a busy statement in steps of
/// 150 ms for whole seconds; here a lock waits only as long as the handle's busy timeout says.
/// </summary>
internal static class StoreSql
{
    /// <summary>Runs statements that return no rows.</summary>
    /// <exception cref="SqliteException">SQLite refused them.</exception>
    public static void Execute(SqliteConnection db, string sql)
    {
        int rc = raw.sqlite3_exec(db.Handle, sql);
        SqliteException.ThrowExceptionForRC(rc, db.Handle);
    }

    /// <summary>The first column of the first row as text, or null when there is no row or it is null.</summary>
    /// <exception cref="SqliteException">SQLite refused the statement.</exception>
    public static string? Scalar(SqliteConnection db, string sql) => Column(db, sql, firstOnly: true).FirstOrDefault();

    /// <summary>The first column of every row as text (null for a null).</summary>
    /// <exception cref="SqliteException">SQLite refused the statement.</exception>
    public static List<string?> Column(SqliteConnection db, string sql, bool firstOnly = false)
    {
        var handle = db.Handle!;
        int rc = raw.sqlite3_prepare_v2(handle, sql, out sqlite3_stmt statement);
        SqliteException.ThrowExceptionForRC(rc, handle);
        using (statement)
        {
            var values = new List<string?>();
            while ((rc = raw.sqlite3_step(statement)) == raw.SQLITE_ROW)
            {
                values.Add(raw.sqlite3_column_type(statement, 0) == raw.SQLITE_NULL ? null : raw.sqlite3_column_text(statement, 0).utf8_to_string());
                if (firstOnly)
                {
                    return values;
                }
            }
            SqliteException.ThrowExceptionForRC(rc, handle);
            return values;
        }
    }

    public static long ScalarInt64(SqliteConnection db, string sql) =>
        long.TryParse(Scalar(db, sql), out long value) ? value : 0;

    /// <summary>
    /// Runs a step again while SQLite answers busy, for up to <paramref name="budgetMs"/> in all.
    /// SQLite answers at once, without its busy timeout, where waiting could deadlock two
    /// connections, as when a fresh file changes its journal mode while another opener reads it.
    /// </summary>
    public static T RetryWhileBusy<T>(Func<T> step, int budgetMs)
    {
        long start = Stopwatch.GetTimestamp();
        for (int attempt = 0; ; attempt++)
        {
            int delayMs = 1 << Math.Min(attempt, 4);
            try
            {
                return step();
            }
            catch (SqliteException ex) when (IsBusy(ex) && Stopwatch.GetElapsedTime(start).TotalMilliseconds + delayMs <= budgetMs)
            {
                Thread.Sleep(delayMs);
            }
        }
    }

    public static bool IsBusy(SqliteException ex) => (ex.SqliteErrorCode & 0xFF) is raw.SQLITE_BUSY or raw.SQLITE_LOCKED;

    /// <summary>Rolls back the open transaction, if any; never throws, since it runs while a failure is already on its way.</summary>
    public static void RollBack(SqliteConnection db)
    {
        if (raw.sqlite3_get_autocommit(db.Handle) == 0)
        {
            raw.sqlite3_exec(db.Handle, "ROLLBACK");
        }
    }

    /// <summary>How long SQLite itself waits for a lock before answering busy.</summary>
    public static void SetBusyTimeout(SqliteConnection db, int milliseconds) =>
        raw.sqlite3_busy_timeout(db.Handle, milliseconds);

    /// <summary>Whether closing the connection may fold the -wal file into the database and delete it.</summary>
    public static void SetCheckpointOnClose(SqliteConnection db, bool allowed) =>
        raw.sqlite3_db_config(db.Handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, allowed ? 0 : 1, out _);

    public static bool IsReadOnly(SqliteConnection db) => raw.sqlite3_db_readonly(db.Handle, "main") == 1;
}
