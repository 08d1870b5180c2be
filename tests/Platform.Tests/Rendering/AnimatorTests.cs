/*
 * Checks how Animator plays clips over an object's rest pose, and how clips and channels treat
 * their keys. The constructor starts a headless host whose scene calls Build, which makes a small
 * rig and stores its parts in fields. Tests then set triggers, advance the host by fixed frames
 * with Step and read the local transforms. A trigger waits until a frame takes it, whereas Rebind
 * acts at once, so the order of those calls and the steps between them decides the result. xUnit
 * makes a new instance for each test, so every test gets its own host and rig.
 */
using System.Numerics;
using Platform.Diagnostics;
using Platform.Hosting;
using Platform.Rendering;
using Platform.Scenes;
using Platform.Timing;
using Platform.Tweening;
using Tests.Shared;

namespace Platform.Tests.Rendering;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// At 0.05 s a frame the 0.3 s kick takes 6 frames and the 0.4 s opening takes 8; the step
    /// counts in the tests rest on this.
    /// </summary>
    private const float Frame = 0.05f;

    // A barrel that kicks back 0.4 and swells 20 % in 0.1 s, then returns over 0.2 s.
    private static readonly AnimationClip Kick = new(
        AnimationChannel.Position("Barrel", new AnimationKey(0f, Vector3.Zero), new AnimationKey(0.1f, new Vector3(0f, 0f, -0.4f)), new AnimationKey(0.3f, Vector3.Zero)),
        AnimationChannel.Scale("Barrel", new AnimationKey(0f, Vector3.One), new AnimationKey(0.1f, new Vector3(1.2f)), new AnimationKey(0.3f, Vector3.One)))
    {
        Name = "kick",
    };

    // A lid that swings open over 0.4 s and stays open.
    private static readonly AnimationClip Open = new(
        AnimationChannel.Rotation("Body/Lid", new AnimationKey(0f, Vector3.Zero), new AnimationKey(0.4f, new Vector3(-100f, 0f, 0f), Ease.EaseOutQuad)))
    {
        // Without this the lid would return to its rest pose when the clip ends.
        HoldAtEnd = true,
    };

    /// <summary>
    /// Away from zero, so a clip that wrote its keys as absolute positions instead of offsets would
    /// be noticed.
    /// </summary>
    private static readonly Vector3 BarrelRest = new(0f, 1f, 2f);
    /// <summary>
    /// Already turned about Y, so applying the clip's X rotation in the wrong order gives a visibly
    /// different pose.
    /// </summary>
    private static readonly Quaternion LidRest = MathUtil.FromEuler(new Vector3(0f, 30f, 0f));

    private readonly HeadlessHost host;
    /// <summary>
    /// Build fills these three fields while the scene is loaded. The tests use them straight after
    /// the constructor, so the scene has to be built by the time Start returns.
    /// </summary>
    private Animator animator = null!;
    private SceneObject barrel = null!;
    private SceneObject lid = null!;

    public AnimatorTests()
    {
        host = HeadlessTestHost.Start(new TestHostOptions { Scenes = [new SceneDefinition("Main", _ => Build())], FrameTime = Frame });
    }

    /// <summary>
    /// The tree is Rig with the children Barrel and Body, and Lid below Body; the names must match
    /// the channel paths "Barrel" and "Body/Lid", which start below the animator's object.
    /// </summary>
    private void Build()
    {
        var root = new SceneObject("Rig");
        root.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        barrel = new SceneObject("Barrel", root);
        barrel.Transform.LocalPosition = BarrelRest;
        // A rest scale other than 1 shows that scale keys multiply it: a key of 1.2 gives 2.4.
        barrel.Transform.LocalScale = new Vector3(2f);
        var body = new SceneObject("Body", root);
        lid = new SceneObject("Lid", body);
        lid.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        lid.Transform.LocalRotation = LidRest;
        animator = root.AddComponent<Animator>();
        animator.AddClip("Shoot", Kick);
        animator.AddClip("Open", Open);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute dot product. The
    /// limit lets through about half a degree.
    /// </summary>
    private static void AssertRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The offset stands on the right of the product, so the lid turns about its own X axis after
    /// the rest rotation, not about its parent's.
    /// </summary>
    private static Quaternion LidAt(float degreesAboutX) => LidRest * MathUtil.FromEuler(new Vector3(degreesAboutX, 0f, 0f));

    [Fact]
    public void KeyframesOffsetTheRestPoseAndReturnToItAtTheEnd()
    {
        animator.SetTrigger("Shoot");
        // Z offset and scale factor after each 0.05 s frame of the 0.3 s clip.
        var expected = new (float Z, float Scale)[] { (-0.2f, 1.1f), (-0.4f, 1.2f), (-0.3f, 1.15f), (-0.2f, 1.1f), (-0.1f, 1.05f) };
        // The frame that takes the trigger also advances the clip, so the first step already shows
        // 0.05 s. The third is at 0.15 s, a quarter of the way back: -0.4 * 0.75 = -0.3.
        foreach (var (z, scale) in expected)
        {
            host.Step();
            Assert.True(animator.IsPlaying);
            Assert.Same(Kick, animator.CurrentClip);
            AssertNear(BarrelRest + new Vector3(0f, 0f, z), barrel.Transform.LocalPosition);
            AssertNear(new Vector3(2f * scale), barrel.Transform.LocalScale);
        }
        host.Step(); // 0.3 s
        Assert.False(animator.IsPlaying);
        Assert.Null(animator.CurrentClip);
        // Exact equality, unlike during the clip: the saved rest pose must be put back, without
        // rounding left over from the offsets.
        Assert.Equal(BarrelRest, barrel.Transform.LocalPosition);
        Assert.Equal(new Vector3(2f), barrel.Transform.LocalScale);
        Assert.Equal(new Vector3(5f, 0f, 0f), animator.Transform.LocalPosition);
    }

    [Fact]
    public void HoldAtEndKeepsTheLastPoseUntilRebind()
    {
        animator.SetTrigger("Open");
        host.Step(4); // 0.2 s: half way in time, three quarters of the way on the eased curve
        AssertRotation(LidAt(-75f), lid.Transform.LocalRotation);
        // Reaches 0.4 s, the end of the clip. From here the animator is holding and no longer
        // playing, but still names its trigger.
        host.Step(4);
        Assert.True(animator.IsHolding);
        Assert.False(animator.IsPlaying);
        Assert.Equal("Open", animator.CurrentTrigger);
        // A further second must not add the offset again on each held frame.
        host.Step(20);
        AssertRotation(LidAt(-100f), lid.Transform.LocalRotation);

        animator.Rebind();
        // Checked without a step in between, because Rebind restores the pose itself.
        AssertRotation(LidRest, lid.Transform.LocalRotation);
        Assert.False(animator.IsHolding);
        Assert.Null(animator.CurrentClip);
    }

    [Fact]
    public void RebindAtRestLeavesObjectsWhereGameCodePutThem()
    {
        animator.SetTrigger("Shoot");
        // Ten frames outlast the six of the clip, so the animator has already restored the rest
        // pose and has nothing left to undo. Rebind must then leave the new position alone.
        host.Step(10);
        barrel.Transform.LocalPosition = new Vector3(9f, 9f, 9f);
        animator.Rebind();
        Assert.Equal(new Vector3(9f, 9f, 9f), barrel.Transform.LocalPosition);

        // The next clip takes the new place as its rest.
        animator.SetTrigger("Shoot");
        host.Step(6);
        Assert.Equal(new Vector3(9f, 9f, 9f), barrel.Transform.LocalPosition);
    }

    [Fact]
    public void TriggerWhilePlayingRestartsFromTheRestPose()
    {
        animator.SetTrigger("Shoot");
        // At 0.15 s the barrel stands 0.3 behind its rest.
        host.Step(3);
        animator.SetTrigger("Shoot");
        host.Step();
        // One frame into the new run gives -0.2 from the true rest. Taking the displaced barrel as
        // the new rest would give -0.5.
        AssertNear(BarrelRest + new Vector3(0f, 0f, -0.2f), barrel.Transform.LocalPosition);
        Assert.Equal(0.05f, animator.ClipTime, 4);
        host.Step(5);
        Assert.False(animator.IsPlaying);
        Assert.Equal(BarrelRest, barrel.Transform.LocalPosition);
    }

    [Fact]
    public void AnotherClipOnAHeldPoseStartsFromRestAndRestoresEverythingAtItsEnd()
    {
        animator.SetTrigger("Open");
        host.Step(10);
        Assert.True(animator.IsHolding);
        animator.SetTrigger("Shoot");
        host.Step();
        // The kick does not drive the lid, so the lid can only be back because the held clip was
        // undone before the new one began.
        AssertRotation(LidRest, lid.Transform.LocalRotation);
        Assert.Same(Kick, animator.CurrentClip);
        // Makes seven frames of the kick, one more than it needs, so both clips' objects must be
        // at rest.
        host.Step(6);
        AssertRotation(LidRest, lid.Transform.LocalRotation);
        Assert.Equal(BarrelRest, barrel.Transform.LocalPosition);
    }

    [Fact]
    public void RebindDropsEarlierTriggersButNotLaterOnes()
    {
        animator.SetTrigger("Shoot");
        host.Step(2);
        animator.SetTrigger("Open");
        // Two things are undone here: the running kick, whose pose goes back at once, and the
        // waiting "Open", which the next step must not start.
        animator.Rebind();
        Assert.Equal(BarrelRest, barrel.Transform.LocalPosition);
        host.Step();
        Assert.False(animator.IsPlaying);

        // Game code resets, then asks for the clip, in one go.
        animator.Rebind();
        // Set after Rebind, so this trigger has to survive until the next step takes it.
        animator.SetTrigger("Open");
        host.Step();
        Assert.Equal("Open", animator.CurrentTrigger);
    }

    [Fact]
    public void ResetTriggerWithdrawsATriggerNotYetTaken()
    {
        animator.SetTrigger("Shoot");
        // No frame has run yet, so the trigger is still waiting and can be taken back before
        // anything moves.
        animator.ResetTrigger("Shoot");
        host.Step();
        Assert.False(animator.IsPlaying);
        Assert.Equal(BarrelRest, barrel.Transform.LocalPosition);
    }

    [Fact]
    public void UnknownTriggersAreIgnoredWithOneWarningEach()
    {
        animator.SetTrigger("Jump");
        animator.SetTrigger("Jump");
        // Resetting an unknown trigger counts towards the same single warning, so three calls
        // naming "Jump" leave one entry in the log.
        animator.ResetTrigger("Jump");
        animator.SetTrigger("Dance");
        host.Step(3);
        Assert.False(animator.IsPlaying);
        var warnings = host.Engine.Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Text).ToList();
        Assert.Single(warnings, w => w.Contains("'Jump'"));
        Assert.Single(warnings, w => w.Contains("'Dance'"));
    }

    [Fact]
    public void AMissingObjectIsWarnedAboutOnceAndTheRestOfTheClipPlays()
    {
        // The clip holds its end, so the barrel's offset can still be read after its four frames.
        animator.AddClip("Wobble", new AnimationClip(
            AnimationChannel.Position("Nope", new AnimationKey(0f, Vector3.Zero), new AnimationKey(0.2f, Vector3.One)),
            AnimationChannel.Position("Barrel", new AnimationKey(0f, Vector3.Zero), new AnimationKey(0.2f, Vector3.UnitX))) { HoldAtEnd = true });
        animator.SetTrigger("Wobble");
        host.Step(4);
        // The second run starts from rest again, so the barrel ends at +1 and not +2, and the
        // missing object must not be reported again.
        animator.SetTrigger("Wobble");
        host.Step(4);
        AssertNear(BarrelRest + Vector3.UnitX, barrel.Transform.LocalPosition);
        Assert.Single(host.Engine.Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("'Nope'"));
    }

    [Theory]
    [InlineData(1f, 6)]
    [InlineData(0.5f, 12)]
    public void ClipsRunOnScaledTime(float timeScale, int framesToEnd)
    {
        Time.TimeScale = timeScale;
        animator.SetTrigger("Shoot");
        // At half speed a 0.05 s frame moves the clip by 0.025 s, so 0.3 s takes 12 frames.
        // Stopping one frame short pins the end to an exact frame.
        host.Step(framesToEnd - 1);
        Assert.True(animator.IsPlaying);
        host.Step();
        Assert.False(animator.IsPlaying);
    }

    [Fact]
    public void ClipsStandStillAtTimeScaleZero()
    {
        animator.SetTrigger("Shoot");
        host.Step(2);
        var pose = barrel.Transform.LocalPosition;
        Time.TimeScale = 0f;
        // Forty frames would outlast the clip several times over if it ran on unscaled time.
        host.Step(40);
        Assert.True(animator.IsPlaying);
        Assert.Equal(pose, barrel.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATriggerSetDuringAFrameEndsOnTheSameFrameWhateverTheUpdateOrder(bool setterUpdatesFirst)
    {
        // Creating the setter before or after the animator gives the two update orders. The clip
        // must end on the same frame in both.
        var setter = setterUpdatesFirst ? NewSetter() : null;
        var other = new SceneObject("Other");
        // This animator finds its own "Barrel" below its own object, though it shares the clip
        // with the rig's animator.
        new SceneObject("Barrel", other);
        var late = other.AddComponent<Animator>();
        late.AddClip("Shoot", Kick);
        setter ??= NewSetter();
        setter.Target = late;
        setter.Trigger = "Shoot";
        setter.OnFrame = host.Frames + 3;
        long endFrame = -1;
        // The trigger comes on the third frame and the clip ends on the ninth, so 12 passes are
        // enough. If no end is seen, endFrame stays -1 and the assertion fails instead of the loop
        // running on.
        for (int i = 0; i < 12 && endFrame < 0; i++)
        {
            bool wasPlaying = late.IsPlaying;
            host.Step();
            // The end is the frame in which IsPlaying turns from true to false, so frames before
            // the start are not mistaken for it.
            if (wasPlaying && !late.IsPlaying)
            {
                endFrame = host.Frames;
            }
        }
        Assert.Equal(setter.OnFrame + 6, endFrame);

        TriggerSetter NewSetter() => new SceneObject("Setter").AddComponent<TriggerSetter>();
    }

    [Fact]
    public void OnlyTheDrivenPartsOfThePoseAreRestored()
    {
        animator.AddClip("Slide", new AnimationClip(
            AnimationChannel.Position("Barrel", new AnimationKey(0f, Vector3.Zero), new AnimationKey(0.2f, Vector3.UnitX))));
        animator.SetTrigger("Slide");
        host.Step(2);
        var aimed = MathUtil.FromEuler(new Vector3(0f, 45f, 0f));
        // Changed half way through the clip, as aiming code might do. The clip drives position
        // alone, so its end must not put the old rotation back.
        barrel.Transform.LocalRotation = aimed;
        host.Step(4);
        Assert.False(animator.IsPlaying);
        Assert.Equal(BarrelRest, barrel.Transform.LocalPosition);
        AssertRotation(aimed, barrel.Transform.LocalRotation);
    }

    [Fact]
    public void FunctionClipsWorkFromTheRestPoseOfTheObjectsTheyTouch()
    {
        var seen = new List<float>();
        animator.AddClip("Bob", new AnimationClip(0.2f, (o, t) =>
        {
            seen.Add(t);
            // Adds to the current position on each call, which works because the objects named
            // after the function are put back to rest first. After two frames the offset is 0.5;
            // without that reset it would be 0.25 + 0.5 = 0.75.
            o.FindChild("Barrel")!.Transform.LocalPosition += new Vector3(0f, t, 0f);
        }, "Barrel"));
        animator.SetTrigger("Bob");
        host.Step(2);
        AssertNear(BarrelRest + new Vector3(0f, 0.5f, 0f), barrel.Transform.LocalPosition);
        host.Step(2);
        // The function gets progress from 0 to 1, not seconds. A clip that does not hold restores
        // the rest pose on its fourth frame without a call at 1.
        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f }, seen.Select(t => MathF.Round(t, 4)));
        Assert.Equal(BarrelRest, barrel.Transform.LocalPosition);
        Assert.Equal(new Vector3(5f, 0f, 0f), animator.Transform.LocalPosition);
    }

    [Fact]
    public void AHeldFunctionClipEndsOnProgressOne()
    {
        var seen = new List<float>();
        // With no paths listed, the animator's own object is the one put back before each call.
        // Progress 0.5 and then 1 thus ends at 90 degrees and not at 45 + 90 = 135.
        animator.AddClip("Spin", new AnimationClip(0.1f, (o, t) =>
        {
            seen.Add(t);
            o.Transform.LocalRotation *= MathUtil.FromEuler(new Vector3(0f, 90f * t, 0f));
        }) { HoldAtEnd = true });
        animator.SetTrigger("Spin");
        host.Step(5);
        Assert.Equal(1f, seen[^1]);
        AssertRotation(MathUtil.FromEuler(new Vector3(0f, 90f, 0f)), animator.Transform.LocalRotation);
        animator.Rebind();
        AssertRotation(Quaternion.Identity, animator.Transform.LocalRotation);
    }

    [Fact]
    public void ACopyAnimatesItsOwnObjectsAndKeepsItsOwnRestPose()
    {
        var copy = SceneObject.Instantiate(animator.SceneObject);
        var copyAnimator = copy.GetComponent<Animator>()!;
        var copyLid = copy.FindChild("Body")!.FindChild("Lid")!;
        // The copy must have its own table of clips, or adding one here would also show up on the
        // original.
        copyAnimator.AddClip("Extra", Kick);
        Assert.False(animator.HasClip("Extra"));

        copyAnimator.SetTrigger("Open");
        animator.SetTrigger("Shoot");
        // Ten frames end the kick on the original after six and leave the copy holding its open
        // lid after eight. Each lid must follow its own animator.
        host.Step(10); // the original's clip ends first
        Assert.True(copyAnimator.IsHolding);
        AssertRotation(LidRest, lid.Transform.LocalRotation);
        AssertRotation(LidAt(-100f), copyLid.Transform.LocalRotation);
        copyAnimator.Rebind();
        AssertRotation(LidRest, copyLid.Transform.LocalRotation);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.15f, 2f)]
    [InlineData(0.2f, 10f)]
    [InlineData(0.3f, 15f)]
    [InlineData(0.9f, 20f)]
    public void ChannelsHoldTheirEndKeysAndStepOnKeysAtTheSameTime(float time, float expected)
    {
        // Before 0.1 the first key holds, and after 0.4 the last. Time 0.15 lies half way from 1
        // to 3 and gives 2. At 0.2 the later of the two keys wins with 10, and 0.3 lies half way
        // from there to 20, giving 15.
        var channel = AnimationChannel.Position("",
            new AnimationKey(0.1f, new Vector3(1f)), new AnimationKey(0.2f, new Vector3(3f)),
            new AnimationKey(0.2f, new Vector3(10f)), new AnimationKey(0.4f, new Vector3(20f)));
        Assert.Equal(expected, channel.Evaluate(time).X, 4);
    }

    [Fact]
    public void BadClipsAreRefusedWhenMade()
    {
        // Refused in turn: keys that go back in time, a channel without keys, a channel for two
        // properties at once, a negative length and a clip without channels.
        Assert.Throws<ArgumentException>(() => AnimationChannel.Position("", new AnimationKey(0.2f, Vector3.One), new AnimationKey(0.1f, Vector3.Zero)));
        Assert.Throws<ArgumentException>(() => AnimationChannel.Scale(""));
        Assert.Throws<ArgumentException>(() => new AnimationChannel("", AnimatedProperty.Position | AnimatedProperty.Scale, new AnimationKey(0f, Vector3.One)));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip(-1f, (_, _) => { }));
        Assert.Throws<ArgumentException>(() => new AnimationClip());
        // A clip made of channels lasts until its latest key.
        Assert.Equal(0.3f, Kick.Duration);
    }
}
