using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Killcam;

/// <summary>
/// Puts the kill shot into a mission scene: the action camera with the five presets, the shot starter with its
/// bullet template and muzzle point, the impact effect, the wind, and the named sounds the action camera uses.
/// </summary>
public static class KillShotRig
{
    /// <summary>The preset every kill shot of this run plays (by class name); null lets each scene choose at random.</summary>
    public static string? ForcedPreset;
    /// <summary>When set, every mission scene keeps pictures of its kill shot here (see <see cref="KillShotPhotographer"/>).</summary>
    public static string? PhotoFolder;

    public static readonly string[] PresetNames =
        { nameof(AP_BulletFollowPreset), nameof(AP_FastHit), nameof(AP_HitSlowPreset), nameof(AP_SlowHitPreset), nameof(AP_Slowmotion) };

    public static bool IsPresetName(string name) => Array.IndexOf(PresetNames, name) >= 0;

    /// <summary>Builds the rig for <paramref name="player"/>; <paramref name="hide"/> lists what goes away while the bullet flies.</summary>
    public static ShootExample Build(World world, GameObject player, IEnumerable<GameObject?> hide)
    {
        var look = player.GetComponent<PlayerLook>();
        var eye = look?.Camera ?? player.GetComponentInChildren<Camera>();
        var root = world.CreateObject("KillShot");

        var camObject = root.CreateChild("ActionCamera");
        camObject.AddComponent<Camera>(c => { c.FieldOfView = eye?.FieldOfView ?? 60f; c.FarClip = eye?.FarClip ?? 1000f; });
        camObject.AddComponent<AudioListener>();
        var cam = camObject.AddComponent<ActionCamera>(c =>
        {
            if (eye != null) c.normalCameras.Add(eye);
            c.normalLook = look;
            var ear = eye?.GetComponent<AudioListener>();
            if (ear != null) c.normalListeners.Add(ear);
            foreach (var go in hide) if (go != null) c.hideDuringAction.Add(go);
        });
        AddPresets(cam);
        // the police officers' gunfire holds while the bullet-time camera follows a shot (and the shot, to its end)
        cam.AlertSoundTaken += taken =>
            Missions.PoliceDeath.soundcheck = taken || ShootExample.instance?.ShotInFlight is { IsDestroyed: false };
        cam.gunView = camObject.AddComponent<KillShotGunView>(v => v.weapons = player.GetComponent<WeaponInventory>());
        cam.recorder = root.AddComponent<KillShotRecorder>();
        root.AddComponent<KillShotReplay>(r => r.recorder = cam.recorder);
        MarkTargets(world);

        root.AddComponent<BulletWind>();
        Sound(root, "dsound", "rifle_shot_suppressed", play: false);
        Sound(root, "shot", "slowmo_whoosh", play: false);
        var effect = root.CreateChild("KillShotImpact").AddComponent<BulletImpactEffect>();
        effect.impactSound = effect.GameObject.AddComponent<AudioSource>();

        if (PhotoFolder != null) root.AddComponent<KillShotPhotographer>(p => p.folder = PhotoFolder);

        Transform? muzzle = null;
        if (eye != null)
        {
            muzzle = eye.GameObject.CreateChild("KillcamMuzzle", new Vector3(0.12f, -0.1f, 0.6f)).Transform;
        }
        return root.AddComponent<ShootExample>(s =>
        {
            s.Bullets = KillcamBulletTemplate.Create(b => b.AddComponent<SniperBullet>());
            s.NormalCamera = eye;
            s.bulletSpawnPoint = muzzle;
            s._weaponEffect = effect;
            s.actionCamera = cam;
            s.playerWeapons = player.GetComponent<WeaponInventory>();
        });
    }

    /// <summary>Every body part and sniper-shot explosive of the scene becomes something the action camera reacts to.</summary>
    public static void MarkTargets(World world)
    {
        foreach (var part in world.FindObjectsOfType<BodyPart>(includeInactive: true))
            if (part.GetComponent<HitReceiver>() == null) part.GameObject.AddComponent<ActionCameraHit>();
        foreach (var x in world.FindObjectsOfType<ExplosiveObject>(includeInactive: true))
            if (x.useSniperShot && x.GetComponent<HitReceiver>() == null) x.GameObject.AddComponent<ActionCameraHit>();
    }

    /// <summary>All five presets, linked to the camera; the forced one alone is chosen when a run asks for it.</summary>
    public static void AddPresets(ActionCamera cam)
    {
        cam.presets.Add(new AP_BulletFollowPreset());
        cam.presets.Add(new AP_FastHit());
        cam.presets.Add(new AP_HitSlowPreset());
        cam.presets.Add(new AP_SlowHitPreset());
        cam.presets.Add(new AP_Slowmotion());
        foreach (var p in cam.presets) p.actionCamera = cam;
        int forced = ForcedPreset != null ? Array.IndexOf(PresetNames, ForcedPreset) : -1;
        cam.randomPreset = forced < 0;
        cam.presetIndex = Math.Max(0, forced);
    }

    private static void Sound(GameObject parent, string name, string clip, bool play) =>
        parent.CreateChild(name).AddComponent<AudioSource>(a => { a.Clip = ClipLibrary.Get(clip); a.PlayOnAwake = play; });
}
