/*
 * Maps sound names to the functions that synthesise them and keeps the clips already asked for.
 * The name table is built once, when the class is initialised: the entries written out here, then
 * the gun reports, then one entry per ambience kind. Building it synthesises nothing. Get looks a
 * name up there and makes its clip on the first request, so that caller bears the cost, while
 * Create runs the same maker without touching the cache.
 */
using System.Collections.Concurrent;
using Longshot.Engine;

namespace Longshot.Game;

/// <summary>The synthesised sounds by name, each made once on first use and shared after (clips never change).</summary>
public static class ClipLibrary
{
    /// <summary>
    /// The index initialiser assigns, so a key repeated in this list would silently replace the
    /// earlier entry. Nothing writes to the table once it is built, so threads can read it without
    /// a lock.
    /// </summary>
    private static readonly Dictionary<string, Func<AudioClip>> Makers = WithReports(new()
    {
        ["rifle_shot"] = GunSounds.RifleShot,
        ["rifle_shot_suppressed"] = GunSounds.SuppressedRifleShot,
        ["pistol_shot"] = GunSounds.PistolShot,
        ["bolt"] = MechanismSounds.BoltCycle,
        ["reload"] = MechanismSounds.Reload,
        ["empty_click"] = MechanismSounds.EmptyClick,
        ["bullet_whiz"] = GunSounds.BulletWhiz,
        ["body_impact"] = BodySounds.BodyImpact,
        ["explosion"] = GunSounds.Explosion,
        ["ui_click"] = CueSounds.UiClick,
        ["ui_confirm"] = CueSounds.UiConfirm,
        ["alert"] = CueSounds.AlertSting,
        ["mission_pass"] = CueSounds.MissionPass,
        ["mission_fail"] = CueSounds.MissionFail,
        ["heartbeat"] = BodySounds.Heartbeat,
        ["footstep"] = BodySounds.Footstep,
        ["helicopter_loop"] = MachineSounds.HelicopterLoop,
        ["car_engine_loop"] = MachineSounds.CarEngineLoop,
        ["phone_ring"] = CueSounds.PhoneRing,
        ["wind_loop"] = MachineSounds.WindLoop,
        ["slowmo_whoosh"] = CueSounds.SlowMotionWhoosh,
        ["shotgun_shot"] = GunSounds.ShotgunShot,
        ["mg_shot"] = GunSounds.MachineGunShot,
        ["rocket_launch"] = GunSounds.RocketLaunch,
        ["pump"] = MechanismSounds.Pump,
        ["cartridge_in"] = MechanismSounds.CartridgeIn,
        ["weapon_ready"] = MechanismSounds.WeaponReady,
        ["swing"] = MechanismSounds.Swing,
        ["hurt0"] = () => BodySounds.Hurt(0),
        ["hurt1"] = () => BodySounds.Hurt(1),
        ["hurt2"] = () => BodySounds.Hurt(2),
        ["land"] = BodySounds.Land,
        ["walk_loop"] = () => BodySounds.StepsLoop("walk_loop", 1.1f, 2, 0.8f, 1100),
        ["run_loop"] = () => BodySounds.StepsLoop("run_loop", 0.66f, 2, 1f, 1300),
        ["crouch_loop"] = () => BodySounds.StepsLoop("crouch_loop", 1.6f, 2, 0.5f, 800),
        ["climb_loop"] = BodySounds.ClimbLoop,
        ["plate_hit"] = BodySounds.PlateHit,
        ["impact_metal"] = ImpactSounds.Metal,
        ["impact_wood"] = ImpactSounds.Wood,
        ["impact_concrete"] = ImpactSounds.Concrete,
        ["impact_glass"] = ImpactSounds.Glass,
        ["impact_snow"] = ImpactSounds.Snow,
        ["hit_tick"] = FeedbackSounds.HitTick,
        ["hit_tick_head"] = FeedbackSounds.HeadshotTick,
        ["kill_confirm"] = FeedbackSounds.KillConfirm,
        ["fountain_loop"] = MachineSounds.FountainLoop,
        ["menu_theme"] = MusicSounds.MenuTheme,
        ["mission_bed"] = MusicSounds.MissionBed,
        ["mission_tension"] = MusicSounds.MissionTension,
        ["kill_sting"] = MusicSounds.KillSting,
    });

    /// <summary>
    /// Fills the dictionary it is given and hands the same one back, so the field's initialiser can
    /// build the table in one expression.
    /// </summary>
    private static Dictionary<string, Func<AudioClip>> WithReports(Dictionary<string, Func<AudioClip>> makers)
    {
        // Add throws on a name already taken, and from a static initialiser that would make the
        // whole class unusable. Report names must therefore differ from each other and from the
        // keys above.
        foreach (var report in GunReports.All) makers.Add(report.Name, report.Make);
        // Each pass has its own kind, so each lambda keeps the right one. The enum's value also
        // shifts the seed: value 2 gives 902.
        foreach (var kind in Enum.GetValues<AmbienceKind>())
            makers.Add("ambience_" + kind.ToString().ToLowerInvariant(), () => AmbienceGenerator.Clip(kind, 900u + (uint)kind));
        return makers;
    }

    /// <summary>
    /// Racing threads may each build a Lazy for one name, but only one is stored and it runs its
    /// maker once. If a maker throws, the Lazy keeps that exception and rethrows it at each later
    /// Get.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Made = new();

    public static IEnumerable<string> Names => Makers.Keys;

    public static bool Has(string name) => Makers.ContainsKey(name);

    /// <summary>A freshly made copy of the sound, bypassing the cache; null for an unknown name.</summary>
    public static AudioClip? Create(string name) => Makers.TryGetValue(name, out var make) ? make() : null;

    /// <summary>The clip called <paramref name="name"/>, or null when there is no such sound.</summary>
    public static AudioClip? Get(string name)
    {
        // Unknown names leave here, so the cache only ever holds names from the table.
        if (!Makers.TryGetValue(name, out var make)) return null;
        // the factory takes the maker as an argument: a lambda capturing it would be made at every call
        return Made.GetOrAdd(name, static (_, m) => new Lazy<AudioClip>(m), make).Value;
    }
}
