using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib;

/// <summary>Runs a world in a desktop window: polls input, steps the world, draws it and presents the frame.</summary>
public static class DesktopHost
{
    /// <summary>
    /// Opens the window ahead of <see cref="Run"/>, so the game can get ready on another thread meanwhile (opening
    /// it takes a tenth of a second or more); vsync from the settings is switched on in the first frame. False when
    /// it could not be opened. Call it on the thread that will run the window.
    /// </summary>
    public static bool OpenWindow(DesktopOptions options) => Open(options, options.VSync);

    /// <summary>Closes a window opened by <see cref="OpenWindow"/> that will not run (the game could not start).</summary>
    public static void CloseOpenedWindow()
    {
        if (IsWindowReady()) CloseWindow();
    }

    private static bool Open(DesktopOptions options, bool vsync)
    {
        // the UI's faces are found and rasterised while the window opens, and the key table made
        FontLibrary.PrepareInBackground();
        InputMapping.PrepareInBackground();
        var flags = ConfigFlags.ResizableWindow;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        if (options.Antialias) flags |= ConfigFlags.Msaa4xHint;
        SetConfigFlags(flags);
        SetTraceLogLevel(TraceLogLevel.Warning);
        WindowIdentity.SetClass(options.WindowClass);
        InitWindow(Math.Max(320, options.Width), Math.Max(240, options.Height), options.Title);
        if (!IsWindowReady()) return false;
        SetExitKey(KeyboardKey.Null);
        if (options.Icon?.Invoke() is { } icon) WindowIdentity.SetIcon(icon, options.IconSize);
        return true;
    }

    /// <summary>Runs until the window closes or the game quits (opening the window first unless it is open); returns the process exit code.</summary>
    public static int Run(World world, DesktopOptions options)
    {
        var prefs = world.Services.Display;
        bool opened = IsWindowReady();
        bool vsync = opened ? options.VSync : options.VSync || prefs.VSync;
        if (!opened && !Open(options, vsync))
        {
            world.Log.Error("The window could not be opened");
            return 1;
        }

        int exitCode = 0;
        using (var session = new DesktopSession(world, options.RenderScale ?? prefs.RenderScale))
        {
            var display = new DisplayApplier(prefs, session, world.Log, Math.Max(320, options.Width), Math.Max(240, options.Height), vsync,
                options.Fullscreen ? DisplayMode.Borderless : null, options.RenderScale);
            double lastPresent = -1;
            var clock = Stopwatch.StartNew();
            double last = clock.Elapsed.TotalSeconds;
            double played = 0;
            bool captured = false;
            Scene? sceneShown = null;
            var frameTimer = new FrameTimer();
            var libraryShots = new LibraryScreenshots(world.Log);
            while (!WindowShouldClose() && !world.QuitRequested)
            {
                double now = clock.Elapsed.TotalSeconds;
                float dt = (float)Math.Clamp(now - last, 0, options.MaxFrameSeconds);
                last = now;
                played += dt;
                if (IsKeyPressed(KeyboardKey.F11) ||
                    (IsKeyPressed(KeyboardKey.Enter) && (IsKeyDown(KeyboardKey.LeftAlt) || IsKeyDown(KeyboardKey.RightAlt))))
                    display.ToggleFullscreenKey();
                display.Apply();

                int width = GetScreenWidth(), height = GetScreenHeight();
                session.BeforeStep(width, height);
                world.Step(dt);

                BeginDrawing();
                session.Draw(width, height);
                bool shoot = options.ScreenshotPath != null && !captured && played >= options.ScreenshotAt;
                if (shoot)
                {
                    Rlgl.DrawRenderBatchActive();
                    captured = true;
                    exitCode = ScreenCapture.SavePng(options.ScreenshotPath!, world.Log) ? 0 : 1;
                }
                EndDrawing();
                libraryShots.AfterFrame();
                double presented = clock.Elapsed.TotalSeconds;
                frameTimer.Tick(presented);
                if (lastPresent >= 0) display.FramePresented(presented - lastPresent);
                lastPresent = presented;
                if (frameTimer.Frames == 1)
                    world.Log.Info($"first frame presented {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds:0.000} s after the process started");
                // the first frame that shows each scene in full (a mission opened through the loading panel comes some frames later)
                if (world.Scenes.ActiveScene is { IsLoaded: true } shown && !ReferenceEquals(shown, sceneShown) && !world.Scenes.IsLoadPending)
                {
                    sceneShown = shown;
                    world.Log.Info($"first frame of scene '{shown.Name}' presented {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds:0.000} s after the process started");
                }
                if (shoot || (options.FrameLimit > 0 && frameTimer.Frames >= options.FrameLimit)) break;
            }
            world.Log.Info($"Window closed after {frameTimer.Frames} frames, {frameTimer.AverageFps:0} fps on average " +
                           $"({session.Scene.DrawCalls} draw calls for {session.Scene.ObjectsDrawn} objects and {session.Scene.TrianglesDrawn} triangles, {session.Ui.CommandsDrawn} UI commands " +
                           $"and {session.Particles.ParticlesDrawn} particles in the last frame)");
        }
        CloseWindow();
        return exitCode;
    }
}
