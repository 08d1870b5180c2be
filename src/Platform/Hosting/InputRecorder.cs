using System.Numerics;
using Platform.Input;

namespace Platform.Hosting;

/// <summary>
/// Stands between a host and the engine: passes on the input the host feeds and runs the frames,
/// writing down each frame's input and frame time so the run can be played again. Input that game
/// code queues itself (the bot) is not written down: a replay makes it again.
/// </summary>
public sealed class InputRecorder : IInputFeed
{
    private readonly Engine engine;
    private readonly List<RecordedFrame> frames = new();
    private List<FedInput> pending = new();

    public InputRecorder(Engine engine) => this.engine = engine;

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
        frames.Add(new RecordedFrame(delta, pending));
        pending = new List<FedInput>();
        engine.Tick(delta);
    }
}
