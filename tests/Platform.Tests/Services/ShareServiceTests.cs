/*
 * Checks how the engine's share service treats a backend that takes a share, one that declines it,
 * and none at all. The share is recorded each time; the toast to the player depends on the
 * backend's answer.
 */
using Tests.Shared;
using Platform.Services;
using Xunit;

namespace Platform.Tests.Services;

public sealed class ShareServiceTests
{
    /// <summary>
    /// Keeps what it was sent and gives the same fixed answer to each call.
    /// </summary>
    private sealed class RecordingSender(bool takes) : IShareSender
    {
        public List<SharedText> Taken { get; } = new();

        public bool Send(string subject, string text)
        {
            Taken.Add(new SharedText(subject, text));
            return takes;
        }
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_player_is_told_only_when_the_backend_took_the_share(bool takes, bool toast)
    {
        var sender = new RecordingSender(takes);
        using var host = HeadlessTestHost.Start(new TestHostOptions { Engine = o => o with { ShareSender = sender } });
        var share = new SharedText("https://example.com/app", "Try this: https://example.com/app");

        host.Engine.Share.Send(share.Subject, share.Text);

        // The sender builds its own SharedText, so this comparison relies on equality by value.
        Assert.Equal(new[] { share }, sender.Taken);
        Assert.Equal(new[] { share }, ServiceRecord.Of(host.Engine).Shares);
        // Taken gives exactly one CopiedToast; declined gives an empty list, although the share
        // was still recorded above.
        Assert.Equal(toast ? new[] { ShareService.CopiedToast } : Array.Empty<string>(), ServiceRecord.Of(host.Engine).Toasts);
    }

    [Fact]
    public void Without_a_backend_a_share_is_only_logged_and_recorded()
    {
        using var host = HeadlessTestHost.Start();

        host.Engine.Share.Send("subject", "text");

        Assert.Equal(new[] { new SharedText("subject", "text") }, ServiceRecord.Of(host.Engine).Shares);
        Assert.Empty(ServiceRecord.Of(host.Engine).Toasts);
        Assert.Contains(host.Engine.Log.Lines, l => l.StartsWith("Share: ", StringComparison.Ordinal));
    }
}
