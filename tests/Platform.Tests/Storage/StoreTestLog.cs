/*
 * Gives the store tests a logger without console output and picks the Error or Warning texts out
 * of the entries it keeps.
 */
using Platform.Diagnostics;

namespace Platform.Tests.Storage;

/// <summary>Reading a quiet logger's lines by level.</summary>
public static class StoreTestLog
{
    /// <summary>
    /// Each call makes a new logger, so lines from one do not show up in another.
    /// </summary>
    public static Logger Quiet() => new(null, console: false);

    public static string[] Errors(this Logger log) => Of(log, LogLevel.Error);

    public static string[] Warnings(this Logger log) => Of(log, LogLevel.Warning);

    private static string[] Of(Logger log, LogLevel level) =>
        log.Entries.Where(e => e.Level == level).Select(e => e.Text).ToArray();
}
