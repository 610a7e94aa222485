using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Autopilot;
using Longshot.Game.Fps;
using Longshot.Game.Killcam;

namespace Longshot.Tests.Killcam;

/// <summary>The kill shot of a long shot: the slow-motion bullet lays a trail of the round's real path behind it,
/// and the crosshair's straight line beside it ends above where the round went in, by the drop.</summary>
[Collection("Statics")]
public class KillShotTrailTests
{
    [Fact]
    public void A_300_m_kill_shot_lays_the_rounds_curved_path_below_the_line_of_the_crosshair()
    {
        var f = KillShotFixture.Build(new[] { 1 });
        var player = f.Mission.PlayerObject;
        var eye = player.GetComponentInChildren<Camera>()!.Transform;
        var enemy = f.Enemy();
        enemy.Transform.Position = new Vector3(eye.Position.X, 0, eye.Position.Z + 300f);
        if (enemy.GetComponent<CharacterAI>() is { } ai) ai.Enabled = false;
        f.Step(2);
        var gun = f.Mission.Inventory.ActiveWeapon!;
        gun.spread = 0f;
        var head = KillShotFixture.Head(enemy).GetComponent<Collider>()!.Bounds.Center;
        var aim = BallisticAim.AimPoint(eye.Position, head, Vector3.Zero, gun, BulletFlight.Of(f.World));
        var look = player.GetComponent<PlayerLook>()!;
        var d = aim - look.Eye.Position;
        look.SetView(MathF.Atan2(d.X, d.Z) / MathUtil.Deg2Rad, MathF.Atan2(d.Y, new Vector2(d.X, d.Z).Length()) / MathUtil.Deg2Rad);
        f.Step(1);
        Assert.True(gun.TryFire());
        f.StepUntil(() => f.Bullet != null, limit: 2f);
        var bullet = f.Bullet!;
        var trail = f.World.FindObjectOfType<KillShotTrail>()!;
        Assert.NotNull(bullet.path);
        Assert.True(trail.Segments >= 20, $"{trail.Segments} segments");
        Assert.True(trail.Shown < trail.Segments);
        f.StepUntil(() => bullet.HasLanded);
        f.Step(1);
        Assert.Equal(trail.Segments, trail.Shown);

        // the crosshair's line runs on over the head; the round came down into it
        var sight = Vector3.Normalize(bullet.sight);
        var end = bullet.path![^1];
        var start = bullet.path[0];
        float along = Vector3.Dot(end - start, sight);
        float below = (start + sight * along).Y - end.Y;
        var row = BallisticTable.At(gun, along, 0f, BulletFlight.Of(f.World).Rules);
        Assert.InRange(below, row.Drop - 0.05f, row.Drop + 0.05f);
        Assert.True(below > 0.3f, $"{below} m");

        f.StepUntil(() => f.Bullet == null, limit: 15f);
        f.Step(2);
        Assert.Null(f.World.FindObjectOfType<KillShotTrail>());
    }
}
