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
        // When set, how long the nth sleep takes (a busy machine's sleeps overrun unevenly).
        public Func<int, double>? SleepLengthOf;
        public const double SpinStep = 0.00001;
        public double Spun;

        public FramePacer Pacer(double fps) => new(fps, () => Now, Sleep);

        /// <summary>A pacer that may spin: each spin moves the clock <see cref="SpinStep"/>.</summary>
        public FramePacer SpinningPacer(double fps) => new(fps, () => Now, Sleep, () =>
        {
            Spun += SpinStep;
            Now += SpinStep;
        });

        private void Sleep()
        {
            Now += SleepLengthOf?.Invoke(Sleeps) ?? SleepLength;
            Sleeps++;
        }

        /// <summary>Runs frames as the window does: the work begins, the frame is shown, showing takes
        /// <paramref name="show"/> seconds. Gives when each frame's work began and when it was shown.</summary>
        public (List<double> Begun, List<double> Shown) ShownFrames(FramePacer pacer, int count, Func<int, double> work, double show = 0.0025)
        {
            var (begun, shown) = (new List<double>(), new List<double>());
            for (int i = 0; i < count; i++)
            {
                pacer.WaitToBeginFrame(() => Polls.Add(Now));
                begun.Add(Now);
                Now += work(i);
                pacer.WaitForNextFrame(() => Polls.Add(Now));
                shown.Add(Now);
                Now += show;
            }
            return (begun, shown);
        }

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
        var (begun, shown) = f.ShownFrames(f.SpinningPacer(0), 5, _ => 0.002);

        Assert.Equal(0, f.Sleeps);
        Assert.Equal(0, f.Spun);
        Assert.Equal(begun.Skip(1), shown.SkipLast(1).Select(t => t + 0.0025));
        Assert.Empty(f.Polls);
        Assert.Equal(0.008, starts[^1], 9);
    }

    public static TheoryData<string, Func<int, double>> Sleeps => new()
    {
        { "even 1 ms", _ => 0.001 },
        { "even 1.7 ms", _ => 0.0017 },
        { "1.06 ms, every seventh 3 ms", n => n % 7 == 6 ? 0.003 : 0.00106 },
        { "every other 2.2 ms", n => n % 2 == 1 ? 0.0022 : 0.00105 },
    };

    [Theory]
    [MemberData(nameof(Sleeps))]
    public void With_a_spin_sleeps_that_overrun_do_not_make_frames_late_and_the_input_is_still_read_every_millisecond(string sleeps, Func<int, double> sleep)
    {
        var f = new Fixture { SleepLengthOf = sleep };
        double longest = Enumerable.Range(0, 100).Max(sleep);

        var starts = f.Frames(f.SpinningPacer(60), 601, _ => 0.004);

        for (int i = 1; i < starts.Count; i++)
        {
            Assert.InRange(starts[i], i / 60.0 - 1e-9, i / 60.0 + Fixture.SpinStep + 1e-9);
        }
        // The input is read after every sleep and at least every millisecond of spinning.
        var gaps = f.Polls.Zip(f.Polls.Skip(1), (a, b) => b - a).Where(g => g < 0.004);
        Assert.All(gaps, g => Assert.True(g <= Math.Max(longest, FramePacer.SpinPollInterval + Fixture.SpinStep) + 1e-9, $"{sleeps}: {g * 1000:0.00} ms without a poll"));
        // It spins only at the end of a wait: never more, a frame, than its longest sleep.
        Assert.InRange(f.Spun / 600, 0, longest + Fixture.SpinStep);
        Assert.True(f.Sleeps > 600 * 5, $"{sleeps}: {f.Sleeps} sleeps; it spins where it could sleep");
    }

    [Theory]
    [InlineData(0.002, 0.004)]
    [InlineData(0.001, 0.009)]
    [InlineData(0.0005, 0.012)]
    public void Frames_are_shown_evenly_however_their_work_varies_and_the_work_begins_a_lead_before(double light, double heavy)
    {
        var f = new Fixture();
        // Heavy frames now and then, as when a shot lands; the first frame is the heaviest.
        Func<int, double> work = i => i == 0 ? 0.05 : i % 9 == 4 ? heavy : light;

        var (begun, shown) = f.ShownFrames(f.SpinningPacer(60), 300, work);

        // Every frame is shown on its time, the first one at once.
        for (int i = 0; i < shown.Count; i++)
        {
            Assert.InRange(shown[i] - shown[0], i / 60.0 - 1e-9, i / 60.0 + Fixture.SpinStep + 1e-9);
        }
        // Before any work is timed the next frame begins as soon as the one before is shown...
        Assert.Equal(shown[0] + 0.0025, begun[1], 9);
        // ...and once the first frames' work has left the history, the lead is the heaviest recent work and
        // the margin, begun early by less than a sleep rather than late.
        double lead = heavy + FramePacer.LeadMargin;
        for (int i = FramePacer.WorkHistory + 2; i < shown.Count; i++)
        {
            Assert.InRange(shown[i] - begun[i], lead - 1e-9, lead + f.SleepLength + 1e-9);
        }
        // Only the wait to show a frame spins, and no longer than a sleep.
        Assert.InRange(f.Spun / shown.Count, 0, f.SleepLength);
    }

    [Fact]
    public void A_frame_heavier_than_the_lead_is_shown_late_the_next_on_time_and_the_lead_grows_for_a_while()
    {
        var f = new Fixture();
        // Steady 3 ms frames; frame 100 works 8 ms, frame 200 works 110 ms.
        Func<int, double> work = i => i switch { 100 => 0.008, 200 => 0.11, _ => 0.003 };

        var (begun, shown) = f.ShownFrames(f.SpinningPacer(60), 300, work);

        // The lead of a frame, up to the sleep by which its work may begin early.
        void Lead(int frame, double lead) => Assert.InRange(shown[frame] - begun[frame], lead - 1e-9, lead + f.SleepLength + 1e-9);
        // Up to a spin's step after the time shown[99] was due.
        double due100 = shown[99] + 1 / 60.0;
        // Its work began 5 ms before it was due, so it is shown late, once done; the next one is due as ever.
        Assert.InRange(due100 - begun[100], 0.003 + FramePacer.LeadMargin - 1e-9, 0.003 + FramePacer.LeadMargin + f.SleepLength);
        Assert.Equal(begun[100] + 0.008, shown[100], 9);
        Assert.InRange(shown[101] - due100, 1 / 60.0 - Fixture.SpinStep, 1 / 60.0 + Fixture.SpinStep);
        // The next frames' work begins 10 ms ahead, until the heavy one is a second behind.
        Lead(101, 0.008 + FramePacer.LeadMargin);
        Lead(100 + FramePacer.WorkHistory, 0.008 + FramePacer.LeadMargin);
        Lead(101 + FramePacer.WorkHistory, 0.003 + FramePacer.LeadMargin);
        // A frame more than a period late starts the schedule again: no frame is rushed after it.
        Assert.InRange(shown[201] - shown[200], 1 / 60.0 - 1e-9, 1 / 60.0 + Fixture.SpinStep + 1e-9);
        // Its work is longer than a period, so the lead is a whole period: the next work begins at once.
        Assert.Equal(shown[200] + 0.0025, begun[201], 9);
    }
}
