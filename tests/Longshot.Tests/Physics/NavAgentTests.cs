/*
 * Tests agents that find their way over a navigation grid built from the scenery. Each test places
 * boxes, gives an agent a destination and steps the world at 30 frames a second, then checks
 * position, remaining distance and arrival. The cases cover going round a wall, pausing, stopping
 * short, a destination that cannot be reached, and warping after the scenery has changed.
 * Distances are compared with the straight line, since a longer path shows that the agent plans
 * round an obstacle.
 */
using System.Numerics;
using Longshot.Engine;
using static Longshot.Tests.Physics.Scenery;

namespace Longshot.Tests.Physics;

public class NavAgentTests
{
    private const float Dt = 1f / 30;

    private static NavAgent Agent(World w, Vector3 pos, float speed = 4f)
    {
        var go = w.CreateObject("guard", pos);
        return go.AddComponent<NavAgent>(a => a.Speed = speed);
    }

    [Fact]
    public void Agent_walks_around_a_wall_reports_arrival_once_and_never_enters_the_wall()
    {
        using var w = NewWorld();
        Box(w, "wall", new Vector3(0, 1.5f, 0), new Vector3(8, 3, 1));
        var agent = Agent(w, new Vector3(0, 0, -5));
        int arrivals = 0;
        agent.ArrivedAtDestination += _ => arrivals++;
        Assert.True(agent.SetDestination(new Vector3(0, 0, 5)));
        Assert.True(agent.HasPath);
        // The straight line is 10. Round an end of the 8-wide wall it is about 6 + 1 + 6 = 13, so
        // anything over 10.5 is a real detour.
        Assert.True(agent.RemainingDistance > 10.5f, $"the way round is longer than the straight line: {agent.RemainingDistance}");

        var wall = new Bounds(new Vector3(-4, 0, -0.5f), new Vector3(4, 3, 0.5f));
        // At most 10 s, or 40 units at speed 4, which is ample for the detour; a stuck agent fails
        // the arrival check instead of looping forever.
        for (int i = 0; i < 300 && !agent.Arrived; i++)
        {
            w.Step(Dt);
            // The position is at the feet, on the wall's bottom edge, so it is raised by 1 to test
            // a point well within the wall's height.
            Assert.False(wall.Contains(agent.Transform.Position + new Vector3(0, 1, 0)), $"inside the wall at {agent.Transform.Position}");
        }
        // Another second after arriving, so that an event raised again on later frames would be
        // counted.
        for (int i = 0; i < 30; i++) w.Step(Dt);

        Assert.True(agent.Arrived);
        Assert.False(agent.HasPath);
        Assert.Equal(1, arrivals);
        Assert.True(Vector3.Distance(new Vector3(0, 0, 5), agent.Transform.Position) < 0.05f);
        Assert.Equal(0f, agent.RemainingDistance);
    }

    [Fact]
    public void Agent_keeps_its_speed_faces_its_way_and_freezes_at_time_scale_zero()
    {
        using var w = NewWorld();
        Box(w, "far crate", new Vector3(30, 0.5f, 30), Vector3.One);
        var agent = Agent(w, Vector3.Zero, speed: 3f);
        agent.SetDestination(new Vector3(20, 0, 0));
        // 30 steps of 1/30 s at speed 3 cover 3 units along x.
        for (int i = 0; i < 30; i++) w.Step(Dt);
        Assert.Equal(3f, agent.Transform.Position.X, 1);
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.UnitX) > 0.99f);

        w.Time.TimeScale = 0;
        var before = agent.Transform.Position;
        for (int i = 0; i < 30; i++) w.Step(Dt);
        // Exact equality is meant: at time scale 0 the agent must not drift at all.
        Assert.Equal(before, agent.Transform.Position);

        w.Time.TimeScale = 1;
        agent.IsStopped = true;
        w.Step(Dt);
        Assert.Equal(before, agent.Transform.Position);
        // No new destination is set, so moving on shows that stopping kept the old one.
        agent.IsStopped = false;
        w.Step(Dt);
        Assert.True(agent.Transform.Position.X > before.X);
    }

    [Fact]
    public void Agent_climbs_onto_a_low_platform_and_stops_short_by_the_stopping_distance()
    {
        using var w = NewWorld();
        Box(w, "platform", new Vector3(6, 0.15f, 0), new Vector3(4, 0.3f, 4));
        var agent = Agent(w, Vector3.Zero);
        agent.StoppingDistance = 1f;
        agent.SetDestination(new Vector3(7, 0, 0));
        // 4 s at speed 4 is far more than the 6 units needed, so the agent has come to rest when
        // it is checked.
        for (int i = 0; i < 120; i++) w.Step(Dt);
        Assert.True(agent.Arrived);
        Assert.Equal(6f, agent.Transform.Position.X, 0);
        // The platform's top is at 0.15 + 0.15 = 0.3, and the agent's height has to follow it up
        // from the ground.
        Assert.Equal(0.3f, agent.Transform.Position.Y, 2);
    }

    [Fact]
    public void Agent_with_no_route_walks_straight_and_says_so_once()
    {
        using var w = NewWorld();
        // A closed pen around the destination.
        Box(w, "n", new Vector3(0, 1.5f, 13), new Vector3(8, 3, 1));
        Box(w, "s", new Vector3(0, 1.5f, 7), new Vector3(8, 3, 1));
        Box(w, "e", new Vector3(3.5f, 1.5f, 10), new Vector3(1, 3, 8));
        Box(w, "west", new Vector3(-3.5f, 1.5f, 10), new Vector3(1, 3, 8));
        var agent = Agent(w, Vector3.Zero);
        Assert.False(agent.SetDestination(new Vector3(0, 0, 10)));
        // Another point inside the same pen fails as well, yet the log must hold a single warning
        // at the end.
        Assert.False(agent.SetDestination(new Vector3(0.5f, 0, 10)));
        w.Step(Dt);
        // One step at speed 4 is 0.13 units, so the agent sets off straight ahead although no
        // route was found.
        Assert.True(agent.Transform.Position.Z > 0.1f);
        Assert.Equal(0.0f, agent.Transform.Position.X, 1);
        Assert.Equal(1, w.Log.WarningCount);
    }

    [Fact]
    public void Warp_moves_at_once_and_rebuilding_the_grid_takes_new_scenery_into_account()
    {
        using var w = NewWorld();
        var agent = Agent(w, Vector3.Zero);
        agent.SetDestination(new Vector3(0, 0, 10));
        agent.Warp(new Vector3(0, 0, 9.5f));
        Assert.Equal(new Vector3(0, 0, 9.5f), agent.Transform.Position);
        // The destination outlives the warp, and the distance is measured afresh from the new
        // place: 10 - 9.5 = 0.5.
        Assert.True(agent.RemainingDistance < 0.6f);

        var wall = Box(w, "new wall", new Vector3(0, 1.5f, 5), new Vector3(6, 3, 1));
        w.Navigation.Rebuild();
        // Warping back plans again on the rebuilt grid. Round the 6-wide wall the way is about
        // 11.8, against 10 in a straight line.
        agent.Warp(Vector3.Zero);
        Assert.True(agent.RemainingDistance > 10.5f, $"{agent.RemainingDistance}");

        // the next grid takes over the last one's arrays: nothing of the old wall may stay in them
        w.Destroy(wall.GameObject);
        w.Step(Dt);
        w.Navigation.Rebuild();
        // From z = 0.1 the straight way is 9.9; a leftover of the wall in the reused arrays would
        // push it above 10.5 again.
        agent.Warp(new Vector3(0, 0, 0.1f));
        Assert.True(agent.RemainingDistance < 10.5f, $"{agent.RemainingDistance}");
    }
}
