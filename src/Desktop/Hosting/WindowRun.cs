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
        // The longest work of the start, each on a thread of its own from the first moment: the engine, its
        // first scene and that scene's first frame are made while this thread opens the window and compiles
        // the shaders (neither needs the other); the first scene waits for the sound device, probed beside
        // the engine's making, and for the shipped levels, read and checked beside it too.
        var sound = OwnThread(() => OpenSound(plan));
        var levels = OwnThread(() => Game.Content.LevelLibrary.Shipped);
        var made = new TaskCompletionSource<FrameSteps>(TaskCreationOptions.RunContinuationsAsynchronously);
        var started = OwnThread(() => StartEngine(plan, sound, levels, made));
        // Glyphs are rasterised on workers while the window opens; finding the font files is work too.
        var fonts = Task.Run(FontSet.Begin);
        // The icon is painted meanwhile as well; only handing it to the window needs the window.
        var icon = Task.Run(WindowIcon.Paint);
        // And the input's reader: making its key tables compiles code for several milliseconds.
        var input = Task.Run(() =>
        {
            var pump = new InputPump();
            return (Pump: pump, Reader: new InputReader(pump));
        });
        RaylibAudioBackend? audio = null;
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
            var steps = WaitFor(made.Task, started);
            (engine, recorder) = (steps.Engine, steps.Recorder);
            renderer = new FrameRenderer(engine.Screen.Width, engine.Screen.Height, engine.Log, fonts.GetAwaiter().GetResult()) { KeepsFrames = plan.Screenshot != null };
            audio = sound.GetAwaiter().GetResult();
            if (audio == null)
            {
                engine.Log.Warning("No sound device is ready; the game runs silent.");
            }
            var (pump, reader) = input.GetAwaiter().GetResult();
            WaitFor(started, started);
            // Made on the worker: this thread drives it from here on.
            engine.MakeCurrent();
            // No frame cap in the window library: its wait would read no input (see FramePacer). Fixed
            // frames run as fast as they draw; the player's window keeps to 60 a second.
            exit = Loop(engine, renderer, steps, pump, reader, plan, FramePacer.ForWindow(plan.FixedFrames != null ? 0 : 60));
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
                (engine, recorder) = (made.Task.Result.Engine, made.Task.Result.Recorder);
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
                audio = sound.Result;
            }
            engine?.Dispose();
            // Written after the engine has flushed, also when the run failed: that run is the one to reproduce.
            if (recorder != null && !recorder.TryFinish())
            {
                exit = 1;
            }
            renderer?.Dispose();
            if (audio != null)
            {
                audio.Dispose();
                Raylib.CloseAudioDevice();
            }
            if (windowOpen)
            {
                Raylib.CloseWindow();
            }
        }
        return exit;
    }

    // A thread of its own rather than one of the pool's, which may all be busy with the other work of the start.
    private static Task<T> OwnThread<T>(Func<T> work) =>
        Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    private static Task OwnThread(Action work) =>
        Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>The backend on the sound device; null when no device is ready.</summary>
    private static RaylibAudioBackend? OpenSound(RunPlan plan) =>
        SoundDevice.Open()
            ? new RaylibAudioBackend { Trace = plan.SoundTracePath != null ? new SoundTrace(plan.SoundTracePath) : null, MusicFrom = plan.MusicFrom }
            : null;

    /// <summary>Makes the engine, starts its first scene and runs that scene's first frame; <paramref name="made"/>
    /// gets what drives the frames as soon as the engine is made.</summary>
    private static void StartEngine(RunPlan plan, Task<RaylibAudioBackend?> sound, Task<IReadOnlyList<Game.Content.LevelFile>> levels, TaskCompletionSource<FrameSteps> made)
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
            var steps = new FrameSteps(engine, output != null ? new RunRecorder(engine, plan.StartIndex, output) : null, plan);
            made.SetResult(steps);
            // A bad level file stops the start here, before the first scene.
            levels.GetAwaiter().GetResult();
            audio.Resolve();
            engine.Start(plan.StartIndex);
            // The pictures the first scene shows are painted beside its first frame, on a worker of the pool.
            var shown = TextureCache.ToPaintAhead(engine);
            var painting = Task.Run(() => TextureCache.Paint(shown));
            // The first frame is run here, before the window shows anything: no input can have reached it,
            // so it is fed none, and its time is the one the window gives a first frame, 0 (nothing was drawn
            // before it). A recording holds it so; the fixed frames of a fixed-frame run are run as ever.
            steps.Run(0f);
            // Then those the frame put on show.
            TextureCache.PaintAhead(engine);
            painting.GetAwaiter().GetResult();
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

    /// <summary>After this many frames the start's one-off work (uploads, first-use compiles) is behind.</summary>
    private const int StartSettledFrames = 10;

    private static int Loop(Engine engine, FrameRenderer renderer, FrameSteps steps, InputPump pump, InputReader reader, RunPlan plan, FramePacer pacer)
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
        // Made once: the frame hands it on three times.
        Action poll = pump.Poll;
        // The frame is drawn to the end, then shown when it is due, so frames come evenly however long
        // each one's work took; the last poll comes right before it is shown.
        Action show = () =>
        {
            renderer.Finish();
            pacer.WaitForNextFrame(poll);
            poll();
        };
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
            bool last = steps.Ended;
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
            renderer.Present(box, beforeSwap: show);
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
            if (fpsFrames == StartSettledFrames)
            {
                // What the start made and dropped is collected once, here, out of the time this frame
                // waits anyway: left alone, the first collection in play (seconds in) marked all of it and
                // took about 5 ms in the middle of a frame's work.
                GC.Collect();
            }
            // The next frame's work begins as late as the recent frames' work lets it be shown on time.
            pacer.WaitToBeginFrame(poll);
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
