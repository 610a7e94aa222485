/*
 * Finishes a kill shot once its bullet lands. Awake subscribes to the Landed event of the
 * KillcamBullet on the same object, and the handler deals the damage through ApplyKill and
 * schedules EnableScope. That last step undoes the scene changes ShootExample made at launch, then
 * destroys the bullet. Each step looks up ShootExample through its static instance and copes with
 * it being null.
 */
using Longshot.Engine;
using Longshot.Game.Fps;
using Longshot.Game.Missions;

namespace Longshot.Game.Killcam;

/// <summary>
/// What the kill-shot bullet owes the mission at impact: the movers run again, the flesh effects come back,
/// the impact shows, the held-back kill lands; two game seconds later "EnableScope" puts the scene back to normal.
/// </summary>
public sealed class SniperBullet : Component
{
    /// <summary>Game seconds from impact to "EnableScope".</summary>
    public float scopeDelay = 2f;
    /// <summary>How far the impact effect is pulled back towards the viewer.</summary>
    public float effectPullBack = 0.2f;

    private KillcamBullet _bullet = null!;

    /// <summary>
    /// Stays false when the target is missing, destroyed, or neither a character nor an explosive;
    /// OnLanded then reports no hit to the player.
    /// </summary>
    public bool KillApplied { get; private set; }
    public bool SceneRestored { get; private set; }

    protected override void Awake()
    {
        _bullet = GetComponent<KillcamBullet>() ?? throw new InvalidOperationException($"'{Name}' has no kill-cam bullet");
        _bullet.Landed += OnLanded;
    }

    private void OnLanded(KillcamBullet bullet)
    {
        var shot = ShootExample.instance;
        KillShotTrigger.ResumePathMovers();
        Constants.ShowFleshEffect = true;
        var view = shot?.NormalCamera?.Transform.Forward ?? bullet.Transform.Forward;
        shot?._weaponEffect?.Play(bullet.HitPoint - view * effectPullBack, -bullet.Transform.Forward, bullet.lockedTarget);
        Invoke(nameof(EnableScope), scopeDelay);
        // Read before ApplyKill, so it describes the target as the bullet found it, not as the
        // kill leaves it.
        bool head = bullet.lockedTarget is { } t && !t.GameObject.IsDestroyed && t.GameObject.GetComponent<BodyPart>() is { isHead: true };
        ApplyKill(bullet, shot);
        if (KillApplied) shot?.playerWeapons?.GetComponent<FpsPlayer>()?.JustHitSomething(head, killed: true);
    }

    private void ApplyKill(KillcamBullet bullet, ShootExample? shot)
    {
        var target = bullet.lockedTarget;
        if (target == null || target.GameObject.IsDestroyed) return;
        var gun = LevelsController.instence?.currentGun ?? shot?.playerWeapons?.ActiveWeapon;
        // A missing gun or shot counts as zero. The calls below raise the result to the target's
        // remaining health: gun 40, held 65 and health 90 deal 90.
        float damage = MathF.Max(gun?.damage ?? 0f, shot?.HeldDamage ?? 0f);
        var go = target.GameObject;
        var part = go.GetComponent<BodyPart>();
        var body = part != null ? part.Owner : go.GetComponentInParent<Character>();
        if (body != null)
        {
            // A character struck on something other than a body part borrows one from its
            // children; with none at all, the damage goes in as a blast.
            part ??= body.GameObject.GetComponentInChildren<BodyPart>();
            // The flag is static, so it is raised for this one hit only, and the finally block
            // lowers it even if the hit throws.
            Character.BypassInterceptor = true;
            try
            {
                if (part != null) body.ApplyHit(part, MathF.Max(damage, body.health), bullet.HitPoint, bullet.Transform.Forward, byPlayer: true);
                else body.ApplyBlast(MathF.Max(damage, body.health), bullet.HitPoint, bullet.Transform.Forward);
            }
            finally { Character.BypassInterceptor = false; }
            KillApplied = true;
            return;
        }
        if (go.GetComponentInParent<ExplosiveObject>() is { } explosive)
        {
            ExplosiveObject.BypassInterceptor = true;
            try { explosive.TakeHit(MathF.Max(damage, explosive.hitPoints), byPlayer: true); }
            finally { ExplosiveObject.BypassInterceptor = false; }
            KillApplied = true;
        }
    }

    /// <summary>The hidden objects come back, the movers run, and time is normal again.</summary>
    public void EnableScope()
    {
        var shot = ShootExample.instance;
        var cam = shot?.actionCamera ?? _bullet.actionCamera;
        if (cam != null)
        {
            foreach (var go in cam.hideDuringAction) go?.SetActive(true);
            cam.RestoreTime();
        }
        else
        {
            // Without an action camera there is no hide list to undo, so only the game speed is
            // reset.
            GameSpeed.Of(World).EndKillShot();
        }
        KillShotTrigger.ResumePathMovers();
        SceneRestored = true;
        // Cleared only if it still points here, so a later shot's bullet keeps its place.
        if (shot != null && shot.ShotInFlight == this) shot.ShotInFlight = null;
        Missions.PoliceDeath.soundcheck = false;
        World.Destroy(GameObject);
    }

    /// <summary>
    /// Also covers a bullet destroyed before EnableScope ran, which would otherwise stay registered
    /// as the shot in flight.
    /// </summary>
    protected override void OnDestroy()
    {
        _bullet.Landed -= OnLanded;
        var shot = ShootExample.instance;
        if (shot != null && shot.ShotInFlight == this) shot.ShotInFlight = null;
    }
}
