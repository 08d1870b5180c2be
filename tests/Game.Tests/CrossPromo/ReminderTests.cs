/*
 * Runs the app against a temporary data directory and a fixed clock to follow reminders from
 * scheduling, through the file on disk, to the toasts of a later start. Pausing the app schedules
 * the set, resuming clears it, and starting shows those already due while the rest stay pending.
 * Two hosts given the same directory act as two runs of one installation. The host has to be
 * disposed before its directory is deleted.
 */
using Game.Scenes;
using Platform.Hosting;
using Platform.Services;
using Tests.Shared;

namespace Game.Tests.CrossPromo;

/// <summary>The reminders scheduled when the app goes to the background, and shown on the next start.</summary>
public sealed class ReminderTests
{
    /// <summary>
    /// A fixed UTC instant keeps the due times below exact and independent of the machine's clock
    /// and time zone.
    /// </summary>
    private static readonly DateTimeOffset Noon = new(2030, 5, 4, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// The clock returns the same instant for the host's whole life, so time passes only by
    /// creating another host with a later value.
    /// </summary>
    private static HeadlessHost App(string dataDir, DateTimeOffset now) => HeadlessTestHost.Create(new TestHostOptions
    {
        Base = GameBuild.Options,
        DataDir = dataDir,
        Seed = 1,
        Engine = o => o with { WallClock = () => now, App = new LaunchSettings() },
    });

    [Fact]
    public void Pause_resume_pause_leaves_one_set_and_the_due_ones_greet_the_next_start()
    {
        string dir = Path.Combine(Path.GetTempPath(), "reminders-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block form disposes the first host before the second opens the same directory,
            // as a real restart would.
            using (var first = App(dir, Noon))
            {
                first.Engine.Store.SetInt("firstTime", 1);
                first.Start(GameBuild.Loading);
                first.Step(2);

                first.Engine.SetApplicationPaused(true);
                Assert.Equal(5, first.Engine.Notifications.Pending.Count);
                first.Engine.SetApplicationPaused(false);
                Assert.Empty(first.Engine.Notifications.Pending);
                // The second pause must leave five reminders and not ten. The list checked below
                // is the one the next start reads.
                first.Engine.SetApplicationPaused(true);

                var pending = first.Engine.Notifications.Pending;
                // Order matters here: the hours, messages and icons are compared position by
                // position, so the three arrays describe the same five reminders.
                Assert.Equal(new[] { 3.0, 12, 24, 48, 72 }, pending.Select(n => (n.DueAt - Noon).TotalHours));
                Assert.Equal(new[] { "Tap to play your favourite game", "Tap to play", "Your rewards are waiting for you.", "Tap to play your favourite game", "Your rewards are waiting for you." },
                    pending.Select(n => n.Message));
                Assert.Equal(new[] { "heart", "bell", "clock", "star", "clock" }, pending.Select(n => n.SmallIcon));
                Assert.All(pending, n => Assert.Equal(GameBuild.Product.Name, n.Title));
            }

            // A day later: the 3, 12 and 24 hour reminders have fallen due.
            using var next = App(dir, Noon.AddHours(24));
            next.Engine.Store.SetInt("firstTime", 1);
            next.Start(GameBuild.Loading);

            // The third reminder is due at exactly the new clock time, 24 hours after Noon, so a
            // due time equal to now counts as fallen due. The 48 and 72 hour ones make up the two
            // still pending.
            Assert.Equal(new[] { "Tap to play your favourite game", "Tap to play", "Your rewards are waiting for you." }, ServiceRecord.Of(next.Engine).Toasts);
            Assert.Equal(2, next.Engine.Notifications.Pending.Count);
            Assert.Contains(next.Engine.Log.Lines, l => l.StartsWith("Notification shown: "));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_reminder_file_written_by_an_earlier_version_is_read()
    {
        string dir = Path.Combine(Path.GetTempPath(), "reminders-" + Guid.NewGuid().ToString("N"));
        // The file is written before any host exists, so the test creates the directory itself.
        Directory.CreateDirectory(dir);
        try
        {
            // The file as the reflection-based serializer wrote it before the generated one replaced it.
            File.WriteAllText(Path.Combine(dir, NotificationService.FileName),
                """[{"Id":4,"DueAt":"2030-05-04T15:00:00+00:00","Title":"Game","Message":"Tap to play","SmallIcon":"bell"},""" +
                """{"Id":5,"DueAt":"2030-05-07T12:00:00+00:00","Title":"Game","Message":"Later","SmallIcon":"clock"}]""");
            // At 16:00 the reminder due at 15:00 is shown, while the one due three days after Noon
            // stays pending with its fields intact.
            using var app = App(dir, Noon.AddHours(4));
            app.Engine.Store.SetInt("firstTime", 1);
            app.Start(GameBuild.Loading);

            Assert.Equal(new[] { "Tap to play" }, ServiceRecord.Of(app.Engine).Toasts);
            var left = Assert.Single(app.Engine.Notifications.Pending);
            Assert.Equal((5, Noon.AddDays(3), "Later", "clock"), (left.Id, left.DueAt, left.Message, left.SmallIcon));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_damaged_reminder_file_loses_only_the_reminders()
    {
        string dir = Path.Combine(Path.GetTempPath(), "reminders-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // Text that cannot be parsed must not stop the start; the app comes up with no pending
            // reminders and no toasts.
            File.WriteAllText(Path.Combine(dir, NotificationService.FileName), "{ not json");
            using var app = App(dir, Noon);
            app.Start(GameBuild.Loading);

            Assert.Empty(app.Engine.Notifications.Pending);
            Assert.Empty(ServiceRecord.Of(app.Engine).Toasts);
        }
        finally
        {
            // The app is declared inside the try block, so it is already disposed when this runs.
            Directory.Delete(dir, recursive: true);
        }
    }
}
