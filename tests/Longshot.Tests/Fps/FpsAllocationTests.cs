/*
 * Checks that a busy mission allocates nothing per frame once it has settled. It places a player,
 * ten civilians and twenty guards, warms the world up for 400 frames, then passes the same Frame
 * routine to Allocations.InSteadyState and expects zero.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Tests.Fps;

[Collection("Statics")]
public class FpsAllocationTests : FpsFixture
{
    [Fact]
    public void A_mission_of_thirty_people_watching_patrolling_and_shooting_allocates_nothing_per_frame()
    {
        var (root, _, input) = Player(slot: 7);
        // The player has to outlive the gunfire, or the guards would have nobody to attack while
        // allocations are measured.
        root.GetComponent<FpsPlayer>()!.invulnerable = true;
        Wall(new Vector3(10, 1, 25), new Vector3(3, 3, 3));
        for (int i = 0; i < 30; i++)
        {
            var kind = i % 3 == 0 ? CharacterKind.Civilian : CharacterKind.Guard;
            var go = CharacterFactory.Create(W, kind, new Vector3(i * 2f - 30f, 0, 30 + i % 5), 180f + i * 7f);
            // Civilians have no CharacterAI, so this picks the guards with an even index: 2, 4, 8,
            // 10 and so on, ten in all.
            if (go.GetComponent<CharacterAI>() is { } ai && i % 2 == 0)
            {
                var a = W.CreateObject("wp", go.Transform.Position + new Vector3(2, 0, 0)).Transform;
                var b = W.CreateObject("wp", go.Transform.Position + new Vector3(-2, 0, 3)).Transform;
                ai.waypoints = new[] { a, b };
                ai.waypointPause = 0.3f;
            }
        }
        input.zoom = true;
        int frame = 0;
        void Frame()
        {
            frame++;
            input.look = new Vector2(MathF.Sin(frame * 0.05f), 0.1f * MathF.Cos(frame * 0.07f));
            input.move = new Vector2(MathF.Cos(frame * 0.02f), MathF.Sin(frame * 0.02f));
            W.Step(Dt);
        }
        for (int i = 0; i < 400; i++) Frame();
        // Shows that the measured frames include combat.
        Assert.True(W.FindObjectsOfType<CharacterAI>().Count(ai => ai.State == AiState.Attack) > 5);
        Assert.Equal(0, Allocations.InSteadyState(Frame, 120));
    }
}
