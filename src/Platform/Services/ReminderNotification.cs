namespace Platform.Services;

/// <summary>One scheduled local notification: when it is due, what it says and its small icon.</summary>
public sealed record ReminderNotification(int Id, DateTimeOffset DueAt, string Title, string Message, string SmallIcon);
