using System.Diagnostics;

namespace Platform.Net;

/// <summary>
/// The machine's answer to "is there any network", asked at most once in <see cref="MaxAge"/> of wall
/// time. Asking walks every network interface and reads files about each, about a fifth of a
/// millisecond, and a menu asks every frame; a network that comes or goes is still seen within the age.
/// </summary>
internal sealed class ReachabilityProbe
{
    public static readonly TimeSpan MaxAge = TimeSpan.FromSeconds(1);

    private readonly object gate = new();
    private readonly Func<bool> ask;
    private readonly Func<long> now;
    private readonly long maxAgeTicks;
    private long askedAt;
    private bool asked;
    private bool answer;

    /// <param name="ask">The machine's answer.</param>
    /// <param name="now">Wall-clock timestamps of <see cref="Stopwatch"/>'s frequency.</param>
    public ReachabilityProbe(Func<bool> ask, Func<long> now)
    {
        this.ask = ask;
        this.now = now;
        maxAgeTicks = (long)(MaxAge.TotalSeconds * Stopwatch.Frequency);
    }

    public static ReachabilityProbe OfMachine() =>
        new(System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable, Stopwatch.GetTimestamp);

    public bool IsReachable
    {
        get
        {
            // Requests ask from the thread pool, the game from its main thread.
            lock (gate)
            {
                long t = now();
                if (!asked || t - askedAt >= maxAgeTicks || t < askedAt)
                {
                    answer = ask();
                    askedAt = t;
                    asked = true;
                }
                return answer;
            }
        }
    }
}
