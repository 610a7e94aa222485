using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Missions;

/// <summary>The kidnapper with his gun on the woman; his fall frees her.</summary>
public static class KidnapperStage
{
    /// <summary>How far the kidnapper stands from the woman, side by side as the player sees them.</summary>
    public const float Apart = 1.1f;

    public static void Build(GameObject root, Level level, Vector3 playerStart)
    {
        var kid = StageKit.Actor(level, "kidnapper");
        if (kid == null) return;
        Character? hostage = null;
        foreach (var c in level.levelsWave[0].waveParent!.GetComponentsInChildren<Character>(includeInactive: true))
            if (c.isFriendly && c.Name == nameof(CharacterKind.Hostage)) { hostage = c; break; }
        if (hostage == null) return;

        var ai = kid.GetComponent<CharacterAI>();
        if (ai != null) ai.waypoints = Array.Empty<Transform>();
        // Both face the player's post; she stands at his right, so from the post they are side by side with a
        // hand's breadth of daylight between them for a clean shot at his head.
        var her = hostage.Transform.Position;
        var look = new Vector2(playerStart.X - her.X, playerStart.Z - her.Z);
        float yaw = look.LengthSquared() > 0.01f ? MathF.Atan2(look.X, look.Y) * MathUtil.Rad2Deg : hostage.Transform.EulerAngles.Y;
        var right = new Vector3(MathF.Cos(yaw * MathUtil.Deg2Rad), 0, -MathF.Sin(yaw * MathUtil.Deg2Rad));
        hostage.Transform.EulerAngles = new Vector3(0, yaw, 0);
        kid.Transform.Position = her - right * Apart;
        kid.Transform.EulerAngles = new Vector3(0, yaw, 0);

        // His pistol held out at her head (she stands at his right), and her in a panic.
        var grip = PropModels.Shape(kid.GameObject, "GunOnHostage", Mesh.Box, new Vector3(0.55f, 1.58f, 0.3f), new Vector3(0.55f, 0.08f, 0.05f), new Color(0.1f, 0.1f, 0.1f));
        var fear = hostage.GetComponent<Animator>();
        if (fear != null) fear.StateMap = new AnimatorStateMap().Otherwise("panic");
        var body = StageKit.Figure(root, "HostageBody", CharacterKind.Hostage, hostage.Transform.Position, 0f, StageKit.FallMap("idle"));
        body.GetComponent<Animator>()!.SetInteger("death", 1);
        body.SetActive(false);

        kid.GameObject.AddComponent<Kidnapper>(k => { k.man = grip; k.woman = hostage.GameObject; k.dummy = body; });
        kid.GameObject.AddComponent<DeathRelay>(r => { r.watched = kid; r.receiver = kid.GameObject; r.method = nameof(Kidnapper.WomanDeath3); });
    }
}
