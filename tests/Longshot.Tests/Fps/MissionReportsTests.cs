using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Tests.Fps;

/// <summary>
/// The mission hears only its own world: worlds run side by side in one process (the test run does), and a
/// civilian shot in one of them must not fail the mission being played in another.
/// </summary>
[Collection("Statics")]
public class MissionReportsTests
{
    private const float Dt = 1f / 60;

    /// <summary>A mission controller stands in: a component of its world that hears the reports.</summary>
    private sealed class Listener : Component, IMissionReports
    {
        public readonly ReportRecorder Heard = new();
        public void CharacterDied(Character character) => Heard.CharacterDied(character);
        public void HeadHit(BodyPart part) => Heard.HeadHit(part);
        public void PlayerFired(WeaponBehaviour weapon) => Heard.PlayerFired(weapon);
        public void PlayerDied() => Heard.PlayerDied();
        public void FellIntoDeathVolume() => Heard.FellIntoDeathVolume();
        public void ExplosiveDestroyed(ExplosiveObject explosive) => Heard.ExplosiveDestroyed(explosive);
    }

    private static World NewWorld()
    {
        var world = new World(1, new Log { ToConsole = false });
        world.Time.FixedDeltaTime = Dt;
        return world;
    }

    private static void ShootCivilianInTheHead(World world)
    {
        var body = CharacterFactory.Create(world, CharacterKind.Civilian, new Vector3(2, 0, 5), 0f).GetComponent<Character>()!;
        world.Step(Dt);
        var head = body.GameObject.GetComponentsInChildren<BodyPart>().First(p => p.isHead);
        body.ApplyHit(head, 1000f, head.Transform.Position, Vector3.UnitZ, byPlayer: true);
        world.Step(Dt);
    }

    [Fact]
    public void A_death_in_another_world_reaches_neither_a_mission_nor_a_listener_of_this_world()
    {
        using var mission = NewWorld();
        using var elsewhere = NewWorld();
        var listener = mission.CreateObject("Mission").AddComponent<Listener>();
        try
        {
            // a component receiver listens to its own world
            MissionReports.Receiver = listener;
            ShootCivilianInTheHead(elsewhere);
            Assert.Empty(listener.Heard.Calls);
            ShootCivilianInTheHead(mission);
            Assert.Equal(2, listener.Heard.Calls.Count);     // the head hit, then the death
            Assert.StartsWith("head ", listener.Heard.Calls[0]);
            Assert.StartsWith("died ", listener.Heard.Calls[1]);

            // a plain receiver listens to the world it is given
            var recorder = new ReportRecorder();
            MissionReports.Listen(recorder, mission);
            ShootCivilianInTheHead(elsewhere);
            Assert.Empty(recorder.Calls);
            ShootCivilianInTheHead(mission);
            Assert.Equal(2, recorder.Calls.Count);
        }
        finally { MissionReports.Receiver = null; }
    }
}
