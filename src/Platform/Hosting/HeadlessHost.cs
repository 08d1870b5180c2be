using System.Numerics;
using Platform.Input;
using Platform.Scenes;

namespace Platform.Hosting;

/// <summary>
/// The whole app with no window and no sound device, on a controllable clock: every frame lasts
/// <see cref="FrameTime"/> seconds of game time, however long it takes to compute.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(EngineOptions options, float frameTime = 1f / 60f)
    {
        Engine = new Engine(options);
        FrameTime = frameTime;
    }

    public Engine Engine { get; }

    public float FrameTime { get; set; }

    /// <summary>When set, frames run through it, so the run is recorded.</summary>
    public InputRecorder? Recorder { get; set; }

    public string ActiveSceneName => Engine.Scenes.Active.Name;

    public double GameSeconds => Engine.Clock.UnscaledTime;

    public long Frames => Engine.Clock.FrameCount;

    /// <summary>Frames stepped, counting those the app sat out under a full-screen ad, which <see cref="Frames"/> leaves out.</summary>
    public long FramesStepped { get; private set; }

    /// <summary>Frame time handed to the engine so far, clamped as its clock clamps it, counting the time under
    /// full-screen ads, which <see cref="GameSeconds"/> leaves out: the time a run of so many seconds has run.</summary>
    public double SecondsStepped { get; private set; }

    public HeadlessHost Start(string sceneName)
    {
        Engine.Start(sceneName);
        return this;
    }

    public HeadlessHost Start(int buildIndex = 0)
    {
        Engine.Start(buildIndex);
        return this;
    }

    /// <summary>Runs <paramref name="frames"/> frames. Before each one it waits, up to the frame time
    /// in wall time, for the web transfers in flight to end, so game time cannot run ahead of a
    /// transfer and transfers answered in process land on the frame after they began.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Web.WaitForTransfers(TimeSpan.FromSeconds(FrameTime));
            FramesStepped++;
            SecondsStepped += FrameTime > 0f ? MathF.Min(FrameTime, Engine.Clock.MaximumDeltaTime) : 0f;
            if (Recorder != null)
            {
                Recorder.Tick(FrameTime);
            }
            else
            {
                Engine.Tick(FrameTime);
            }
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void Advance(float seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FrameTime - 1e-4);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Runs frames until the condition holds; false if it did not within the time limit.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        double end = GameSeconds + maxSeconds;
        while (!condition())
        {
            if (GameSeconds >= end)
            {
                return false;
            }
            Step();
        }
        return true;
    }

    /// <summary>Presses the pointer at a logical screen point (pixels, y down) for one frame, then releases it.</summary>
    public void Click(Vector2 screenPoint)
    {
        PointerDown(screenPoint);
        Step();
        PointerUp(screenPoint);
        Step();
    }

    /// <summary>Queues a press at a logical screen point; the next frame that takes it sees it.
    /// A press and a release queued together are a click however few frames run between them.</summary>
    public void PointerDown(Vector2 screenPoint) => Engine.Input.QueuePointer(screenPoint, true);

    public void PointerUp(Vector2 screenPoint) => Engine.Input.QueuePointer(screenPoint, false);

    /// <summary>Queues a move of the pointer without pressing it.</summary>
    public void PointerMove(Vector2 screenPoint) => Engine.Input.MovePointer(screenPoint);

    /// <summary>Presses a key for one frame, then releases it.</summary>
    public void PressKey(Key key)
    {
        Engine.Input.SetKey(key, true);
        Step();
        Engine.Input.SetKey(key, false);
        Step();
    }

    public SceneObject? Find(string name) => Engine.Scenes.FindObject(name);

    public SceneObject? FindIncludingInactive(string name) =>
        Engine.Scenes.Active.AllObjects().Concat(Engine.Scenes.Persistent.AllObjects()).FirstOrDefault(o => o.Name == name);

    public T? FindComponent<T>(bool includeInactive = false) where T : class =>
        Engine.Scenes.FindAll<T>(includeInactive).FirstOrDefault();

    public void Dispose() => Engine.Dispose();
}
