using System.Text.Json;
using Platform.Diagnostics;
using Platform.Storage;

namespace Platform.Services;

/// <summary>
/// The local-notification scheduler. The desktop has no notification tray the game could rely on, so
/// the pending notifications are kept in a small file of the data folder (replaced whole, never
/// half-written) and the ones that fell due while the app was away are shown as toasts on the next
/// start. The file is the scheduler's own, not part of the player's profile: erasing the profile
/// must not touch what the system has scheduled. Without a data folder they live in memory only.
/// Only a regular file of at most <see cref="MaxFileBytes"/> is read, and at most
/// <see cref="MaxReminders"/> of its reminders: the file is the data folder's, and anyone may have
/// put a pipe or a huge file in its place.
/// </summary>
public sealed class NotificationService
{
    public const string FileName = "notifications.json";

    /// <summary>The game writes five reminders, well under a kilobyte; a file much larger than that
    /// is not one it wrote, and is not read.</summary>
    public const int MaxFileBytes = 64 * 1024;

    /// <summary>At most this many reminders are taken from the file, the first ones in it.</summary>
    public const int MaxReminders = 10;

    private readonly Logger log;
    private readonly ToastService toasts;
    private readonly Func<DateTimeOffset> now;
    private readonly string? path;
    private readonly List<ReminderNotification> pending;
    private int nextId;

    public NotificationService(Logger log, ToastService toasts, Func<DateTimeOffset> now, string? dataDir)
    {
        this.log = log;
        this.toasts = toasts;
        this.now = now;
        path = dataDir != null ? Path.Combine(dataDir, FileName) : null;
        pending = Load();
        nextId = pending.Count > 0 ? pending.Max(n => n.Id) + 1 : 1;
    }

    /// <summary>The notifications scheduled and not yet shown or cancelled, soonest first.</summary>
    public IReadOnlyList<ReminderNotification> Pending => pending;

    public ReminderNotification Schedule(TimeSpan delay, string title, string message, string smallIcon)
    {
        var n = new ReminderNotification(nextId++, now() + delay, title, message, smallIcon);
        pending.Add(n);
        pending.Sort((a, b) => a.DueAt.CompareTo(b.DueAt));
        log.Info($"Notification scheduled in {delay.TotalHours:0.##} h: {title} | {message}");
        Save();
        return n;
    }

    public void CancelAll()
    {
        if (pending.Count > 0)
        {
            log.Info($"Notifications cancelled: {pending.Count}");
        }
        pending.Clear();
        Save();
    }

    /// <summary>Shows, as toasts, the notifications that fell due while the app was not running, and forgets them.</summary>
    public void DeliverDue()
    {
        var at = now();
        var due = pending.Where(n => n.DueAt <= at).ToList();
        if (due.Count == 0)
        {
            return;
        }
        foreach (var n in due)
        {
            log.Info("Notification shown: " + n.Title + " | " + n.Message);
            toasts.Show(n.Message);
            pending.Remove(n);
        }
        Save();
    }

    private List<ReminderNotification> Load()
    {
        if (path == null || !File.Exists(path) && !Directory.Exists(path))
        {
            return new List<ReminderNotification>();
        }
        try
        {
            var list = JsonSerializer.Deserialize(RegularFile.ReadAllBytes(path, MaxFileBytes), ReminderJson.Default.ListReminderNotification)
                ?? new List<ReminderNotification>();
            if (list.Count > MaxReminders)
            {
                log.Warning($"{FileName} holds {list.Count} reminders; only the first {MaxReminders} are kept");
            }
            return list.Take(MaxReminders).Where(n => n != null && n.Title != null && n.Message != null).OrderBy(n => n.DueAt).ToList();
        }
        catch (FileRefusedException ex)
        {
            log.Warning($"could not read {FileName}: it is {ex.Message}; no reminders are read");
            return new List<ReminderNotification>();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            // A damaged file loses only the reminders; the game starts as usual.
            log.Warning("could not read " + FileName + ": " + ex.Message);
            return new List<ReminderNotification>();
        }
    }

    private void Save()
    {
        if (path == null)
        {
            return;
        }
        try
        {
            AtomicFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(pending, ReminderJson.Default.ListReminderNotification));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning("could not write " + FileName + ": " + ex.Message);
        }
    }
}
