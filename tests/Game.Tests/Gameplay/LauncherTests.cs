/*
 * Fires balls through simulated pointer and key input in the running play scene and checks the
 * budget, the balls in flight, the hints and the shot count. Open gives a host on which a shot can
 * be fired straight away; tests that need the menu use StartPlay and wait 0.6 s for the first set
 * themselves. TapAt and ScreenOf turn scene positions into input, while Balls and Count report
 * what came of it.
 */
using System.Numerics;
using Game.Gameplay;
using Game.Progress;
using static Game.Tests.Gameplay.PlayDriver;

namespace Game.Tests.Gameplay;

public class LauncherTests
{
    /// <summary>
    /// Needs a set that is already shown. The null-forgiving marks check nothing, so calling this
    /// too early throws.
    /// </summary>
    private static Platform.Scenes.SceneObject FirstElement() =>
        LevelDetails.Instance!.CurrentSet!.totalElementsList[0].SceneObject;

    [Fact]
    public void ATapFiresABallAtThePointTappedAndChargesTheSet()
    {
        using var host = Open();
        var set = LevelDetails.Instance!.CurrentSet!;
        int budget = set.totalBalls;
        var target = FirstElement();
        // Vector3 is a struct, so this keeps the old position while the block moves.
        var start = target.Transform.Position;
        TapAt(host, target);
        Assert.Equal(budget - 1, set.totalBalls);
        Assert.Single(Balls());
        Assert.Equal("Ball_1", Balls()[0].SceneObject.Name);
        host.Advance(1f);
        Assert.True(Vector3.Distance(start, target.Transform.Position) > 0.3f, "the ball reached the block it was aimed at and moved it");
        Assert.Contains(host.Engine.Log.Lines, l => l == "hit name : " + target.Name);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void TapsShorterThanAFrameFireOneBallEach(int taps)
    {
        using var host = Open();
        var set = LevelDetails.Instance!.CurrentSet!;
        int budget = set.totalBalls;
        var at = ScreenOf(FirstElement().Transform.Position);
        for (int i = 0; i < taps; i++)
        {
            // Press and release arrive with no frame between them, so the tap must be taken from
            // the queued input and not from the button's state at a frame.
            host.PointerDown(at);
            host.PointerUp(at);
        }
        // Three frames for one tap and five for two leave room for each press and release to be
        // handled in a frame of its own.
        host.Step(2 * taps + 1);
        Assert.Equal(taps, Count(host, "shoot"));
        Assert.Equal(taps, Balls().Count);
        Assert.Equal(budget - taps, set.totalBalls);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(10)]
    public void PlayStartsOnAClickOfAnyLengthAndTheClickFiresNothing(int heldFrames)
    {
        using var host = GameTestHost.StartPlay();
        host.Advance(0.6f);
        var gm = GameManager.Instance!;
        var at = Progress.ScreenDriver.ScreenOf(Progress.ScreenDriver.Find(gm.gameMenu!, "PlayButton"));
        host.PointerDown(at);
        host.Step(heldFrames);
        host.PointerUp(at);
        // With no frame between press and release, a second step is needed before the click has
        // taken effect.
        host.Step(heldFrames == 0 ? 2 : 1);
        Assert.False(gm.isShowingGameMenu);
        Assert.True(GameTestHost.Active(gm.playArea));
        // The click that opens play must not count as a shot, although the play area is up by the
        // time it ends.
        Assert.Equal(0, Count(host, "shoot"));
        Assert.Empty(Balls());
    }

    [Fact]
    public void FirstShotHidesTheHintsForGood()
    {
        using var host = Open();
        var gm = GameManager.Instance!;
        Assert.True(gm.handHelp!.ActiveInHierarchy);
        TapAt(host, FirstElement());
        Assert.False(gm.handHelp.ActiveSelf);
        Assert.False(gm.ballCountHelp!.ActiveSelf);
        // The stored mark is what keeps the hints hidden on later starts, beyond this scene.
        Assert.Equal(1, StaticVariables.playAreaHandHelp);
    }

    [Fact]
    public void NoShotWhileTheMenuIsUpOrTheBudgetIsSpentOrPlayHasEnded()
    {
        using var host = GameTestHost.StartPlay();
        host.Advance(0.6f);
        var gm = GameManager.Instance!;
        var set = LevelDetails.Instance!.CurrentSet!;
        int budget = set.totalBalls;
        TapAt(host, FirstElement());
        Assert.Equal(0, Count(host, "shoot"));
        Assert.Equal(budget, set.totalBalls);

        // The three obstacles are tested one at a time: the menu is closed before the budget is
        // emptied, and the budget is refilled before play is ended, so just one cause can stop
        // each shot.
        gm.ShowPlayAreaUI();
        host.Step();
        set.totalBalls = 0;
        TapAt(host, FirstElement());
        Assert.Equal(0, Count(host, "shoot"));

        set.totalBalls = 3;
        gm.gameStateEnum = GameState.levelfail;
        TapAt(host, FirstElement());
        Assert.Equal(0, Count(host, "shoot"));
        Assert.Empty(Balls());
    }

    [Fact]
    public void ATapOnTheSkyPlaysTheShotButFiresNothing()
    {
        using var host = Open();
        // The back wall fills the view; without it the top of the screen shows open sky.
        Environments.Instance!.wallBack!.SetActive(false);
        var set = LevelDetails.Instance!.CurrentSet!;
        int budget = set.totalBalls;
        host.Click(new Vector2(270f, 5f));
        Assert.Equal(1, Count(host, "shoot"));
        Assert.Empty(Balls());
        // A ball is charged when the shot finds something to aim at, not when the sound plays.
        Assert.Equal(budget, set.totalBalls);
    }

    [Fact]
    public void SpaceBarFiresTowardsThePointer()
    {
        using var host = Open();
        var target = FirstElement();
        // The pointer is moved without a press, so the key is the sole cause of the shot and the
        // pointer only gives its direction.
        host.PointerMove(ScreenOf(target.Transform.Position));
        host.PressKey(Platform.Input.Key.Space);
        Assert.Single(Balls());
    }

    [Theory]
    [InlineData(3, "Ball_4")]
    [InlineData(24, "Ball_25")]
    [InlineData(999, "Ball_1")] // no such skin: the first one
    public void TheStoredSkinPicksTheBallTemplate(int skin, string template)
    {
        using var host = Open(profile: ("currentBall", skin));
        TapAt(host, FirstElement());
        Assert.Equal(template, Assert.Single(Balls()).SceneObject.Name);
    }

    [Fact]
    public void ABallGoesFiveSecondsAfterItsFirstContactOrAtOnceOnAWall()
    {
        using var host = Open();
        TapAt(host, FirstElement());
        var ball = Balls().Single();
        // The first contact schedules DisableIt, so a pending invoke marks the moment from which
        // the five seconds run.
        Assert.True(host.RunUntil(() => ball.IsInvoking(nameof(BallController.DisableIt)), 2f));
        // Held where it touched, so that no wall further on cuts the five seconds short.
        ball.GetComponent<Platform.Physics.Rigidbody>()!.IsKinematic = true;
        // At 4.8 s the ball is still there; 0.3 s more makes 5.1 s, just past its end.
        host.Advance(4.8f);
        Assert.False(ball.SceneObject.IsDestroyed);
        host.Advance(0.3f);
        Assert.True(ball.SceneObject.IsDestroyed);

        // Above the blocks the ball flies on to the back wall and goes at once.
        host.Click(ScreenOf(new Vector3(0f, 9f, -21.5f)));
        var second = Balls().Single();
        // The 2 s limit is well below the five-second timer, so the ball can only have gone
        // through the wall contact.
        Assert.True(host.RunUntil(() => second.SceneObject.IsDestroyed, 2f));
    }
}
