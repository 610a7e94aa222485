/*
 * Builds one person of a mission from its kind, which selects a row of fixed settings. Create runs
 * Build inside a world batch, then adds the role marker to the finished root. Build makes the
 * figure first, then hit points, navigation and animation, and last the parts that react to them.
 * Only hostile kinds get a voice and a CharacterAI, so an armed police officer or friendly carries
 * a gun but never fires it through that mind.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Figures;

namespace Longshot.Game.Fps;

/// <summary>
/// Builds the people of a mission: a humanoid figure in the clothes of its kind, its hit points and body parts,
/// a navigation agent, the humanoid clips behind an "AnimState" animator, and for hostile kinds a gun and a mind.
/// </summary>
public static class CharacterFactory
{
    /// <summary>
    /// View, Hearing, Damage, Interval and HitChance are read only when Hostile is true, so the
    /// zeros in the other rows have no effect.
    /// </summary>
    private readonly record struct Profile(
        string EnemyType, bool Friendly, bool Hostile, bool Rifle, bool Pistol,
        float View, float Hearing, float Damage, float Interval, float HitChance, float Health);

    /// <summary>
    /// Guard, Sniper and Bomber share the type "enemy", so enemyType alone can't tell them apart.
    /// Civilian has no arm and takes the last one, as would a newly added kind: unarmed, neither
    /// friendly nor hostile.
    /// </summary>
    private static Profile ProfileOf(CharacterKind kind) => kind switch
    {
        CharacterKind.Guard => new("enemy", false, true, true, false, 80, 60, 8, 1.6f, 0.45f, 100),
        CharacterKind.Gangster => new("gangster", false, true, false, true, 70, 60, 7, 1.2f, 0.4f, 100),
        CharacterKind.Thug => new("thug", false, true, false, true, 50, 50, 10, 1.8f, 0.35f, 100),
        CharacterKind.Robber => new("robber", false, true, true, false, 60, 60, 8, 1.3f, 0.4f, 100),
        CharacterKind.Sniper => new("enemy", false, true, true, false, 250, 120, 20, 3f, 0.6f, 100),
        CharacterKind.Kidnapper => new("kidnapper", false, true, false, true, 60, 60, 10, 1.5f, 0.5f, 100),
        CharacterKind.Bomber => new("enemy", false, true, false, true, 50, 50, 6, 2f, 0.3f, 100),
        CharacterKind.HelicopterGunman => new("helicopter", false, true, true, false, 200, 150, 12, 0.8f, 0.35f, 150),
        CharacterKind.Police => new("police", true, false, false, true, 0, 0, 0, 0, 0, 100),
        CharacterKind.Friendly => new("friendly", true, false, true, false, 0, 0, 0, 0, 0, 100),
        CharacterKind.Hostage => new("hostage", true, false, false, false, 0, 0, 0, 0, 0, 100),
        CharacterKind.OldMan => new("civillian", false, false, false, false, 0, 0, 0, 0, 0, 80),
        _ => new("civillian", false, false, false, false, 0, 0, 0, 0, 0, 100),
    };

    public static bool IsHostile(CharacterKind kind) => ProfileOf(kind).Hostile;

    public static GameObject Create(World world, CharacterKind kind, Vector3 position, float yawDegrees, Transform? parent = null)
    {
        GameObject root = null!;
        // The delegate has to run before Batch returns, because root is used straight afterwards.
        world.Batch(() => root = Build(world, kind, position, yawDegrees, parent));
        root.AddComponent<Roles.RoleMarker>();
        return root;
    }

    private static GameObject Build(World world, CharacterKind kind, Vector3 position, float yaw, Transform? parent)
    {
        var p = ProfileOf(kind);
        var root = world.CreateObject(kind.ToString(), parent);
        root.Transform.Position = position;
        root.Transform.EulerAngles = new Vector3(0, yaw, 0);
        root.Tag = p.Hostile ? "Enemy" : "Untagged";

        HumanoidFigure.Build(root, kind, CharacterOutfit.For(kind, world.Random), p.Rifle, p.Pistol, kind == CharacterKind.OldMan ? 0.95f : 1f);
        Effects.ContactShadow.Under(root, 1.1f, 1.1f);

        root.AddComponent<Character>(c =>
        {
            c.enemyType = p.EnemyType;
            c.isFriendly = p.Friendly;
            // Both are set together because HealthFraction divides one by the other: a gunman with
            // 150 of 150 starts at 1.
            c.health = p.Health;
            c.maxHealth = p.Health;
        });
        // For hostile kinds this speed lasts only until CharacterAI sends the agent somewhere and
        // sets its own.
        root.AddComponent<NavAgent>(a => { a.Speed = kind == CharacterKind.OldMan ? 1.1f : 1.6f; a.StoppingDistance = 0.2f; });
        var player = root.AddComponent<AnimationPlayer>();
        HumanoidClips.AddAll(player, HumanoidFigure.HipHeight);
        root.AddComponent<Animator>(a =>
        {
            a.AddParameter(AnimStates.Parameter, AnimatorParameterKind.Integer, AnimStates.Idle);
            a.AddParameter(HitReaction.HeadTrigger, AnimatorParameterKind.Trigger);
            a.AddParameter(HitReaction.BodyTrigger, AnimatorParameterKind.Trigger);
            a.StateMap = AnimStates.CreateMap();
        });
        // CharacterFall looks up the Character, Animator and NavAgent in its Awake, so they are
        // added before it.
        root.AddComponent<CharacterFall>();
        root.AddComponent<HitReaction>();
        if (p.Hostile)
        {
            root.AddComponent<AudioSource>(s => { s.SpatialBlend = 1f; s.MinDistance = 25f; s.MaxDistance = 900f; s.Volume = 0.8f; });
            root.AddComponent<CharacterAI>(ai =>
            {
                ai.eyeHeight *= root.Transform.LocalScale.Y;
                ai.viewDistance = p.View;
                ai.hearingDistance = p.Hearing;
                ai.attackDamage = p.Damage;
                ai.attackInterval = p.Interval;
                // This is the chance at point-blank range. A guard with 0.45 and a view of 80 m
                // hits at 80 m with 0.45 * (1 - 80 / 120) = 0.15.
                ai.hitChance = p.HitChance;
                // Narrows the cone to 35 degrees either side of forward, from the default 60. It
                // limits sight only while watching or patrolling.
                if (kind == CharacterKind.Sniper) ai.viewAngle = 70f;
            });
        }
        return root;
    }
}
