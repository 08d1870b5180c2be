using Platform.Hosting;
using Desktop.Recording;
using Platform.Input;

namespace Desktop.Hosting;

/// <summary>
/// Runs a window run's engine a drawn frame at a time: the frame's time, or fixed 1/60 s steps
/// (see <see cref="RunPlan.FixedFrames"/>), through the recorder when there is one, and says when
/// the run is over. The start worker runs the first frame with it, the window's thread the rest.
/// </summary>
internal sealed class FrameSteps
{
    private readonly Engine engine;
    private readonly InputRecorder? recorder;
    private readonly double? seconds;
    private readonly ScreenWatch? until;
    private readonly int? fixedFrames;
    // Frame time handed to the engine, clamped as its clock clamps it; unlike the clock it
    // also runs while the app is paused, so --seconds ends a run that an ad covers.
    private double fed;

    /// <param name="recorder">Records the run, when it is recorded.</param>
    public FrameSteps(Engine engine, RunRecorder? recorder, RunPlan plan)
    {
        this.engine = engine;
        Recorder = recorder;
        this.recorder = recorder?.Input;
        (seconds, until, fixedFrames) = (plan.Seconds, plan.Until, plan.FixedFrames);
    }

    public Engine Engine => engine;

    public RunRecorder? Recorder { get; }

    /// <summary>Whether the frames run so far have ended the run.</summary>
    public bool Ended { get; private set; }

    /// <summary>What the engine reads its input from: the recorder in front of it, or its own.</summary>
    public IInputFeed Feed => recorder ?? (IInputFeed)engine.Input;

    /// <summary>Runs one drawn frame that took <paramref name="drawn"/> seconds; true when the run is over.</summary>
    public bool Run(float drawn)
    {
        if (fixedFrames is not { } perDrawn)
        {
            return Ended = Tick(drawn);
        }
        bool last = false;
        for (int i = 0; i < perDrawn && !last; i++)
        {
            last = Tick(HeadlessRun.FrameTime);
        }
        return Ended = last;
    }

    private bool Tick(float frame)
    {
        // The whole engine, its real-time parts (ads, toasts) too, takes a frame clamped as its clock
        // clamps it, as a recording holds it: a run plays the same recorded or not.
        float step = Math.Clamp(frame, 0f, engine.Clock.MaximumDeltaTime);
        fed += step;
        if (recorder != null)
        {
            recorder.Tick(step);
        }
        else
        {
            engine.Tick(step);
        }
        return engine.QuitRequested || (seconds is { } limit && fed >= limit - 1e-6) || (until != null && until.Reached(fed));
    }
}
