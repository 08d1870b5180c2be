/*
 * Tests the gate through which the physics wrapper reaches private members of Jitter2 by name.
 * Opening it runs a check that the members exist with the right types and a check that using them
 * has an effect; a reported problem or an exception leaves it disabled with one warning in the
 * log. The tests run the real checks, then pass in wrong names and failing checks, and at the end
 * run whole engines with the shortcuts on and off.
 */
using System.Numerics;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Physics;
using Platform.Scenes;
using Tests.Shared;

namespace Platform.Tests.Physics;

/// <summary>The gate in front of the physics library's private members: its checks, its one warning, and worlds on either side of it.</summary>
public class JitterInternalsTests
{
    [Fact]
    public void The_pinned_library_passes_both_checks_silently()
    {
        var log = new Logger(console: false);
        Assert.Null(JitterInternals.MemberProblem());
        Assert.True(JitterInternals.Open(true, log).Enabled);
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// For "pairs" the check asks for 1024 slots and still finds 16384 holding one pair; for "wake"
    /// it looks for a mark that the closed gate never set. Both must report this as a problem text
    /// instead of passing.
    /// </summary>
    [Theory]
    [InlineData("pairs", "PairHashSet.Resize(1024) left (16384, 1) for 1 pairs in 16384 slots")]
    [InlineData("wake", "Island.MarkedAsActive is not set for a body whose sleep timer runs")]
    public void The_behaviour_check_fails_shortcuts_that_do_nothing(string which, string expected)
    {
        // A closed gate leaves both members untouched, as members that lost their meaning would.
        var idle = JitterInternals.Open(false, new Logger(console: false));
        var world = new Jitter2.World { SolveMode = Jitter2.SolveMode.Deterministic };
        try
        {
            Assert.Equal(expected, which == "pairs" ? JitterSelfCheck.PairTableProblem(world, idle) : JitterSelfCheck.WakeProblem(world, idle));
        }
        finally
        {
            world.Dispose();
        }
    }

    /// <summary>
    /// Each row swaps one of the three names and keeps the other two valid, so the message can only
    /// come from the swapped one. The rows cover members that are missing and members that exist
    /// with another type; methods are looked up together with their int parameter.
    /// </summary>
    [Theory]
    [InlineData("pairs", JitterInternals.ResizeMethodName, JitterInternals.MarkedFieldName, "field DynamicTree.pairs not found")]
    [InlineData("root", JitterInternals.ResizeMethodName, JitterInternals.MarkedFieldName, "field DynamicTree.root is a Int32, not a PairHashSet")]
    [InlineData(JitterInternals.PairsFieldName, "Rehash", JitterInternals.MarkedFieldName, "method PairHashSet.Rehash(int) not found")]
    [InlineData(JitterInternals.PairsFieldName, "Remove", JitterInternals.MarkedFieldName, "method PairHashSet.Remove(int) not found")]
    [InlineData(JitterInternals.PairsFieldName, JitterInternals.ResizeMethodName, "IsAwake", "field Island.IsAwake not found")]
    [InlineData(JitterInternals.PairsFieldName, JitterInternals.ResizeMethodName, "InternalBodies", "field Island.InternalBodies is a HashSet`1, not a Boolean")]
    public void A_member_not_where_or_what_it_was_is_named(string pairs, string resize, string marked, string expected)
    {
        Assert.Equal(expected, JitterInternals.MemberProblem(pairs, resize, marked));
    }

    [Theory]
    [InlineData("members", "field Island.MarkedAsActive not found")]
    [InlineData("behaviour", "setting Island.MarkedAsActive did not keep a pushed body awake")]
    [InlineData("throwing", "MissingFieldException")]
    public void A_failed_check_is_one_warning_naming_it_and_the_shortcuts_stay_off(string what, string named)
    {
        // Only one check fails per case. In the "throwing" case the member check passes and the
        // behaviour check throws, so Open has to catch the exception and put its type name in the
        // warning.
        Func<string?> members = what == "members" ? () => named : () => null;
        Func<JitterInternals, string?> behaviour = what switch
        {
            "behaviour" => _ => named,
            "throwing" => _ => throw new MissingFieldException("Island", "MarkedAsActive"),
            _ => _ => null,
        };
        var log = new Logger(console: false);
        var internals = JitterInternals.Open(true, log, members, behaviour);
        Assert.False(internals.Enabled, what);
        var warning = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(named, warning.Text);
        Assert.StartsWith("Physics: Jitter2 2.13.0", warning.Text);

        // Turned off on purpose, nothing is checked and nothing is said.
        Assert.False(JitterInternals.Open(false, log, members, behaviour).Enabled);
        // The log is shared by both calls, so a warning from the second one would make two entries
        // and fail here.
        Assert.Single(log.Entries);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_world_uses_the_shortcuts_as_its_engine_options_say(bool shortcuts)
    {
        using var host = Start(shortcuts);
        Assert.Equal(shortcuts, Platform.Physics.Physics.World.Diagnostics.Shortcuts);
        // With shortcuts on, this shows that the checks passed inside a real engine; with them
        // off, that the choice itself raises no warning.
        Assert.DoesNotContain(host.Engine.Log.Entries, e => e.Level != LogLevel.Info);
        // The world is reached through a static property and is disposed while the host still
        // runs, since the using declaration ends the host only when the method returns.
        Platform.Physics.Physics.World.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_way_repeats_a_tumbling_run_exactly(bool shortcuts)
    {
        // Both runs build the same scene from the same seed, and the poses are compared without
        // tolerance, so any difference in the order of solving that alters a single float fails.
        // The two settings are not compared with each other.
        var first = TumblingRun.Play(shortcuts);
        var second = TumblingRun.Play(shortcuts);
        Assert.Equal(first, second);
        // The ball did knock the stacks over, or the comparison shows little.
        Assert.True(first.Count(p => p.Position.Y < 0.3f) > 8, string.Join(", ", first.Select(p => p.Position.Y)));
    }

    /// <summary>
    /// The with expression changes this one engine option and keeps the others as the test host
    /// sets them.
    /// </summary>
    private static HeadlessHost Start(bool shortcuts) => HeadlessTestHost.Start(new TestHostOptions
    {
        Seed = 1,
        Engine = o => o with { PhysicsShortcuts = shortcuts },
    });
}
