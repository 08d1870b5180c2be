using System.Diagnostics;
using System.Numerics;
using Desktop.Recording;
using Desktop.Rendering;
using Desktop.Services;
using Desktop.Sound;
using Game.Scenes;
using Platform.Audio;
using Platform.Hosting;
using Platform.Input;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// The app in a window: real frame times into the engine, the frame drawn letterboxed, sound
/// on the device when there is one. GPU and sound resources are freed here, on this thread,
/// before the device and the window close.
/// </summary>
public static class WindowRun
{
    public static int Run(RunPlan plan)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Glyphs are rasterised on workers while the window opens; finding the font files is work too.
        var fonts = Task.Run(FontSet.Begin);
        // The icon is painted meanwhile as well; only handing it to the window needs the window.
        var icon = Task.Run(WindowIcon.Paint);
        // The sound device is probed on a worker while the window opens and the engine is made: the
        // first scene waits for it; the window does not.
        var sound = Task.Run(() => OpenSound(plan));
        // The shipped levels are read and checked beside the engine's making; the first scene waits for them.
        var levels = Task.Run(() => Game.Content.LevelLibrary.Shipped);
        // The engine, its first scene and that scene's first frame are made on a worker while this thread
        // opens the window and compiles the shaders: neither needs the other, and together they are most of the start.
        var made = new TaskCompletionSource<(Engine Engine, RunRecorder? Recorder)>(TaskCreationOptions.RunContinuationsAsynchronously);
        var started = Task.Run(() => StartEngine(plan, sound, levels, made));
        RaylibAudioBackend? audio = null;
        bool audioReady = false;
        Engine? engine = null;
        RunRecorder? recorder = null;
        FrameRenderer? renderer = null;
        bool windowOpen = false;
        int exit = 1;
        try
        {
            // No multisampling: the scene is drawn into a render texture, so it would only smooth the final copy and costs about 2 ms.
            Raylib.SetConfigFlags(ConfigFlags.HighDpiWindow | ConfigFlags.ResizableWindow);
            Raylib.InitWindow(540, 960, GameBuild.Product.Name);
            windowOpen = true;
            if (!Raylib.IsWindowReady())
            {
                Console.Error.WriteLine("error: the window could not be opened (is there a display?)");
                return 1;
            }
            WindowIcon.Set(icon.GetAwaiter().GetResult());
            Raylib.SetWindowMinSize(270, 480);
            Raylib.SetExitKey(KeyboardKey.Null);
            // The engine's log takes lines from both threads; its first scene is still being built.
            (engine, recorder) = WaitFor(made.Task, started);
            renderer = new FrameRenderer(engine.Screen.Width, engine.Screen.Height, engine.Log, fonts.GetAwaiter().GetResult());
            (audioReady, audio) = sound.GetAwaiter().GetResult();
            if (audio == null)
            {
                engine.Log.Warning("No sound device is ready; the game runs silent.");
            }
            var (steps, firstWasLast) = WaitFor(started, started);
            // Made on the worker: this thread drives it from here on.
            engine.MakeCurrent();
            // No frame cap in the window library: its wait would read no input (see FramePacer). Fixed
            // frames run as fast as they draw; the player's window keeps to 60 a second.
            exit = Loop(engine, renderer, steps, firstWasLast, plan, FramePacer.ForWindow(plan.FixedFrames != null ? 0 : 60));
        }
        finally
        {
            // A start that failed on the worker has still to be waited for before anything is freed.
            try
            {
                started.Wait();
            }
            catch (AggregateException)
            {
            }
            if (engine == null && made.Task.IsCompletedSuccessfully)
            {
                (engine, recorder) = made.Task.Result;
            }
            // A start that failed before it took the sound device still owns it: it is closed below.
            try
            {
                sound.Wait();
            }
            catch (AggregateException)
            {
            }
            if (audio == null && sound.IsCompletedSuccessfully)
            {
                (audioReady, audio) = sound.Result;
            }
            engine?.Dispose();
            // Written after the engine has flushed, also when the run failed: that run is the one to reproduce.
            if (recorder != null && !recorder.TryFinish())
            {
                exit = 1;
            }
            renderer?.Dispose();
            audio?.Dispose();
            if (audioReady)
            {
                Raylib.CloseAudioDevice();
            }
            if (windowOpen)
            {
                Raylib.CloseWindow();
            }
        }
        return exit;
    }

    /// <summary>Whether the device opened, and the backend on it (null without one).</summary>
    private static (bool Ready, RaylibAudioBackend? Backend) OpenSound(RunPlan plan) =>
        SoundDevice.Open()
            ? (true, new RaylibAudioBackend { Trace = plan.SoundTracePath != null ? new SoundTrace(plan.SoundTracePath) : null, MusicFrom = plan.MusicFrom })
            : (false, null);

    /// <summary>Makes the engine, starts its first scene and runs that scene's first frame; returns what drives
    /// the frames after it and whether that first frame ended the run.</summary>
    private static (FrameSteps Steps, bool FirstWasLast) StartEngine(RunPlan plan, Task<(bool Ready, RaylibAudioBackend? Backend)> sound,
        Task<IReadOnlyList<Game.Content.LevelFile>> levels, TaskCompletionSource<(Engine, RunRecorder?)> made)
    {
        try
        {
            // Made while the sound device is still being probed; the first scene waits for the probe.
            var audio = new ProbedAudioBackend(sound);
            var engine = new Engine(EngineSetup.For(plan.DataDir, plan.Seed, plan.Launch with { FpsDisplay = true }, audio, consoleLog: true,
                new DesktopLinkOpener(), new ClipboardShareSender(), new RaylibClipboard()));
            audio.Log = engine.Log;
            // The recording notes the profile the run begins with, so it is made before the first scene.
            var output = plan.Record ?? (plan.RecordPath != null ? RecordFileOutput.Create(plan.RecordPath) : null);
            var recorder = output != null ? new RunRecorder(engine, plan.StartIndex, output) : null;
            made.SetResult((engine, recorder));
            // A bad level file stops the start here, before the first scene.
            levels.GetAwaiter().GetResult();
            audio.Resolve();
            engine.Start(plan.StartIndex);
            // The first frame is run here, before the window shows anything: no input can have reached it,
            // so it is fed none, and its time is the one the window gives a first frame, 0 (nothing was drawn
            // before it). A recording holds it so; the fixed frames of a fixed-frame run are run as ever.
            var steps = new FrameSteps(engine, recorder?.Input, plan);
            bool last = steps.Run(0f);
            // After that frame, so the pictures it put on show are painted too.
            TextureCache.PaintAhead(engine);
            return (steps, last);
        }
        catch (Exception e)
        {
            made.TrySetException(e);
            throw;
        }
    }

    /// <summary>Waits for <paramref name="task"/> and throws what the start threw, as it was thrown.</summary>
    private static T WaitFor<T>(Task<T> task, Task start)
    {
        WaitFor((Task)task, start);
        return task.Result;
    }

    private static void WaitFor(Task task, Task start)
    {
        try
        {
            task.Wait();
        }
        catch (AggregateException e) when (e.InnerException != null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(start.Exception?.InnerException ?? e.InnerException).Throw();
        }
    }

    private static int Loop(Engine engine, FrameRenderer renderer, FrameSteps steps, bool firstWasLast, RunPlan plan, FramePacer pacer)
    {
        var (screenshot, feed) = (plan.Screenshot, steps.Feed);
        var logical = new Vector2(renderer.Width, renderer.Height);
        var fpsWatch = Stopwatch.StartNew();
        long fpsFrames = 0;
        // Frames after the first ones that took longer than a 50 Hz frame: the ones a player sees as a stutter.
        long lateFrames = 0;
        float slowest = 0f;
        bool rendered = false;
        var focus = new FocusWatch();
        var pump = new InputPump();
        var reader = new InputReader(pump);
        // Made once: the frame hands it on three times.
        Action poll = pump.Poll;
        while (!Raylib.WindowShouldClose() && !pump.CloseRequested)
        {
            focus.Check(engine);
            var box = Letterbox.Fit(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), logical);
            float drawn = Raylib.GetFrameTime();
            // The first two frame times hold the start and the first frame's uploads.
            if (fpsFrames >= 2)
            {
                slowest = MathF.Max(slowest, drawn);
                lateFrames += drawn > 0.02f ? 1 : 0;
            }
            bool last = firstWasLast;
            // The start worker ran the first frame (see StartEngine); this thread draws it.
            if (rendered)
            {
                // The bot drives the pointer itself; the mouse would fight it.
                reader.Read(feed, box, readPointer: !plan.Launch.AutoPlay);
                if (reader.TraceKeyPressed())
                {
                    renderer.Trace.Toggle();
                }
                last = steps.Run(drawn);
            }
            renderer.Render(engine);
            // Polled between the frame's steps too: the shorter the stretches without a poll, the fewer clicks fit in one.
            pump.Poll();
            renderer.Present(box, beforeSwap: poll);
            // Showing the frame polled as well: what that poll saw is read before the next one moves it on.
            pump.Collect();
            if (!rendered)
            {
                // One line a run, for measuring the start-up.
                engine.Log.Info($"First frame after {ProcessStats.MillisecondsSinceStart():0} ms");
            }
            rendered = true;
            fpsFrames++;
            if (last)
            {
                break;
            }
            pacer.WaitForNextFrame(poll);
        }
        // One line a run, for measuring the window's frame rate.
        engine.Log.Info($"FPS {fpsFrames / fpsWatch.Elapsed.TotalSeconds:0.0} over {fpsWatch.Elapsed.TotalSeconds:0.0} s ({renderer.LastDrawCount} meshes in {renderer.LastDrawCalls} draw calls; slowest frame {slowest * 1000f:0} ms, {lateFrames} over 20 ms)");
        engine.Log.Info($"Memory: {ProcessStats.Memory()}");
        if (screenshot == null)
        {
            return 0;
        }
        if (!rendered || !renderer.SaveScreenshot(screenshot))
        {
            engine.Log.Error($"The screenshot '{screenshot}' could not be written.");
            return 1;
        }
        engine.Log.Info($"Screenshot written: {screenshot}");
        return 0;
    }
}
