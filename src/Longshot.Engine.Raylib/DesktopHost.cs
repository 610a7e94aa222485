using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Longshot.Engine.Raylib;

/// <summary>Runs a world in a desktop window: polls input, steps the world, draws it and presents the frame.</summary>
public static class DesktopHost
{
    /// <summary>Runs until the window closes or the game quits; returns the process exit code.</summary>
    public static int Run(World world, DesktopOptions options)
    {
        // the UI's faces are found and rasterised while the window opens
        FontLibrary.PrepareInBackground();
        var prefs = world.Services.Display;
        var flags = ConfigFlags.ResizableWindow;
        bool vsync = options.VSync || prefs.VSync;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        if (options.Antialias) flags |= ConfigFlags.Msaa4xHint;
        SetConfigFlags(flags);
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(Math.Max(320, options.Width), Math.Max(240, options.Height), options.Title);
        if (!IsWindowReady())
        {
            world.Log.Error("The window could not be opened");
            return 1;
        }
        SetExitKey(KeyboardKey.Null);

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
            bool sceneShown = false;
            var frameTimer = new FrameTimer();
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
                double presented = clock.Elapsed.TotalSeconds;
                frameTimer.Tick(presented);
                if (lastPresent >= 0) display.FramePresented(presented - lastPresent);
                lastPresent = presented;
                if (frameTimer.Frames == 1)
                    world.Log.Info($"first frame presented {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds:0.000} s after the process started");
                // the first frame that shows a scene in full (a mission opened through the loading panel comes some frames later)
                if (!sceneShown && world.Scenes.ActiveScene is { IsLoaded: true } shown && !world.Scenes.IsLoadPending)
                {
                    sceneShown = true;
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
