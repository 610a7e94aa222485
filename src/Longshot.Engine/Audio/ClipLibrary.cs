/*
 * Maps sound names to the functions that synthesise them and caches the results. Get looks up the
 * maker, then keeps its clip in a concurrent dictionary, so callers asking for the same name share
 * one clip; Create runs the maker each time and leaves the cache alone. An unknown name gives null
 * from both.
 */
using System.Collections.Concurrent;

namespace Longshot.Engine;

/// <summary>The synthesised sounds by name, each made once on first use and shared after (clips never change).</summary>
public static class ClipLibrary
{
    /// <summary>
    /// Holds only delegates, so no sound is synthesised until it is asked for. Names are
    /// case-sensitive, and the table is only read once built.
    /// </summary>
    private static readonly Dictionary<string, Func<AudioClip>> Makers = new()
    {
        ["rifle_shot"] = ClipSynth.RifleShot,
        ["rifle_shot_suppressed"] = ClipSynth.SuppressedRifleShot,
        ["pistol_shot"] = ClipSynth.PistolShot,
        ["bolt"] = ClipSynth.BoltCycle,
        ["reload"] = ClipSynth.Reload,
        ["empty_click"] = ClipSynth.EmptyClick,
        ["bullet_whiz"] = ClipSynth.BulletWhiz,
        ["body_impact"] = ClipSynth.BodyImpact,
        ["explosion"] = ClipSynth.Explosion,
        ["ui_click"] = ClipSynth.UiClick,
        ["ui_confirm"] = ClipSynth.UiConfirm,
        ["alert"] = ClipSynth.AlertSting,
        ["mission_pass"] = ClipSynth.MissionPass,
        ["mission_fail"] = ClipSynth.MissionFail,
        ["heartbeat"] = ClipSynth.Heartbeat,
        ["footstep"] = ClipSynth.Footstep,
        ["helicopter_loop"] = ClipSynth.HelicopterLoop,
        ["car_engine_loop"] = ClipSynth.CarEngineLoop,
        ["phone_ring"] = ClipSynth.PhoneRing,
        ["wind_loop"] = ClipSynth.WindLoop,
        ["slowmo_whoosh"] = ClipSynth.SlowMotionWhoosh,
        ["shotgun_shot"] = ClipSynth.ShotgunShot,
        ["mg_shot"] = ClipSynth.MachineGunShot,
        ["rocket_launch"] = ClipSynth.RocketLaunch,
        ["pump"] = ClipSynth.Pump,
        ["cartridge_in"] = ClipSynth.CartridgeIn,
        ["weapon_ready"] = ClipSynth.WeaponReady,
        ["swing"] = ClipSynth.Swing,
        ["hurt0"] = () => ClipSynth.Hurt(0),
        ["hurt1"] = () => ClipSynth.Hurt(1),
        ["hurt2"] = () => ClipSynth.Hurt(2),
        ["land"] = ClipSynth.Land,
        ["walk_loop"] = () => ClipSynth.StepsLoop("walk_loop", 1.1f, 2, 0.8f, 1100),
        ["run_loop"] = () => ClipSynth.StepsLoop("run_loop", 0.66f, 2, 1f, 1300),
        ["crouch_loop"] = () => ClipSynth.StepsLoop("crouch_loop", 1.6f, 2, 0.5f, 800),
        ["climb_loop"] = ClipSynth.ClimbLoop,
        ["plate_hit"] = ClipSynth.PlateHit,
    };

    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Made = new();

    public static IEnumerable<string> Names => Makers.Keys;

    public static bool Has(string name) => Makers.ContainsKey(name);

    /// <summary>A freshly made copy of the sound, bypassing the cache; null for an unknown name.</summary>
    public static AudioClip? Create(string name) => Makers.TryGetValue(name, out var make) ? make() : null;

    /// <summary>The clip called <paramref name="name"/>, or null when there is no such sound.</summary>
    public static AudioClip? Get(string name)
    {
        if (!Makers.TryGetValue(name, out var make)) return null;
        // When threads race on a new name, GetOrAdd may build several Lazy objects but stores one,
        // and all callers read that one's Value, so the maker runs once. If the maker throws, Lazy
        // keeps the exception and later calls for that name throw it again.
        return Made.GetOrAdd(name, _ => new Lazy<AudioClip>(make)).Value;
    }
}
