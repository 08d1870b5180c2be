/*
 * Pairs a level with the caller's raw text, which Logger keeps in memory without time or tag.
 */
namespace Platform.Diagnostics;

public readonly record struct LogEntry(LogLevel Level, string Text);
