using System.Diagnostics;
using System.Numerics;
using Desktop.Rendering;
using Desktop.Services;
using Desktop.Sound;
using Game.Scenes;
using Platform.Audio;
using Platform.Hosting;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// The app in a window: real frame times into the engine, the frame drawn letterboxed, sound
/// on the device when there is one. GPU and sound resources are freed here, on this thread,
/// before the device and the window close.
/// </summary>
public static class WindowRun
{
    public const string Title = "Tabletop Cannon";

    public static int Run(string dataDir, int startIndex, double? seconds, string? screenshot, ScreenWatch? until = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: the scene is drawn into a render texture, so it would only smooth the final copy and costs about 2 ms.
        Raylib.SetConfigFlags(ConfigFlags.HighDpiWindow | ConfigFlags.ResizableWindow);
        Raylib.InitWindow(540, 960, Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("error: the window could not be opened (is there a display?)");
            return 1;
        }
        bool everyClick = MouseButtonHook.Install();
        Raylib.SetWindowMinSize(270, 480);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        Raylib.InitAudioDevice();
        bool audioReady = Raylib.IsAudioDeviceReady();
        var audio = audioReady ? new RaylibAudioBackend() : null;
        Engine? engine = null;
        FrameRenderer? renderer = null;
        try
        {
            engine = new Engine(EngineSetup.For(dataDir, audio ?? (IAudioBackend)new SilentAudioBackend(), consoleLog: true,
                new DesktopLinkOpener(), new ClipboardShareSender()));
            if (audio != null)
            {
                audio.Log = engine.Log;
            }
            else
            {
                engine.Log.Warning("No sound device is ready; the game runs silent.");
            }
            if (!everyClick)
            {
                engine.Log.Warning("The mouse button is read once a frame: a click shorter than a frame may be lost.");
            }
            renderer = new FrameRenderer(engine.Screen.Width, engine.Screen.Height, engine.Log);
            engine.Start(startIndex);
            return Loop(engine, renderer, seconds, screenshot, until);
        }
        finally
        {
            engine?.Dispose();
            renderer?.Dispose();
            audio?.Dispose();
            if (audioReady)
            {
                Raylib.CloseAudioDevice();
            }
            Raylib.CloseWindow();
        }
    }

    private static int Loop(Engine engine, FrameRenderer renderer, double? seconds, string? screenshot, ScreenWatch? until)
    {
        var logical = new Vector2(renderer.Width, renderer.Height);
        var fpsWatch = Stopwatch.StartNew();
        long fpsFrames = 0;
        bool rendered = false;
        // Frame time handed to the engine, clamped as its clock clamps it; unlike the clock it
        // also runs while the app is paused, so --seconds ends a run that an ad covers.
        double fed = 0;
        while (!Raylib.WindowShouldClose())
        {
            var box = Letterbox.Fit(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), logical);
            // The bot drives the pointer itself; the mouse would fight it.
            InputReader.Read(engine.Input, box, readPointer: !GameBuild.AutoPlay);
            if (InputReader.TraceKeyPressed())
            {
                renderer.Trace.Toggle();
            }
            float frame = Raylib.GetFrameTime();
            fed += Math.Clamp(frame, 0f, engine.Clock.MaximumDeltaTime);
            engine.Tick(frame);
            renderer.Render(engine);
            renderer.Present(box);
            if (!rendered)
            {
                // One line a run, for measuring the start-up.
                engine.Log.Info($"First frame after {ProcessStats.MillisecondsSinceStart():0} ms");
            }
            rendered = true;
            fpsFrames++;
            if (engine.QuitRequested || (seconds is { } limit && fed >= limit - 1e-6) || (until != null && until.Reached(fed)))
            {
                break;
            }
        }
        // One line a run, for measuring the window's frame rate.
        engine.Log.Info($"FPS {fpsFrames / fpsWatch.Elapsed.TotalSeconds:0.0} over {fpsWatch.Elapsed.TotalSeconds:0.0} s ({renderer.LastDrawCount} meshes in {renderer.LastDrawCalls} draw calls)");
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
