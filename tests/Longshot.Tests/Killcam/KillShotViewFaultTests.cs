using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;
using Longshot.Game.Killcam;

namespace Longshot.Tests.Killcam;

/// <summary>Two ways the impact used to show no target: a scope-tight "normal" view, and a wall raised in the flight's way.</summary>
[Collection("Statics")]
public class KillShotViewFaultTests
{
    [Fact]
    public void A_shot_through_the_scope_saves_the_unzoomed_view_as_normal()
    {
        var f = KillShotFixture.Build(new[] { 1 });
        var look = f.Mission.PlayerObject.GetComponent<PlayerLook>()!;
        look.Camera.FieldOfView = 8f; // zoomed in
        f.ShootHead(f.Enemy());
        f.Step();
        Assert.Equal(look.normalFieldOfView, f.Camera.normalFieldOfView);
    }

    [Fact]
    public void When_the_player_view_is_blocked_at_impact_the_action_camera_shows_the_hit()
    {
        var f = KillShotFixture.Build(new[] { 1 }, preset: nameof(AP_FastHit));
        var enemy = f.Enemy();
        f.ShootHead(enemy);
        var bullet = f.Bullet!;
        // the target has stepped behind a wall by the time the bullet lands
        var eye = f.Mission.PlayerObject.GetComponentInChildren<Camera>()!.Transform.Position;
        var head = KillShotFixture.Head(enemy).Transform.Position;
        var wall = f.World.CreateObject("Wall");
        wall.Transform.Position = Vector3.Lerp(eye, head, 0.7f);
        wall.Transform.LookAt(head);
        wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(6f, 6f, 0.3f));
        f.StepUntil(() => bullet.HasLanded);
        f.Step();

        var view = f.World.Rendering.MainCamera!;
        Assert.Same(f.Camera.View, view);
        Assert.True(view.CanSee(bullet.HitPoint, 0.1f));
        Assert.False(f.World.Physics.Linecast(view.Transform.Position, bullet.HitPoint + Vector3.Normalize(view.Transform.Position - bullet.HitPoint) * 0.3f));
    }
}
