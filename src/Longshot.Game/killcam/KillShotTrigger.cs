using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;
using Longshot.Game.Missions;

namespace Longshot.Game.Killcam;

/// <summary>
/// The kill shot's place in the package's damage handling: a lethal player hit on the last enemy of the last
/// wave, or a round into a sniper-shot explosive then, is held back and handed to <see cref="ShootExample"/>.
/// </summary>
public static class KillShotTrigger
{
    private static readonly Func<Character, BodyPart, float, Vector3, Vector3, bool> OnBody = LethalBodyHit;
    private static readonly Func<ExplosiveObject, float, bool> OnExplosive = ExplosiveHit;

    public static bool IsInstalled => Character.LethalHitInterceptor == OnBody;

    public static void Install()
    {
        Character.LethalHitInterceptor = OnBody;
        ExplosiveObject.PlayerHitInterceptor = OnExplosive;
    }

    public static void Uninstall()
    {
        if (Character.LethalHitInterceptor == OnBody) Character.LethalHitInterceptor = null;
        if (ExplosiveObject.PlayerHitInterceptor == OnExplosive) ExplosiveObject.PlayerHitInterceptor = null;
    }

    /// <summary>One enemy left, in the last wave of the mission being played.</summary>
    public static bool IsLastEnemyOfLastWave(LevelsController? c) =>
        c?.currentLevel is { } level && c.wavesEnemy == 1 && c.levelsWave == level.levelsWave.Count - 1;

    private static bool LethalBodyHit(Character body, BodyPart part, float damage, Vector3 point, Vector3 direction)
    {
        if (body.isFriendly) return false;
        var controller = LevelsController.instence;
        // a body in another world (a tool's or a test's, in the same process) is none of this mission's
        if (controller == null || !ReferenceEquals(controller.World, body.World)) return false;
        if (!IsLastEnemyOfLastWave(controller) || LevelsController.isGameOver || LevelsController.isLevelComplete) return false;
        return Hand(part != null ? part.Transform : body.Transform, damage);
    }

    private static bool ExplosiveHit(ExplosiveObject explosive, float damage)
    {
        var controller = LevelsController.instence;
        if (controller == null || !ReferenceEquals(controller.World, explosive.World) || controller.wavesEnemy != 1 || !explosive.useSniperShot) return false;
        explosive.Log.Info("comming 3");
        if (!IsLastEnemyOfLastWave(controller) || LevelsController.isGameOver || LevelsController.isLevelComplete) return false;
        return Hand(explosive.Transform, damage);
    }

    // A kill shot already on its way swallows further finishing hits; one that cannot start lets the hit land,
    // so the last enemy never becomes unkillable.
    private static bool Hand(Transform target, float damage)
    {
        var shot = ShootExample.instance;
        if (shot == null) return false;
        if (shot.ShotInFlight != null && !shot.ShotInFlight.IsDestroyed) return true;
        if (!shot.CanShoot) return false;
        shot.SnipperShot(target, damage);
        return true;
    }

    public static void PausePathMovers()
    {
        var movers = LevelsController.instence?.currentLevel?.pathMoveObject;
        if (movers == null) return;
        foreach (var m in movers) m?.Pause();
    }

    public static void ResumePathMovers()
    {
        var movers = LevelsController.instence?.currentLevel?.pathMoveObject;
        if (movers == null) return;
        foreach (var m in movers) m?.Resume();
    }
}
