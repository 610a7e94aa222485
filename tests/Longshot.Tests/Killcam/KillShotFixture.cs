/*
 * Builds a mission scene around the kill-shot rig and gives tests short ways to fire, step and
 * wait. `Build` resets the static run state, then lets `MissionFixture` call back twice, once to
 * add the car to the level and once to add the HUD panel and the rig. Tests then call `ShootHead`
 * and move time on with `Step` or `StepUntil`; nothing advances by itself. The forced preset is a
 * static, so it is set only for the length of the build.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Fps;
using Longshot.Game.Killcam;
using Longshot.Game.Missions;
using Longshot.Tests.Missions;

namespace Longshot.Tests.Killcam;

/// <summary>A mission scene with the kill-shot rig, a HUD panel it hides and a car on a path that it pauses.</summary>
internal sealed class KillShotFixture
{
    public required MissionFixture Mission { get; init; }
    public required ShootExample Shot { get; init; }
    public required GameObject HudPanel { get; init; }
    public required PathMover Car { get; init; }

    public World World => Mission.World;
    public ActionCamera Camera => Shot.actionCamera!;
    public LevelsController Controller => Mission.Controller;

    /// <summary>A fresh run; <paramref name="preset"/> forces the preset (null: chosen at random).</summary>
    public static KillShotFixture Build(int[]? enemies = null, int[]? friendlies = null, string? preset = nameof(AP_BulletFollowPreset),
        Action<World>? extras = null)
    {
        MissionFixture.FreshRun();
        Constants.ResetRunState();
        KillShotRig.ForcedPreset = preset;
        ShootExample? shot = null;
        GameObject? panel = null;
        PathMover? car = null;
        // The callbacks fill the three locals declared above, which is why they are null before
        // this call and taken as set after it.
        var mission = MissionFixture.Build<LevelFreeTime>(level =>
        {
            var carObject = level.GameObject.CreateChild("Car", new Vector3(-20, 0, 20));
            car = carObject.AddComponent<PathMover>(m =>
            {
                m.points = new[] { new Vector3(-20, 0, 20), new Vector3(20, 0, 20) };
                m.speed = 4f;
                m.loop = true;
            });
            level.pathMoveObject.Add(car);
        }, enemies, friendlies, extras: world =>
        {
            // The caller's extras go first, so whatever they create is already in the world when
            // the rig is built.
            extras?.Invoke(world);
            panel = world.CreateObject("HudPanel");
            var player = world.Find(PlayerFactory.PlayerName)!;
            shot = KillShotRig.Build(world, player, new[] { panel });
        });
        // Cleared so that the choice does not leak into the next scene. It has done its work by
        // now, since the rig takes it up while being built.
        KillShotRig.ForcedPreset = null;
        return new KillShotFixture { Mission = mission, Shot = shot!, HudPanel = panel!, Car = car! };
    }

    public Character Enemy(int wave = 0, int index = 0) => Mission.Enemies[wave][index];

    /// <summary>
    /// Throws when there is no head part, so a wrongly built character fails here and not later as
    /// a null.
    /// </summary>
    public static BodyPart Head(Character c)
    {
        foreach (var p in c.GameObject.GetComponentsInChildren<BodyPart>()) if (p.isHead) return p;
        throw new InvalidOperationException("no head");
    }

    /// <summary>A player's round into the head of <paramref name="c"/>, as the gun would deliver it.</summary>
    public void ShootHead(Character c, float damage = 500f)
    {
        // The hit is applied directly, with no ray cast, so cover or aim cannot spoil it. The
        // player's camera only supplies the direction.
        var head = Head(c);
        var eye = Mission.PlayerObject.GetComponentInChildren<Camera>()!.Transform.Position;
        var dir = Vector3.Normalize(head.Transform.Position - eye);
        c.ApplyHit(head, damage, head.Transform.Position, dir, byPlayer: true);
    }

    /// <summary>
    /// Searched for on each read, so it turns null once the bullet has left the scene.
    /// </summary>
    public KillcamBullet? Bullet => World.FindObjectOfType<KillcamBullet>();

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(MissionFixture.Dt);
    }

    /// <summary>Steps until <paramref name="done"/> holds; returns the real seconds it took, or fails after <paramref name="limit"/>.</summary>
    public float StepUntil(Func<bool> done, float limit = 30f)
    {
        float t = 0;
        // Tested before the first step, so a condition that already holds returns 0 and moves
        // nothing. The sum adds the full step each time, whatever the time scale, so slow motion
        // does not shorten it.
        while (!done())
        {
            if (t > limit) throw new Xunit.Sdk.XunitException($"still waiting after {limit} s");
            World.Step(MissionFixture.Dt);
            t += MissionFixture.Dt;
        }
        return t;
    }
}
