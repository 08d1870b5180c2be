/*
 * Replaces the pending reminders each time the app is paused and clears them when it resumes. A
 * further reminder can be asked for through ScheduleCustom.
 */
using Platform.Hosting;
using Platform.Scenes;

namespace Game.Remote;

/// <summary>Schedules the reminders that call the player back whenever the app goes to the background.</summary>
public sealed class Notify : Component
{
    public string title = "";
    public string[] content = Array.Empty<string>();
    public string pauseNotificationContent = "Tap to play your favourite game";

    /// <summary>
    /// Overwrites any title set beforehand with the product name, which then heads each reminder.
    /// </summary>
    protected override void Start() => title = Engine.Current.Options.Product.Name;

    protected override void OnApplicationPause(bool paused)
    {
        var scheduler = Engine.Current.Notifications;
        // Runs on pause and on resume alike: pausing twice does not pile up two sets, and a
        // returning player has no reminders left waiting. A reminder from ScheduleCustom is
        // dropped here too.
        scheduler.CancelAll();
        if (!paused)
        {
            return;
        }
        scheduler.Schedule(TimeSpan.FromHours(3), title, pauseNotificationContent, "heart");
        scheduler.Schedule(TimeSpan.FromHours(12), title, "Tap to play", "bell");
        scheduler.Schedule(TimeSpan.FromHours(24), title, "Your rewards are waiting for you.", "clock");
        scheduler.Schedule(TimeSpan.FromHours(48), title, pauseNotificationContent, "star");
        scheduler.Schedule(TimeSpan.FromHours(72), title, "Your rewards are waiting for you.", "clock");
    }

    /// <summary>One reminder five minutes ahead, with a text of <see cref="content"/>.</summary>
    public void ScheduleCustom()
    {
        // An empty list falls back to the pause text, so no index is drawn from an empty range.
        string message = content.Length > 0 ? content[Platform.Hosting.Rng.Range(0, content.Length)] : pauseNotificationContent;
        Engine.Current.Notifications.Schedule(TimeSpan.FromMinutes(5), title, message, "heart");
    }
}
