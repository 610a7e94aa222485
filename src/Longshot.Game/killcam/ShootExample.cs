using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;
using Longshot.Game.Missions;

namespace Longshot.Game.Killcam;

/// <summary>
/// Starts the kill shot: the finishing hit on the last enemy becomes a slow-motion bullet from the muzzle.
/// While it lives it sits in the package's damage handling (<see cref="KillShotTrigger"/>) to catch that hit.
/// </summary>
public sealed class ShootExample : Component
{
    /// <summary>The kill-cam bullet template; it carries a <see cref="KillcamBullet"/> and a <see cref="SniperBullet"/>.</summary>
    public Prefab? Bullets;
    public Camera? NormalCamera;
    public Transform? bulletSpawnPoint;
    public Vector2 Offset;
    public int Spread;
    public BulletImpactEffect? _weaponEffect;
    /// <summary>The scene's action camera, whose list says what to hide while the bullet flies.</summary>
    public ActionCamera? actionCamera;
    public WeaponInventory? playerWeapons;

    public static ShootExample? instance;

    /// <summary>The bullet of the kill shot under way, until its scene is back to normal.</summary>
    public SniperBullet? ShotInFlight { get; internal set; }
    /// <summary>The lethal damage of the hit the kill shot holds back; the bullet deals at least this much.</summary>
    public float HeldDamage { get; private set; }

    public bool CanShoot => Bullets != null;

    protected override void Awake()
    {
        instance = this;
        Offset = Vector2.Zero;
        actionCamera ??= World.FindObjectOfType<ActionCamera>(includeInactive: true);
        KillShotTrigger.Install();
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        KillShotTrigger.Uninstall();
    }

    /// <summary>Starts the kill shot at a struck body part or object.</summary>
    public void SnipperShot(Transform? ObjectToShoot) => SnipperShot(ObjectToShoot, 0f);

    internal void SnipperShot(Transform? ObjectToShoot, float heldDamage)
    {
        if (Bullets == null || ObjectToShoot == null) return;
        var hud = World.FindObjectOfType<IKillShotHud>();
        if (hud != null && hud.InSlowMotion) hud.EndSlowMotion();
        Log.Info("slowMoshoot : " + Time.TimeScale.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (actionCamera != null)
            foreach (var go in actionCamera.hideDuringAction) go?.SetActive(false);
        KillShotTrigger.PausePathMovers();
        Constants.ShowFleshEffect = false;
        // the police officers' gunfire holds from the shot until the scene is restored
        Missions.PoliceDeath.soundcheck = true;

        var rotation = NormalCamera != null ? NormalCamera.Transform.Rotation : Quaternion.Identity;
        var from = bulletSpawnPoint?.Position ?? NormalCamera?.Transform.Position ?? Transform.Position;
        var copy = World.Instantiate(Bullets, from, rotation);
        copy.Transform.LookAt(ObjectToShoot.Position);
        HeldDamage = heldDamage;

        var bullet = copy.GetComponent<KillcamBullet>();
        if (bullet != null && BulletFlight.Of(World).TryGetStriking(out var round))
        {
            bullet.path = FlownPath(round);
            bullet.sight = round.Sight;
            copy.Transform.Position = round.Origin;
        }
        if (bullet != null)
        {
            bullet.lockedTarget = ObjectToShoot;
            bullet.targetRoot = TargetRootOf(ObjectToShoot);
            bullet.actionCamera ??= actionCamera;
        }
        ShotInFlight = copy.GetComponent<SniperBullet>();
        if (actionCamera != null) actionCamera.playerFireSound = playerWeapons?.ActiveWeapon?.fireSound;

        if (ObjectToShoot.GameObject.GetComponent<BodyPart>() is { } part && part.Owner.GetComponent<CharacterAI>() is { } ai)
        {
            ai.canAttack = true;
            ai.Enabled = true;
            ai.Notice();
        }
    }

    /// <summary>The round's flight again, muzzle to where it struck, in short steps for a smooth curve.</summary>
    private static List<Vector3> FlownPath(in Round round)
    {
        const float dt = 0.005f;
        var points = new List<Vector3>(256) { round.Origin };
        var p = round.Origin;
        var v = round.LaunchVelocity;
        float travelled = 0f, end = round.Travelled;
        while (travelled < end && points.Count < 4000)
        {
            var before = p;
            Ballistics.Step(ref p, ref v, round.Drag, round.Air, dt);
            travelled += Vector3.Distance(before, p);
            if (travelled >= end) break;
            points.Add(p);
        }
        points.Add(round.Position);
        return points;
    }

    private static Transform TargetRootOf(Transform t) =>
        t.GameObject.GetComponentInParent<Character>()?.Transform
        ?? t.GameObject.GetComponentInParent<ExplosiveObject>()?.Transform
        ?? t;
}
