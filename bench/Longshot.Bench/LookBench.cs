using System.Globalization;
using System.Numerics;
using Longshot.Engine.Raylib;
using Longshot.Game.Soak;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Longshot.Bench;

/// <summary>
/// A picture of one mission's scene from a spot of your choosing, for looking at a place as a player would see it:
/// the mission is opened and played by nobody for a few frames (the bake finishes), then the main camera is put at
/// the spot and the frame saved. Spots may be given about a named object (<c>--near Water</c>) or the player's eye
/// (<c>--near camera</c>); without <c>--toward</c> the view looks where the player first looks.
/// </summary>
internal static class LookBench
{
    public static int Run(string[] args)
    {
        int mission = 1, frames = 90;
        int w = 1280, h = 720;
        Vector3 at = Vector3.Zero;
        Vector3? toward = null;
        float fov = 60f;
        string? near = null, output = null;
        bool ungraded = false, scoped = false;
        for (int i = 0; i < args.Length; i++)
        {
            string next = i + 1 < args.Length ? args[i + 1] : "";
            switch (args[i])
            {
                case "--mission": mission = int.Parse(next, CultureInfo.InvariantCulture); i++; break;
                case "--frames": frames = int.Parse(next, CultureInfo.InvariantCulture); i++; break;
                case "--size": (w, h) = BenchWorld.ParseSizes(next)[0]; i++; break;
                case "--at": at = Vector(next); i++; break;
                case "--toward": toward = Vector(next); i++; break;
                case "--fov": fov = float.Parse(next, CultureInfo.InvariantCulture); i++; break;
                case "--near": near = next; i++; break;
                case "--out": output = next; i++; break;
                case "--ungraded": ungraded = true; break;
                case "--scoped": scoped = true; break;
            }
        }
        if (output == null) { Console.Error.WriteLine("look: --out FILE.png is needed"); return 2; }
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(w, h, "Longshot look");
        if (!IsWindowReady()) { Console.Error.WriteLine("the window could not be opened (no display? run under xvfb-run)"); return 1; }
        using (var world = BenchWorld.Create(autopilot: false))
        using (var session = new DesktopSession(world, RenderScaleGovernor.Max))
        {
            MissionLauncher.Open(world, mission);
            session.Scene.Graded = !ungraded;
            var origin = Vector3.Zero;
            float eyeNear = -1f;
            for (int f = 0; f <= frames; f++)
            {
                session.BeforeStep(w, h);
                world.Step(1f / 60f);
                if (f == 0 && world.Rendering.MainCamera is { } eye && toward == null)
                    toward = at + eye.Transform.Forward * 100f;
                if (near == "camera" && f == 0 && world.Rendering.MainCamera is { } player)
                {
                    // about the player's own eye, looking where the player looks unless told otherwise
                    origin = player.Transform.Position;
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"the player's eye is at {origin.X:0.0},{origin.Y:0.0},{origin.Z:0.0}"));
                }
                else if (near != null && f == 0)
                {
                    var found = world.Find(near);
                    if (found == null) { Console.Error.WriteLine($"look: no object named '{near}' in mission {mission}"); CloseWindow(); return 1; }
                    origin = found.Transform.Position;
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"'{near}' stands at {origin.X:0.0},{origin.Y:0.0},{origin.Z:0.0}"));
                }
                var camera = world.Rendering.MainCamera;
                if (camera != null)
                {
                    camera.Transform.Position = origin + at;
                    camera.Transform.LookAt(origin + (toward ?? at + Vector3.UnitZ));
                    camera.FieldOfView = fov;
                    // as the scope sets it when it is up
                    if (eyeNear < 0f) eyeNear = camera.NearClip;
                    if (scoped) camera.NearClip = Longshot.Game.Fps.ScopeView.ScopedNearClip(eyeNear, 65f, fov);
                }
                BeginDrawing();
                session.Draw(w, h);
                EndDrawing();
            }
            // the 3D view alone, without the HUD or the briefing over it
            var target = LoadRenderTexture(w, h);
            BeginTextureMode(target);
            session.Scene.Draw(world, w, h, camera => session.Particles.Draw(world, camera));
            EndTextureMode();
            var image = LoadImageFromTexture(target.Texture);
            ImageFlipVertical(ref image);
            ExportImage(image, output);
            UnloadImage(image);
            UnloadRenderTexture(target);
        }
        CloseWindow();
        return 0;
    }

    private static Vector3 Vector(string text)
    {
        var p = text.Split(',');
        return new Vector3(float.Parse(p[0], CultureInfo.InvariantCulture), float.Parse(p[1], CultureInfo.InvariantCulture), float.Parse(p[2], CultureInfo.InvariantCulture));
    }
}
