/*
 * Drives the progress bar, the pooled score texts, the star pop and the coin flight in small
 * hand-built scenes on a headless host. A test passes StartFixture a build callback that creates
 * the objects and wires their public fields; the callback fills captured locals or a BarScene,
 * which can be read once StartFixture has returned. The test then steps the host by a fixed frame
 * time and compares game time, colours, positions and active state. Time bounds are whole frames
 * or short margins either side of the expected moment, so changing a frame time means checking the
 * step counts and bounds that rest on it.
 */
using System.Numerics;
using Game.Gameplay;
using Platform.Audio;
using Platform.Hosting;
using Platform.Scenes;
using Platform.Timing;
using Platform.Tweening;
using Platform.UI;
using Color = Platform.Rendering.Color;
using static Game.Tests.GameTestHost;

namespace Game.Tests.Gameplay;

public class FeedbackTests
{
    /// <summary>
    /// LitDots recognises a lit dot by exact equality with this colour, so it has to differ from
    /// the colour an untouched Image starts with.
    /// </summary>
    private static readonly Color Lit = new(1f, 0.8f, 0.2f);

    private static SceneObject Ui(string name, SceneObject? parent, Vector2 at = default)
    {
        var o = new SceneObject(name, parent, ui: true);
        o.RectTransform!.AnchoredPosition = at;
        return o;
    }

    /// <summary>
    /// The frame time is set before Start so that the scene runs with it from the beginning. The
    /// caller owns the returned host and disposes it.
    /// </summary>
    private static HeadlessHost StartFixture(Action<Scene> build, float frameTime)
    {
        var host = Create(build);
        host.FrameTime = frameTime;
        host.Start("Fixture");
        return host;
    }

    // ---- progress bar -------------------------------------------------------------------

    private sealed class BarScene
    {
        public HeadlessHost Host = null!;
        public LevelDetails Level = null!;
        public LevelPercentageHandler Bar = null!;
        public Image Fill = null!;
        public Image[] Dots = new Image[5];
        public SceneObject Effect = null!;

        /// <summary>
        /// Gives indices in position order, not in the order of lighting; a test that needs the
        /// latter has to collect it frame by frame.
        /// </summary>
        public int[] LitDots() => Enumerable.Range(0, Dots.Length).Where(i => Dots[i].Color == Lit).ToArray();

        /// <summary>Clears the shown set through the level model, as its last knocked-off element does.</summary>
        public void ClearSet()
        {
            // The fixture's sets hold no elements, so the count is forced to 1, which makes the
            // single call below the one that finishes the set.
            Level.CurrentSet!.totalElementsInSet = 1;
            Level.CheckElementsCount();
        }
    }

    /// <summary>
    /// At 0.02 s a frame, one second is 50 frames and the 0.8 s fill is 40; the tests state their
    /// tolerances as multiples of this.
    /// </summary>
    private const float BarFrame = 0.02f;

    /// <summary>
    /// Builds a level of five empty sets and a bar with five dots. The callback writes into the
    /// BarScene that is returned, so the test shares its references with the running scene.
    /// </summary>
    private static BarScene MakeBar()
    {
        var s = new BarScene();
        s.Host = StartFixture(_ =>
        {
            var level = new SceneObject("Level");
            for (int i = 0; i < 5; i++)
            {
                new SceneObject("Set " + i, level).AddComponent<CurrentSetData>().totalBalls = 10;
            }
            // LevelDetails builds its list from the CurrentSetData children, and the five are in
            // place when it is added.
            s.Level = level.AddComponent<LevelDetails>();
            var canvas = Ui("Canvas", null);
            canvas.AddComponent<Canvas>();
            var back = Ui("ProgressBar", canvas, new Vector2(0f, 400f));
            back.RectTransform!.SizeDelta = new Vector2(360f, 26f);
            s.Fill = Ui("Fill", back).AddComponent<Image>();
            s.Fill.FillAmount = 0f;
            for (int i = 0; i < 5; i++)
            {
                var dot = Ui("Dot " + i, back);
                // Float division spreads the anchors over 0, 0.25, 0.5, 0.75 and 1, which is 90
                // units apart on the 360 wide bar. Integer division would pile the first four dots
                // up at 0.
                dot.RectTransform!.Anchor = new Vector2(i / 4f, 0.5f);
                s.Dots[i] = dot.AddComponent<Image>();
            }
            s.Effect = Ui("DotEffect", back);
            s.Effect.RectTransform!.Anchor = new Vector2(0f, 0.5f);
            s.Effect.AddComponent<Image>();
            s.Bar = back.AddComponent<LevelPercentageHandler>();
            s.Bar.fillerImg = s.Fill;
            s.Bar.filledColor = Lit;
            s.Bar.dots = s.Dots;
            s.Bar.dotEffect = s.Effect;
        }, BarFrame);
        return s;
    }

    /// <summary>
    /// Checks the parent as well as the position, because the effect is built under the bar with
    /// the same anchor as dot 0. For that dot the position alone would match even if the effect had
    /// not been moved onto it.
    /// </summary>
    private static void AssertEffectOn(BarScene s, int dot)
    {
        Assert.True(s.Effect.ActiveInHierarchy);
        Assert.Same(s.Dots[dot].SceneObject, s.Effect.Parent);
        Assert.True(Vector3.Distance(s.Dots[dot].Transform.Position, s.Effect.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void FirstDotLightsOneSecondAfterTheBarsFirstFrame()
    {
        var s = MakeBar();
        using var _ = s.Host;
        // The delay is counted from the first stepped frame, so the clock is read after one step
        // and not at scene start.
        s.Host.Step();
        double firstFrame = s.Host.GameSeconds;
        Assert.True(s.Host.RunUntil(() => s.LitDots().Length > 0, 2f));
        double litAfter = s.Host.GameSeconds - firstFrame;
        // A change shows up on a frame boundary, so up to two frames are allowed beyond the
        // second: 1.0 to 1.04 s.
        Assert.InRange(litAfter, 1.0, 1.0 + 2 * BarFrame);
        Assert.Equal(new[] { 0 }, s.LitDots());
        Assert.True(s.Bar.initiate);
        AssertEffectOn(s, 0);
        // Dot 0 lights without any set being cleared, so the fill has not moved.
        Assert.Equal(0f, s.Fill.FillAmount);
    }

    [Fact]
    public void AfterAClearTheBarTakesPointEightSecondsAndThenLightsTheNextDotBeforeItsSetShows()
    {
        var s = MakeBar();
        using var _ = s.Host;
        // Passes the one-second wait for dot 0, so the clear below starts from a settled bar.
        s.Host.Advance(1.2f);
        AssertEffectOn(s, 0);

        s.ClearSet();
        Assert.False(s.Effect.ActiveSelf, "the highlight goes the moment the set is cleared");
        double clearedAt = s.Host.GameSeconds;
        // A value of -1 means not seen yet. Both times are measured from the clear, and the first
        // frame that meets the condition is the one recorded.
        double reachedAt = -1, litAt = -1;
        // The 1.5 s limit ends the loop when the dot does not light; litAt then stays -1 and fails
        // the range check instead of hanging the test.
        while (litAt < 0 && s.Host.GameSeconds - clearedAt < 1.5)
        {
            s.Host.Step();
            if (reachedAt < 0 && s.Fill.FillAmount >= 0.2f - 1e-4f)
            {
                reachedAt = s.Host.GameSeconds - clearedAt;
            }
            if (s.LitDots().Contains(1))
            {
                litAt = s.Host.GameSeconds - clearedAt;
                // The next set appears a full second after the clear, so a dot lit at about 0.8 s
                // has to come first.
                Assert.False(s.Level.allSets[1].setObj.ActiveSelf, "the dot lights before its set is shown");
            }
            else
            {
                Assert.False(s.Effect.ActiveSelf);
            }
        }
        Assert.InRange(reachedAt, 0.8 - BarFrame, 0.8 + BarFrame);
        // Lit on the first frame the fill is not below the target: the next frame, or one more
        // when the summed frame steps fall a hair short of 0.2.
        Assert.InRange(litAt, 0.8, 0.8 + 2 * BarFrame + 1e-6);
        Assert.Equal(0.2f, s.Fill.FillAmount, 5);
        AssertEffectOn(s, 1);

        // The dot lit between 0.8 and 0.84 s after the clear, so this ends between 1.05 and 1.09
        // s, just past the second at which the next set appears.
        s.Host.Advance(0.25f);
        Assert.True(s.Level.allSets[1].setObj.ActiveSelf);
    }

    [Fact]
    public void FourClearedSetsFillFourFifthsAndLightTheDotsInTurn()
    {
        var s = MakeBar();
        using var _ = s.Host;
        var order = new List<int>();
        // Steps frame by frame and records each dot when it is first seen lit.
        void Run(float seconds)
        {
            double end = s.Host.GameSeconds + seconds;
            while (s.Host.GameSeconds < end)
            {
                s.Host.Step();
                // Except reads the whole of order before it yields its first item, so the same
                // list can be appended to while the result is enumerated.
                order.AddRange(s.LitDots().Except(order));
            }
        }

        Run(1.2f);
        for (int set = 0; set < 4; set++)
        {
            // After n clears, dots 0 to n must have lit in that order: just dot 0 before the first
            // clear, then 0 and 1 after it.
            Assert.Equal(Enumerable.Range(0, set + 1), order);
            s.ClearSet();
            // Covers the 0.8 s fill and the one-second wait for the next set, so the next ClearSet
            // acts on a set that is already shown.
            Run(1.1f);
        }
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, order);
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, s.LitDots());
        // Four clears at a fifth each; the fifth set is still open, so the bar stops short of
        // full.
        Assert.Equal(0.8f, s.Bar.percentageVal, 4);
        Assert.Equal(0.8f, s.Fill.FillAmount, 4);
        AssertEffectOn(s, 4);

        // Past the last set there is no dot: the bar stays as it is.
        s.Level.currentSetId = 5;
        Run(0.5f);
        Assert.Equal(0.8f, s.Fill.FillAmount, 4);
        AssertEffectOn(s, 4);
    }

    // ---- score texts ----------------------------------------------------------------------

    private const float TextFrame = 0.05f;

    private static SceneObject MakeScoreText(SceneObject parent)
    {
        var text = Ui("ScoreText", parent);
        text.AddComponent<Text>().Value = "+10";
        text.AddComponent<ScoreDisplayer>().scoreText = text.RectTransform;
        // Starts hidden because showing the object is what sets off its drift, fade and timed
        // hiding.
        text.SetActive(false);
        return text;
    }

    /// <summary>
    /// Returns false when no text is hidden, in which case nothing is changed.
    /// </summary>
    private static bool TakeText(ScoreTextPooling pool)
    {
        // As a knocked-off element does: the first hidden text is shown.
        var free = pool.textList.FirstOrDefault(t => !t.ActiveInHierarchy);
        free?.SetActive(true);
        return free != null;
    }

    [Fact]
    public void PoolMakesTenHiddenTextsAndAnEleventhRequestShowsNone()
    {
        ScoreTextPooling pool = null!;
        SceneObject holder = null!;
        using var host = StartFixture(_ =>
        {
            var canvas = Ui("Canvas", null);
            canvas.AddComponent<Canvas>();
            holder = Ui("Holder", canvas, new Vector2(40f, 300f));
            var template = MakeScoreText(canvas);
            // The odd scale and the holder's offset make the checks below meaningful: a copy has
            // to end up at scale one and at zero relative to the holder, whatever the template
            // carried.
            template.Transform.LocalScale = new Vector3(3f);
            pool = Ui("Pool", canvas, new Vector2(-100f, 0f)).AddComponent<ScoreTextPooling>();
            pool.scoreTextObj = template;
            pool.scoreTxtHolder = holder;
        }, TextFrame);
        host.Step();

        Assert.Equal(10, pool.textList.Count);
        Assert.Equal(10, pool.textList.Distinct().Count());
        Assert.All(pool.textList, t =>
        {
            Assert.False(t.ActiveSelf);
            Assert.Same(holder, t.Parent);
            Assert.Equal(Vector2.Zero, t.RectTransform!.AnchoredPosition);
            Assert.Equal(Vector3.One, t.Transform.LocalScale);
            // Each copy must refer to its own RectTransform; a reference left on the template
            // would have ten displayers moving one object.
            Assert.Same(t.RectTransform, t.GetComponent<ScoreDisplayer>()!.scoreText);
        });

        for (int i = 0; i < 10; i++)
        {
            Assert.True(TakeText(pool));
        }
        host.Step();
        // With ten texts shown the search finds none hidden, and the pool does not grow to serve
        // the request.
        Assert.False(TakeText(pool));
        Assert.All(pool.textList, t => Assert.True(t.ActiveSelf));

        // Two seconds is how long a text stays up, so by now the pool has refilled itself and the
        // next request succeeds.
        host.Advance(2f);
        Assert.All(pool.textList, t => Assert.False(t.ActiveSelf));
        Assert.True(TakeText(pool));
    }

    [Fact]
    public void AShownTextDriftsFadesInASecondAndHidesAfterTwoBackAtTheMiddle()
    {
        SceneObject text = null!;
        using var host = StartFixture(_ =>
        {
            var canvas = Ui("Canvas", null);
            text = MakeScoreText(canvas);
        }, TextFrame);
        // Frames pass while the text is hidden, so the timings below must run from the moment it
        // is shown and not from scene start.
        host.Step(3);
        var shown = text.GetComponent<Text>()!;
        var displayer = text.GetComponent<ScoreDisplayer>()!;
        var rect = text.RectTransform!;

        // The second round proves that position, colour and timer start afresh, and that axis
        // flips from true to false between showings.
        for (int showing = 0; showing < 2; showing++)
        {
            text.SetActive(true);
            float x = displayer.randomX;
            Assert.InRange(x, -40f, 39f);
            // Together with the range above, this pins x to whole numbers from -40 to 39.
            Assert.Equal(MathF.Round(x), x);
            Assert.Equal(showing == 0, displayer.axis);
            host.Advance(0.5f);
            // Halfway through the one-second fade the alpha is 0.5, so the fade is linear at this
            // point to two decimals.
            Assert.Equal(0.5f, shown.Color.A, 2);
            host.Advance(0.5f);
            Assert.Equal(0f, shown.Color.A, 3);
            host.Advance(0.9f);
            Assert.True(text.ActiveSelf);
            // 1.9 s of a 10 s drift by (x, 55), counted from the middle each time.
            Assert.Equal(55f * 0.19f, rect.AnchoredPosition.Y, 2);
            // For x = 20 that is 3.8 sideways, beside 10.45 upwards.
            Assert.Equal(x * 0.19f, rect.AnchoredPosition.X, 2);
            host.Advance(0.1f);
            Assert.False(text.ActiveSelf);
            Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
            // Only 2 s of the 10 s drift have run, so a further second while hidden shows that the
            // drift was stopped and does not go on moving the text.
            host.Advance(1f);
            Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
        }
    }

    [Fact]
    public void TheFadeIgnoresTheTimeScaleButTheShowingDoesNot()
    {
        SceneObject text = null!;
        using var host = StartFixture(_ => text = MakeScoreText(Ui("Canvas", null)), TextFrame);
        host.Step();
        // At half speed the one-second fade still ends after 1 s of host time, but the two-second
        // showing needs 4 s: at 3.9 s the scaled clock is at 1.95 and the text is up, at 4.0 s it
        // reaches 2 and the text goes.
        Time.TimeScale = 0.5f;
        text.SetActive(true);
        host.Advance(1f);
        Assert.Equal(0f, text.GetComponent<Text>()!.Color.A, 3);
        host.Advance(2.9f);
        Assert.True(text.ActiveSelf);
        host.Advance(0.1f);
        Assert.False(text.ActiveSelf);
    }

    // ---- star pop and coins ---------------------------------------------------------------

    [Fact]
    public void StarWithHalfASecondDelayPopsAndSoundsAtHalfASecondAndSplashesAtPointSeven()
    {
        SceneObject star = null!, splash = null!;
        AudioSource sound = null!;
        using var host = StartFixture(_ =>
        {
            star = Ui("Star", Ui("Canvas", null));
            // The pop has to finish at this scale, not at one, so a value other than one is used.
            star.Transform.LocalScale = new Vector3(1.5f);
            splash = Ui("Splash", star);
            var got = star.AddComponent<GotStar>();
            got.scaleValue = 0f;
            got.delay = 0.5f;
            sound = star.AddComponent<AudioSource>();
            sound.Clip = new AudioClip("star", new float[1000], 1000);
            // The source starts disabled, so finding it enabled at 0.5 s shows that the star
            // switched it on.
            sound.Enabled = false;
            // Built hidden and shown after four frames, so the delay is measured from activation.
            star.SetActive(false);
        }, 0.05f);
        host.Step(4);
        star.SetActive(true);
        // The splash was built active; it must be hidden as the star is shown, with no step in
        // between.
        Assert.False(splash.ActiveSelf);

        host.Step(9); // 0.45 s: shown at the start scale through the delay
        Assert.Equal(Vector3.Zero, star.Transform.LocalScale);
        Assert.False(sound.IsPlaying);
        host.Step(); // 0.5 s
        Assert.True(sound.Enabled);
        Assert.True(sound.IsPlaying);
        host.Step(); // 0.55 s
        Assert.True(star.Transform.LocalScale.X > 0.1f);
        host.Step(2); // 0.65 s
        Assert.False(splash.ActiveSelf);
        host.Step(); // 0.7 s
        Assert.True(splash.ActiveSelf);
        // The steps so far add up to 14, or 0.7 s; 16 more make 30 frames of 0.05 s.
        host.Step(16); // 1.5 s: the pop has settled on the star's own scale
        Assert.Equal(new Vector3(1.5f), star.Transform.LocalScale);
    }

    [Fact]
    public void FiveCoinsLeaveATenthOfASecondApartAndTheLastLandsAtOnePointFive()
    {
        RectTransform target = null!;
        var coins = new RectTransform[5];
        using var host = StartFixture(_ =>
        {
            var canvas = Ui("Canvas", null);
            var row = Ui("Coins", canvas, new Vector2(-200f, -300f));
            for (int i = 0; i < coins.Length; i++)
            {
                var coin = Ui("Coin " + i, row, new Vector2(i * 30f, 0f));
                coin.AddComponent<Image>();
                coin.SetActive(false);
                coins[i] = coin.RectTransform!;
            }
            // The target hangs under another parent than the coins, so the landing check has to
            // compare world positions and not anchored ones.
            target = Ui("CoinTarget", Ui("TopBar", canvas, new Vector2(150f, 400f)), new Vector2(20f, 10f)).RectTransform!;
            var anim = canvas.AddComponent<CoinAnimation>();
            anim.target = target;
            anim.coins = coins;
            anim.easetype = Ease.EaseInQuad;
        }, 0.05f);
        host.Step();
        double started = host.GameSeconds;
        // The coins were built hidden and the first step shows all five at once; what is staggered
        // is their departure.
        Assert.All(coins, c => Assert.True(c.SceneObject.ActiveSelf));

        var landed = new double[coins.Length];
        while (host.GameSeconds - started < 2.0)
        {
            host.Step();
            for (int i = 0; i < coins.Length; i++)
            {
                // Zero means not landed yet, so the first frame on the target is kept and later
                // frames do not overwrite it.
                if (landed[i] == 0 && Vector3.Distance(coins[i].Position, target.Position) < 1e-3f)
                {
                    // Rounding removes the noise of summed frame steps, which lets the times be
                    // compared exactly.
                    landed[i] = Math.Round(host.GameSeconds - started, 3);
                }
            }
        }
        // Coin i lands at 1.1 + 0.1 × i seconds.
        Assert.Equal(new[] { 1.1, 1.2, 1.3, 1.4, 1.5 }, landed);
    }
}
