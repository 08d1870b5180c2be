using System.Numerics;
using Platform.Input;

namespace Platform.Hosting;

/// <summary>
/// Stands between a host and the engine: passes on the input the host feeds and runs the frames,
/// writing down each frame's input and frame time so the run can be played again. Input that game
/// code queues itself (the bot) is not written down: a replay makes it again. A frame time goes to
/// the engine clamped as the clock clamps it, so what is written down is what the whole engine ran
/// on, its real-time parts (ads, toasts) included.
/// </summary>
public sealed class InputRecorder : IInputFeed
{
    private readonly Engine engine;
    private readonly List<RecordedFrame> frames = new();
    private readonly Action<RecordedFrame>? sink;
    private List<FedInput> pending = new();

    /// <summary>Keeps every frame in <see cref="Frames"/>.</summary>
    public InputRecorder(Engine engine) => this.engine = engine;

    /// <summary>Hands each frame to <paramref name="sink"/> as it runs and keeps none, so a long run
    /// takes no more memory than a short one.</summary>
    public InputRecorder(Engine engine, Action<RecordedFrame> sink)
    {
        this.engine = engine;
        this.sink = sink;
    }

    /// <summary>The frames run so far; empty when they go to a sink.</summary>
    public IReadOnlyList<RecordedFrame> Frames => frames;

    public void QueuePointer(Vector2 position, bool down)
    {
        pending.Add(FedInput.Pointer(position, down));
        engine.Input.QueuePointer(position, down);
    }

    public void MovePointer(Vector2 position)
    {
        pending.Add(FedInput.Move(position));
        engine.Input.MovePointer(position);
    }

    public void TypeText(string text)
    {
        if (text.Length > 0)
        {
            pending.Add(FedInput.Typed(text));
        }
        engine.Input.TypeText(text);
    }

    public void TurnWheel(float notches)
    {
        if (notches != 0f && float.IsFinite(notches))
        {
            pending.Add(FedInput.Wheel(notches));
        }
        engine.Input.TurnWheel(notches);
    }

    /// <summary>Hosts report every key every frame; only changes are kept.</summary>
    public void SetKey(Key key, bool down)
    {
        if (engine.Input.KeyHeld(key) != down)
        {
            pending.Add(FedInput.KeyChange(key, down));
        }
        engine.Input.SetKey(key, down);
    }

    public void Tick(float delta)
    {
        // NaN and negative times are no time at all.
        delta = delta > 0f ? MathF.Min(delta, engine.Clock.MaximumDeltaTime) : 0f;
        var frame = new RecordedFrame(delta, pending);
        if (sink != null)
        {
            sink(frame);
        }
        else
        {
            frames.Add(frame);
        }
        pending = new List<FedInput>();
        engine.Tick(delta);
    }
}
