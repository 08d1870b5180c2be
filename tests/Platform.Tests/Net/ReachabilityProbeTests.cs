using System.Diagnostics;
using Platform.Net;

namespace Platform.Tests.Net;

public class ReachabilityProbeTests
{
    private static readonly long Second = Stopwatch.Frequency;

    /// <summary>The machine is asked again only once the answer is a full age old, and a network that
    /// went away (or came back) is then seen; a clock that went backwards asks again at once.</summary>
    [Theory]
    [InlineData(0.0, 1, true)]
    [InlineData(0.5, 1, true)]
    [InlineData(0.999, 1, true)]
    [InlineData(1.0, 2, false)]
    [InlineData(30.0, 2, false)]
    [InlineData(-0.1, 2, false)]
    public void AsksAtMostOnceInItsAge(double later, int asksExpected, bool answerExpected)
    {
        long clock = 1000 * Second;
        bool network = true;
        int asks = 0;
        var probe = new ReachabilityProbe(() => { asks++; return network; }, () => clock);
        Assert.True(probe.IsReachable);
        network = false;
        clock += (long)(later * Second);
        Assert.Equal(answerExpected, probe.IsReachable);
        Assert.Equal(answerExpected, probe.IsReachable);
        Assert.Equal(asksExpected, asks);
    }
}
