using System.Text;
using Platform.Diagnostics;
using Platform.Services;
using Platform.Tests.Storage;
using Tests.Shared;

namespace Platform.Tests.Services;

/// <summary>The reminder file is the data folder's: whatever stands there, the start reads a few
/// small reminders at most, or none with one warning, and never waits on it.</summary>
public sealed class NotificationServiceTests
{
    private static readonly DateTimeOffset Now = new(2030, 5, 4, 12, 0, 0, TimeSpan.Zero);

    [Fact]
    public void A_file_of_many_reminders_under_the_size_limit_gives_only_the_first_ones()
    {
        using var dir = new TempDirectory();
        // Tiny past reminders, more than the cap takes but within the size limit.
        File.WriteAllText(dir.File(NotificationService.FileName), Reminders(600));
        Assert.InRange(new FileInfo(dir.File(NotificationService.FileName)).Length, 1, NotificationService.MaxFileBytes);

        var (service, log, toasts) = Start(dir.Path);
        service.DeliverDue();

        Assert.Equal(NotificationService.MaxReminders, toasts.Count);
        Assert.Equal(Enumerable.Range(1, NotificationService.MaxReminders).Select(i => "m" + i), toasts);
        var warning = Assert.Single(log.Entries, e => e.Level != LogLevel.Info);
        Assert.Equal($"{NotificationService.FileName} holds 600 reminders; only the first {NotificationService.MaxReminders} are kept", warning.Text);
        // What is written back is what was kept.
        Assert.Empty(Start(dir.Path).Service.Pending);
    }

    public static TheoryData<string, string> Refused => new()
    {
        { "just over the size limit", "it is larger than 64 KB" },
        { "a folder", "it is a folder" },
        { "a pipe", "it is not a regular file (a pipe, a device or a socket)" },
        { "a link to a device", "it is not a regular file (a pipe, a device or a socket)" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task A_file_that_is_not_a_small_regular_file_is_refused_with_one_warning_and_no_reminders(string what, string why)
    {
        using var dir = new TempDirectory();
        string file = dir.File(NotificationService.FileName);
        switch (what)
        {
            case "just over the size limit":
                // Many reminders, all of them due (the file that once gave a toast for each), padded one byte over.
                string text = Reminders(600);
                File.WriteAllText(file, text[..^1] + new string(' ', NotificationService.MaxFileBytes - text.Length + 1) + "]");
                Assert.Equal(NotificationService.MaxFileBytes + 1, new FileInfo(file).Length);
                break;
            case "a folder":
                Directory.CreateDirectory(file);
                break;
            case "a pipe":
                Fifo.Make(dir.Path, NotificationService.FileName);
                break;
            case "a link to a device":
                File.CreateSymbolicLink(file, "/dev/zero");
                break;
        }
        try
        {
            // Opening a pipe to read would wait for a writer that never comes.
            var (service, log, toasts) = await Task.Run(() => Start(dir.Path)).WaitAsync(TimeSpan.FromSeconds(20));
            service.DeliverDue();

            Assert.Empty(service.Pending);
            Assert.Empty(toasts);
            var warning = Assert.Single(log.Entries, e => e.Level != LogLevel.Info);
            Assert.Equal($"could not read {NotificationService.FileName}: {why}; no reminders are read", warning.Text);
        }
        finally
        {
            if (what == "a pipe")
            {
                Fifo.Release(file);
            }
        }
    }

    private static (NotificationService Service, Logger Log, List<string> Toasts) Start(string dataDir)
    {
        var log = new Logger(console: false);
        var toasts = new ToastService(log);
        var shown = new List<string>();
        toasts.Shown += shown.Add;
        return (new NotificationService(log, toasts, () => Now, dataDir), log, shown);
    }

    /// <summary>A reminder file of <paramref name="count"/> reminders, all due a day ago, in the order written.</summary>
    private static string Reminders(int count)
    {
        var sb = new StringBuilder("[");
        for (int i = 1; i <= count; i++)
        {
            sb.Append(i == 1 ? "" : ",").Append($$"""{"Id":{{i}},"DueAt":"2030-05-03T12:00:00+00:00","Title":"t","Message":"m{{i}}","SmallIcon":"i"}""");
        }
        return sb.Append(']').ToString();
    }
}
