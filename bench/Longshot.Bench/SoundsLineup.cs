using System.Numerics;
using Longshot.Engine;
using Longshot.Game;

namespace Longshot.Bench;

/// <summary>
/// Every gun's report one after another through the game's mixer, then the enemy's rifle close by, at 150 m and
/// at 400 m across a street's echo, then the hit ticks and the impacts on each surface: a WAV to listen to and
/// to draw a spectrogram of. Usage: sounds FILE.
/// </summary>
public static class SoundsLineup
{
    public static int Run(string[] args)
    {
        if (args.Length < 1) { Console.Error.WriteLine("usage: sounds FILE.wav"); return 2; }
        using var world = new World(1, new Log { ToConsole = false });
        world.CreateObject("Ear").AddComponent<AudioListener>();
        using var file = new WavFileSink(args[0]);
        AudioCapture.Attach(world, file);
        world.Audio.Echo = Soundscape.EchoOf(AmbienceKind.City);
        var near = world.CreateObject("Near").AddComponent<AudioSource>(a => a.EchoSend = 0.12f);
        var far = world.CreateObject("Far").AddComponent<AudioSource>(a => { a.SpatialBlend = 1f; a.MinDistance = 10f; a.MaxDistance = 900f; });
        void Wait(float seconds) { for (int i = 0; i < (int)(seconds * 60); i++) world.Step(1f / 60); }
        var line = new List<string>();
        foreach (var report in GunReports.All.Where(r => !r.Name.StartsWith("enemy", StringComparison.Ordinal)))
        {
            near.PlayOneShot(ClipLibrary.Get(report.Name));
            line.Add(report.Name);
            Wait(0.9f);
        }
        foreach (float metres in new[] { 10f, 150f, 400f })
        {
            far.Transform.Position = new Vector3(0, 0, metres);
            Gunfire.PlayFrom(far, ClipLibrary.Get("enemy_rifle"), 1f);
            line.Add($"enemy_rifle at {metres} m");
            Wait(2.2f);
        }
        foreach (var name in new[] { "hit_tick", "hit_tick_head", "kill_confirm", "body_impact", "impact_metal", "impact_wood", "impact_concrete", "impact_glass", "impact_snow" })
        {
            near.PlayOneShot(ClipLibrary.Get(name));
            line.Add(name);
            Wait(0.7f);
        }
        Console.WriteLine(string.Join("\n", line.Select((n, i) => $"{i,3} {n}")));
        Console.WriteLine($"{{\"bench\":\"sounds\",\"file\":\"{args[0]}\",\"seconds\":{file.Frames / (double)SoftwareMixer.Rate:0.0}}}");
        return 0;
    }
}
