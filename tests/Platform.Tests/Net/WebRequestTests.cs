/*
 * Checks web requests from creation to result, against a loopback server and files on disk: texts,
 * pictures, size limits, unusable addresses, being offline and time limits. A static WebRequest
 * call starts a request, and Finish then runs the host's frames until it is done, because a
 * transfer's result shows only at a frame boundary. Some tests change settings on the engine's Web
 * object; each case has its own host, so the change ends with the case.
 */
using Tests.Shared;
using System.Diagnostics;
using Platform.Hosting;
using Platform.Net;
using Platform.Rendering;
using Platform.Tests.Core;
using Platform.Tests.Rendering;

namespace Platform.Tests.Net;

[Collection(WebTimingCollection.Name)]
public sealed class WebRequestTests : IDisposable
{
    private readonly LoopbackServer server = new();
    private readonly HeadlessHost host = TestHost.Create(_ => { });

    public WebRequestTests()
    {
    }

    public void Dispose()
    {
        host.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// Fails the test if the request is still open after maxSeconds, and otherwise hands the same
    /// request back so that calls can be nested.
    /// </summary>
    private WebRequest Finish(WebRequest request, float maxSeconds = 10f)
    {
        Assert.True(host.RunUntil(() => request.IsDone, maxSeconds), "request did not end");
        return request;
    }

    [Fact]
    public void TextArrivesOnlyAtAFrameBoundary()
    {
        // The text is served with a leading byte-order mark, which must be gone from Text below.
        server.Serve("/config.xml", "\uFEFF<Root />");
        var request = WebRequest.GetText(server.Url("/config.xml"));
        // However fast the transfer, nothing shows until the engine runs a frame.
        Thread.Sleep(200);
        Assert.False(request.IsDone);
        Finish(request);
        Assert.True(string.IsNullOrEmpty(request.Error));
        Assert.Equal("<Root />", request.Text);
        Assert.Equal(0, host.Engine.Web.PendingCount);
    }

    [Fact]
    public void PictureIsDecodedAndAnythingElseEndsWithTheReason()
    {
        var picture = new Texture2D(3, 2).Paint((u, v) => new Color(u, v, 0.5f));
        server.Serve("/a.png", PictureEncoder.EncodePng(picture));
        server.Serve("/b.png", "<html>oops</html>");
        // One flat colour compresses well, so this picture is refused for its width and height and
        // not for its size in bytes.
        server.Serve("/huge.png", TestPictures.SolidPng(4096, 4096));
        // All three are started before any frame runs, so they are pending together and one
        // failure must not disturb the others.
        var good = WebRequest.GetPicture(server.Url("/a.png"));
        var bad = WebRequest.GetPicture(server.Url("/b.png"));
        var huge = WebRequest.GetPicture(server.Url("/huge.png"));
        Finish(good);
        Finish(bad);
        Finish(huge);
        Assert.True(string.IsNullOrEmpty(good.Error), good.Error);
        // The texture is named after the last part of the address without its extension: /a.png
        // gives "a".
        Assert.Equal("a", good.Texture!.Name);
        Assert.Equal(picture.Pixels, good.Texture.Pixels);
        Assert.Equal("not a PNG or JPEG picture", bad.Error);
        Assert.Null(bad.Texture);
        Assert.Equal("the picture is 4096x4096, larger than the 2048x2048 allowed", huge.Error);
        Assert.Null(huge.Texture);
    }

    [Fact]
    public void FailuresEndWithAnErrorText()
    {
        server.Serve("/missing", "nope", status: 404);
        // One byte over the limit, the smallest size that has to be refused.
        server.Serve("/big", new byte[NetSettings.MaxTextBytes + 1]);
        var missing = Finish(WebRequest.GetText(server.Url("/missing")));
        var big = Finish(WebRequest.GetText(server.Url("/big")));
        // The new GUID makes a path that does not exist, and AbsoluteUri turns it into a file
        // address.
        var noFile = Finish(WebRequest.GetText(new Uri(Path.Combine(Path.GetTempPath(), "no-such-" + Guid.NewGuid() + ".xml")).AbsoluteUri));
        Assert.Contains("404", missing.Error);
        Assert.Contains("larger", big.Error);
        Assert.Contains("not found", noFile.Error);
        // A failed request has empty text, not null, and the body sent with the 404 is not passed
        // on.
        Assert.Equal("", missing.Text);
    }

    [Fact]
    public void PictureLimitIsLargerThanTextLimit()
    {
        // Noise barely compresses: the file is larger than any text download may be.
        var noisy = new Texture2D(640, 640);
        // A fixed start gives the same noise on each run. It must not be zero, because shifts and
        // exclusive-ors would then yield zero for ever.
        uint x = 2463534242u;
        for (int i = 0; i < noisy.Pixels.Length; i++)
        {
            x ^= x << 13;
            x ^= x >> 17;
            x ^= x << 5;
            noisy.Pixels[i] = (byte)x;
        }
        var png = PictureEncoder.EncodePng(noisy);
        // Guards the premise: if the file fitted the text limit, its arrival would say nothing
        // about pictures having a larger one.
        Assert.True(png.Length > NetSettings.MaxTextBytes, png.Length + " bytes");
        server.Serve("/noise.png", png);
        var picture = Finish(WebRequest.GetPicture(server.Url("/noise.png")));
        Assert.True(string.IsNullOrEmpty(picture.Error), picture.Error);
        Assert.Equal(noisy.Pixels, picture.Texture!.Pixels);
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/config.xml")]
    [InlineData("ms-settings:network")]
    [InlineData("")]
    [InlineData("not a url")]
    public void UnusableAddressesEndAtOnceWithoutARequest(string url)
    {
        var request = WebRequest.GetText(url);
        // Finish is not called here on purpose: the request has to be done when GetText returns,
        // before any frame runs.
        Assert.True(request.IsDone);
        Assert.False(string.IsNullOrEmpty(request.Error));
        Assert.Equal(0, host.Engine.Web.PendingCount);
    }

    [Fact]
    public void OfflineRefusesHttpButReadsFiles()
    {
        string path = Path.Combine(Path.GetTempPath(), "net-test-" + Guid.NewGuid() + ".xml");
        File.WriteAllText(path, "<Local />");
        try
        {
            host.Engine.Web.ReachableOverride = false;
            // The route exists and the server is running, so the refusal can come only from the
            // override.
            server.Serve("/x", "x");
            var http = WebRequest.GetText(server.Url("/x"));
            Assert.True(http.IsDone);
            Assert.False(string.IsNullOrEmpty(http.Error));
            // Unlike the refused http request, a file read is really started and needs frames
            // before it ends.
            var file = Finish(WebRequest.GetText(new Uri(path).AbsoluteUri));
            Assert.Equal("<Local />", file.Text);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void ServerThatNeverAnswersTimesOut()
    {
        // Far below the 10 seconds Finish allows, so the request's own time limit is what ends the
        // wait.
        host.Engine.Web.Timeout = TimeSpan.FromSeconds(0.3);
        server.Hang("/hang");
        var request = Finish(WebRequest.GetText(server.Url("/hang")));
        Assert.Contains("timeout", request.Error, StringComparison.OrdinalIgnoreCase);
    }

    [Theory]
    [InlineData(false, "timeout")]
    [InlineData(true, "not a regular file")]
    public void FileThatNeverDeliversEndsWithinTheTimeLimit(bool writerHoldsItOpen, string error)
    {
        string folder = Directory.CreateTempSubdirectory("net-fifo-").FullName;
        string fifo = Fifo.Make(folder, "picture.png");
        using var stop = new CancellationTokenSource();
        try
        {
            // Opening a named pipe for reading blocks until something opens it for writing, so
            // without a writer the time limit ends the request. With a silent writer the pipe can
            // be opened, and the request is refused for the kind of file it is.
            if (writerHoldsItOpen)
            {
                Fifo.SilentWriter(fifo, stop.Token);
            }
            host.Engine.Web.Timeout = TimeSpan.FromSeconds(0.3);
            double start = host.GameSeconds;
            var request = Finish(WebRequest.GetPicture(new Uri(fifo).AbsoluteUri), 3f);
            Assert.Contains(error, request.Error, StringComparison.OrdinalIgnoreCase);
            Assert.Null(request.Texture);
            // Measured in game time: the 0.3 second limit plus room for the frames around it.
            Assert.InRange(host.GameSeconds - start, 0, 1.0);
            Assert.Equal(0, host.Engine.Web.PendingCount);
        }
        finally
        {
            // Runs after a failed assertion too: the writer is told to stop and the pipe is
            // released before their folder is deleted.
            stop.Cancel();
            Fifo.Release(fifo);
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void GameTimeDoesNotRunAheadOfAPendingRequest()
    {
        server.Serve("/slow", "done", delayMs: 400);
        double start = host.GameSeconds;
        var clock = Stopwatch.StartNew();
        var request = Finish(WebRequest.GetText(server.Url("/slow")));
        double game = host.GameSeconds - start;
        Assert.Equal("done", request.Text);
        // Frames go on while the request waits (how many depends on how busy the machine is), but never ahead of it.
        Assert.True(game > 0, "game time " + game);
        // The 0.05 seconds of slack are about three frames at the host's default 1/60 second.
        Assert.True(game <= clock.Elapsed.TotalSeconds + 0.05, "game time " + game + " ran ahead of " + clock.Elapsed.TotalSeconds);
        // With nothing pending, frames are free again.
        clock.Restart();
        // Ten game seconds are about 600 frames; finishing them in under five real seconds shows
        // that the host no longer keeps pace with the wall clock.
        host.Advance(10f);
        Assert.True(clock.Elapsed.TotalSeconds < 5);
    }
}
