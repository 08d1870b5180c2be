using Desktop.Hosting;

namespace Desktop.Tests.Hosting;

public class FramePacerTests
{
    /// <summary>A clock that moves only when the pacer sleeps or a frame works; each poll notes the time.</summary>
    private sealed class Fixture
    {
        public double Now;
        public int Sleeps;
        public readonly List<double> Polls = new();
        public double SleepLength = 0.001;

        public FramePacer Pacer(double fps) => new(fps, () => Now, () =>
        {
            Sleeps++;
            Now += SleepLength;
        });

        /// <summary>Runs frames that each work <paramref name="work"/> seconds; gives the time each frame started.</summary>
        public List<double> Frames(FramePacer pacer, int count, Func<int, double> work)
        {
            var starts = new List<double>();
            for (int i = 0; i < count; i++)
            {
                pacer.WaitForNextFrame(() => Polls.Add(Now));
                starts.Add(Now);
                Now += work(i);
            }
            return starts;
        }
    }

    [Theory]
    [InlineData(0.001, 0.004)]
    [InlineData(0.00115, 0.004)]
    [InlineData(0.001, 0.015)]
    public void Holds_sixty_frames_a_second_and_polls_after_every_sleep_in_between(double sleep, double work)
    {
        var f = new Fixture { SleepLength = sleep };

        var starts = f.Frames(f.Pacer(60), 601, _ => work);

        // No frame starts early, none drifts: 600 frames take 10 s, give or take one sleep.
        for (int i = 1; i < starts.Count; i++)
        {
            Assert.True(starts[i] >= i / 60.0 - 1e-9, $"frame {i} started at {starts[i]:0.0000} s, before {i / 60.0:0.0000} s");
            Assert.True(starts[i] <= i / 60.0 + sleep + 1e-9, $"frame {i} started at {starts[i]:0.0000} s, late");
        }
        // Every sleep is followed by a poll, so the longest time without one is a sleep or a frame's work.
        Assert.Equal(f.Sleeps, f.Polls.Count);
        var gaps = f.Polls.Zip(f.Polls.Skip(1), (a, b) => b - a);
        Assert.All(gaps, g => Assert.True(g <= Math.Max(sleep, work + sleep) + 1e-9, $"{g * 1000:0.00} ms without a poll"));
        Assert.InRange(f.Polls.Count, (int)(600 * (1 / 60.0 - work) / sleep) - 600, (int)(600 * (1 / 60.0 - work) / sleep) + 600);
    }

    [Fact]
    public void A_frame_a_whole_period_late_starts_the_schedule_again_instead_of_rushing()
    {
        var f = new Fixture();

        // Frame 3 works 100 ms; the others 2 ms.
        var starts = f.Frames(f.Pacer(60), 10, i => i == 3 ? 0.1 : 0.002);

        // No frame follows the long one at once: the one after it is a period after it began late.
        Assert.Equal(starts[3] + 0.1, starts[4], 6);
        Assert.InRange(starts[5] - starts[4], 1 / 60.0, 1 / 60.0 + 0.001);
        Assert.InRange(starts[9] - starts[5], 4 / 60.0 - 0.001, 4 / 60.0 + 0.001);
    }

    [Fact]
    public void A_frame_a_little_late_is_made_up_by_a_shorter_wait()
    {
        var f = new Fixture();

        // Frame 2 works 20 ms, longer than a period but by less than a period.
        var starts = f.Frames(f.Pacer(60), 6, i => i == 2 ? 0.02 : 0.002);

        Assert.Equal(starts[2] + 0.02, starts[3], 6);
        Assert.InRange(starts[5], 5 / 60.0, 5 / 60.0 + 0.001);
    }

    [Fact]
    public void Without_a_cap_it_never_sleeps_nor_polls()
    {
        var f = new Fixture();

        var starts = f.Frames(f.Pacer(0), 5, _ => 0.002);

        Assert.Equal(0, f.Sleeps);
        Assert.Empty(f.Polls);
        Assert.Equal(0.008, starts[^1], 9);
    }
}
