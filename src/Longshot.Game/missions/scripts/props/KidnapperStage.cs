using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Missions;

/// <summary>The kidnapper with his gun on the woman; his fall frees her.</summary>
public static class KidnapperStage
{
    public static void Build(GameObject root, Level level)
    {
        var kid = StageKit.Actor(level, "kidnapper");
        if (kid == null) return;
        Character? hostage = null;
        foreach (var c in level.levelsWave[0].waveParent!.GetComponentsInChildren<Character>(includeInactive: true))
            if (c.isFriendly && c.Name == nameof(CharacterKind.Hostage)) { hostage = c; break; }
        if (hostage == null) return;

        var ai = kid.GetComponent<CharacterAI>();
        if (ai != null) ai.waypoints = Array.Empty<Transform>();
        kid.Transform.Position = hostage.Transform.Position + new Vector3(0.75f, 0, 0.5f);
        kid.Transform.EulerAngles = hostage.Transform.EulerAngles;

        // His pistol held out at her head (she stands at his right), and her in a panic.
        var grip = PropModels.Shape(kid.GameObject, "GunOnHostage", Mesh.Box, new Vector3(0.42f, 1.58f, 0.32f), new Vector3(0.32f, 0.08f, 0.05f), new Color(0.1f, 0.1f, 0.1f));
        var fear = hostage.GetComponent<Animator>();
        if (fear != null) fear.StateMap = new AnimatorStateMap().Otherwise("panic");
        var body = StageKit.Figure(root, "HostageBody", CharacterKind.Hostage, hostage.Transform.Position, 0f, StageKit.FallMap("idle"));
        body.GetComponent<Animator>()!.SetInteger("death", 1);
        body.SetActive(false);

        kid.GameObject.AddComponent<Kidnapper>(k => { k.man = grip; k.woman = hostage.GameObject; k.dummy = body; });
        kid.GameObject.AddComponent<DeathRelay>(r => { r.watched = kid; r.receiver = kid.GameObject; r.method = nameof(Kidnapper.WomanDeath3); });
    }
}
