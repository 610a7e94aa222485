using System.Diagnostics;
using System.Globalization;
using System.Text;
using Longshot.Engine;
using Longshot.Engine.Raylib;
using Longshot.Game;
using Longshot.Game.Armoury;
using Longshot.Game.Content;
using Longshot.Game.Frontend;
using Longshot.Game.Store;
using static Raylib_cs.Raylib;

namespace Longshot.Bench;

/// <summary>
/// Frame rate of the menu scene in the real window, per screen size: an empty window, then the main menu over its
/// 3D backdrop, the level list while its strip scrolls, the loadout with its turning gun while the guns are
/// switched, the attachment close-ups and the store; each beside the naive drawing of the same objects (the 3D as
/// the mission bench draws it, the UI's draw list drawn straight into the window every frame, no kept picture).
/// Options: --frames N, --warmup N, --sizes WxH,..., --render-scale S (default 1), --screens main,store (those
/// whose names start so), --shots DIR (a picture of each screen at the end of its warm-up, the same frame from run
/// to run, to compare builds by), --changes (names the UI commands that differ from one frame to the next on each
/// screen: they are what makes the HUD be drawn again).
/// </summary>
public static class MenuFrameBench
{
    private const float Step = 1f / 60f;
    private const int Block = 40;

    /// <summary>One screen of the menu: how to get there, and what changes on it as it is measured.</summary>
    private sealed record Screen(string Name, Action<Menu> Enter, Action<Menu, int> Frame);

    /// <summary>The menu's parts the bench presses, found once the scene is loaded.</summary>
    private sealed record Menu(World World, MainUIController Ui, WeaponSelection Loadout, ScrollStrip Strip);

    private sealed record Row(string Size, string Screen, FrameStats Game, FrameStats Naive, int DrawCalls, int Triangles,
        int UiCommands, double BytesPerFrame, int AllocatingFrames, int Collections, int HudRedraws);

    private static readonly Screen[] Screens =
    {
        new("main menu", m => { }, (m, i) => { }),
        new("level list", m => m.Ui.OnClickPlay(), (m, i) =>
        {
            // back and forth across the whole strip every four seconds
            float t = (i % 240) / 120f;
            m.Strip.NormalizedPosition = t <= 1f ? t : 2f - t;
        }),
        new("loadout", m =>
        {
            m.Ui.OnClickBack();
            // every screen size opens the loadout as the first did: on the first rifle, which the first mission
            // asks for (a gun shown is the gun chosen, and the last size left a locked one on show)
            PrefsManager.setSelectedGun(1);
            WeaponSelection.GunIndex = 1;
            WeaponSelection.requiredGun = 1;
            PrefsManager.setCurrentLevel(0);
            m.Ui.OnClickLevel();
        }, (m, i) =>
        {
            // the next gun every second, back down the list after the last
            if (i % 60 != 59) return;
            if ((i / 60 / (ArmouryTables.LastPrimary - ArmouryTables.FirstPrimary)) % 2 == 0) m.Loadout.clickNexGun();
            else m.Loadout.clickPreviousGun();
        }),
        new("attachment close-up", m => m.Loadout.Customiser!.OnClickCustomizebtn(), (m, i) =>
        {
            if (i % 90 != 89) return;
            switch (i / 90 % 3)
            {
                case 0: m.Loadout.Customiser!.OncClickSilencer(); break;
                case 1: m.Loadout.Customiser!.OncClickMagzine(); break;
                default: m.Loadout.Customiser!.OncClickScope(); break;
            }
        }),
        new("store", m =>
        {
            m.Loadout.Customiser!.OnClickCustomizeBackBtn();
            m.Ui.OnClickGunSelectionBack();
            m.Ui.Shop!.OnClickStore();
        }, (m, i) =>
        {
            if (i % 120 != 119) return;
            m.Ui.Shop!.OnClickBtn(StoreTabsInTurn[i / 120 % StoreTabsInTurn.Length]);
        }),
    };

    // kept, not made at each change: the bench counts what its frames allocate
    private static readonly string[] StoreTabsInTurn = { StoreTabs.Cash, StoreTabs.SlowMo, StoreTabs.Gold };

    public static int Run(string[] args)
    {
        int frames = 400, warmup = 90;
        float renderScale = 1f;
        string? shots = null;
        string[]? only = null;
        bool changes = Array.IndexOf(args, "--changes") >= 0;
        if (changes) args = Array.FindAll(args, a => a != "--changes");
        var sizes = new List<(int W, int H)> { (1280, 720), (1920, 1080) };
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--frames": frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--warmup": warmup = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--render-scale": renderScale = float.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--screens": only = args[i + 1].Split(','); break;
                case "--shots": shots = args[i + 1]; Directory.CreateDirectory(shots); break;
                case "--sizes": sizes = BenchWorld.ParseSizes(args[i + 1]); break;
                default: Console.Error.WriteLine($"unknown option '{args[i]}'"); return 2;
            }
        }

        SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        InitWindow(sizes[0].W, sizes[0].H, "Longshot menu bench");
        if (!IsWindowReady()) { Console.Error.WriteLine("the window could not be opened (no display? run under xvfb-run)"); return 1; }
        SetTargetFPS(0);

        var empties = new List<(string Size, FrameStats Stats)>();
        var rows = new List<Row>();
        using (var world = BenchWorld.Create(autopilot: false))
        using (var session = new DesktopSession(world, renderScale))
        {
            var naive = new NaiveDrawing();
            foreach (var (w, h) in sizes)
            {
                var (size, emptyStats) = EmptyWindow.Measure(w, h, frames);
                empties.Add((size, emptyStats));
                world.Scenes.LoadScene(MainScene.Name);
                var menu = Open(world, session);
                if (menu == null) { Console.Error.WriteLine("the menu scene has no controller, loadout or level strip"); return 1; }
                foreach (var screen in Screens)
                {
                    // the screens are entered in order (each from the one before); --screens measures some of them
                    screen.Enter(menu);
                    if (only != null && !Array.Exists(only, o => screen.Name.StartsWith(o, StringComparison.OrdinalIgnoreCase))) continue;
                    string? shot = shots == null ? null : Path.Combine(shots, $"{size} {screen.Name}.png".Replace(' ', '-'));
                    if (changes) { MenuChanges.Print(size, screen.Name, menu.World, i => screen.Frame(menu, i), () => GameFrame(menu.World, session), warmup, frames); continue; }
                    rows.Add(MeasureScreen(size, screen, menu, session, naive, frames, warmup, shot));
                }
            }
        }
        CloseWindow();
        Print(empties, rows, frames, warmup, renderScale);
        return 0;
    }

    /// <summary>Steps the world into the freshly loaded menu and finds the parts the screens press.</summary>
    private static Menu? Open(World world, DesktopSession session)
    {
        for (int i = 0; i < 3; i++) GameFrame(world, session);
        var ui = world.FindObjectOfType<MainUIController>();
        var loadout = world.FindObjectOfType<WeaponSelection>(includeInactive: true);
        var strip = world.FindObjectOfType<ScrollStrip>(includeInactive: true);
        return ui == null || loadout == null || strip == null ? null : new Menu(world, ui, loadout, strip);
    }

    private static void GameFrame(World world, DesktopSession session)
    {
        int sw = GetScreenWidth(), sh = GetScreenHeight();
        session.BeforeStep(sw, sh);
        world.Step(Step);
        BeginDrawing();
        session.Draw(sw, sh);
        EndDrawing();
    }

    private static Row MeasureScreen(string size, Screen screen, Menu menu, DesktopSession session, NaiveDrawing naive, int frames, int warmup, string? shot)
    {
        var world = menu.World;
        int tick = 0;
        for (int i = 0; i < warmup; i++) { screen.Frame(menu, tick++); GameFrame(world, session); }
        if (shot != null && world.Services.ScreenCapture?.CapturePng() is { } png) File.WriteAllBytes(shot, png);
        int allocatingFrames = 0;
        long calls = 0, triangles = 0, commands = 0, gameBytes = 0;
        int gen0 = 0, redraws = session.Hud.Redraws;
        var game = new FrameStats(frames);
        var slow = new FrameStats(frames / 2);
        var clock = Stopwatch.StartNew();
        for (int done = 0; done < frames;)
        {
            for (int k = 0; k < Block && done < frames; k++, done++)
            {
                int g0 = GC.CollectionCount(0);
                long b0 = GC.GetAllocatedBytesForCurrentThread();
                double t0 = clock.Elapsed.TotalMilliseconds;
                screen.Frame(menu, tick++);
                GameFrame(world, session);
                game.Add(clock.Elapsed.TotalMilliseconds - t0);
                long b = GC.GetAllocatedBytesForCurrentThread() - b0;
                gameBytes += b;
                if (b > 0) allocatingFrames++;
                gen0 += GC.CollectionCount(0) - g0;
                calls += session.Scene.DrawCalls; triangles += session.Scene.TrianglesDrawn; commands += session.Ui.CommandsDrawn;
            }
            naive.Gather(world);
            for (int k = 0; k < Block / 2; k++)
            {
                double t0 = clock.Elapsed.TotalMilliseconds;
                screen.Frame(menu, tick++);
                int sw = GetScreenWidth(), sh = GetScreenHeight();
                session.BeforeStep(sw, sh);
                world.Step(Step);
                BeginDrawing();
                naive.Draw(world, sw, sh);
                session.Ui.Draw(world.Ui.BuildDrawList());
                EndDrawing();
                slow.Add(clock.Elapsed.TotalMilliseconds - t0);
            }
        }
        return new Row(size, screen.Name, game, slow, (int)(calls / frames), (int)(triangles / frames), (int)(commands / frames),
            (double)gameBytes / frames, allocatingFrames, gen0, session.Hud.Redraws - redraws);
    }


    private static void Print(List<(string Size, FrameStats Stats)> empties, List<Row> rows, int frames, int warmup, float renderScale)
    {
        var ci = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(ci, $"menu frame rate, {frames} frames per screen after {warmup} warm-up frames, 3D view at {renderScale:0.##} of the window (naive: {frames / 2} frames interleaved in blocks, the 3D unlit one call per primitive, the UI drawn straight every frame)"));
        Console.WriteLine($"{"size",-10} {"what",-22} {"fps",7} {"p95 fps",8} {"ms med",7} {"ms p95",7} {"x naive",8} {"calls",6} {"tris",7} {"UI cmds",7} {"B/frame",8} {"alloc fr",8} {"GCs",4} {"HUD redr",8}");
        var json = new StringBuilder();
        json.Append(ci, $"{{\"bench\":\"menu\",\"renderScale\":{renderScale:0.##},\"empty\":[");
        EmptyWindow.Print(empties, json);
        json.Append("],\"screens\":[");
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            double ratio = r.Naive.MedianFps > 0 ? r.Game.MedianFps / r.Naive.MedianFps : 0;
            Console.WriteLine(string.Create(ci, $"{r.Size,-10} {r.Screen,-22} {r.Game.MedianFps,7:0} {r.Game.P95Fps,8:0} {r.Game.MedianMs,7:0.00} {r.Game.P95Ms,7:0.00} {ratio,8:0.0} {r.DrawCalls,6} {r.Triangles,7} {r.UiCommands,7} {r.BytesPerFrame,8:0} {r.AllocatingFrames,8} {r.Collections,4} {r.HudRedraws,8}"));
            Console.WriteLine(string.Create(ci, $"{"",-10} {"  naive",-22} {r.Naive.MedianFps,7:0} {r.Naive.P95Fps,8:0} {r.Naive.MedianMs,7:0.00} {r.Naive.P95Ms,7:0.00}"));
            json.Append(ci, $"{(i > 0 ? "," : "")}{{\"size\":\"{r.Size}\",\"screen\":\"{r.Screen}\",\"game\":{r.Game.Json()},\"naive\":{r.Naive.Json()},\"timesNaive\":{ratio:0.00},\"drawCalls\":{r.DrawCalls},\"triangles\":{r.Triangles},\"uiCommands\":{r.UiCommands},\"bytesPerFrame\":{r.BytesPerFrame:0},\"allocatingFrames\":{r.AllocatingFrames},\"gen0Collections\":{r.Collections},\"hudRedraws\":{r.HudRedraws}}}");
        }
        json.Append(ci, $"],\"peakRssMb\":{Longshot.Game.Soak.ResidentMemory.PeakMb:0}}}");
        Console.WriteLine(string.Create(ci, $"peak resident memory of the menu run: {Longshot.Game.Soak.ResidentMemory.PeakMb:0} MB"));
        Console.WriteLine(json.ToString());
    }
}
