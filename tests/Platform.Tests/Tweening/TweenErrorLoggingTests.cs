/*
 * Checks that, with rethrowing off, an exception in one tween's callback ends up in the engine log
 * while other tweens carry on.
 */
using Platform.Diagnostics;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public class TweenErrorLoggingTests : TweenTestHost
{
    public TweenErrorLoggingTests() : base(rethrow: false) { }

    [Fact]
    public void Failing_callback_is_logged_and_other_tweens_go_on()
    {
        var bad = Make("Bad");
        var good = Make("Good");
        // Bad ends at 0.5 s and Good at 1 s, so Good has to run its second half after the throw.
        Tween.MoveX(bad, 1f, 0.5f).SetOnComplete(() => throw new InvalidOperationException("boom"));
        bool goodDone = false;
        Tween.MoveX(good, 1f, 1f).SetOnComplete(() => goodDone = true);
        Host.Step(4);
        Assert.True(goodDone);
        // The log line must name the object as well as the exception message, so the failing tween
        // can be found.
        Assert.Contains(Engine.Log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("Bad") && e.Text.Contains("boom"));
    }
}
