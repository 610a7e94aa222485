using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Missions;

/// <summary>
/// The briefcase handover around the meeting point the mission builder set up: a thug walks the case to the table,
/// an alerted thug calls it off (and the buyers vanish), and the couriers walking off with it lose the mission.
/// </summary>
public static class HandoverStage
{
    public static void Build(GameObject root, Level level)
    {
        var trigger = root.Transform.FindDeep("HandoverTrigger")?.GameObject;
        var receiver = trigger?.GetComponent<BagReciver>();
        if (trigger == null || receiver == null) return;
        // Lifted clear of the ground and given a body, so the thug carrying the case sets it off.
        trigger.Transform.Position += new Vector3(0, 1.3f, 0);
        trigger.AddComponent<Rigidbody>(r => { r.IsKinematic = true; r.UseGravity = false; });

        var meeting = trigger.Transform.Parent!;
        var buyer = meeting.Find("Buyer")?.GameObject;
        var buyerHolding = meeting.Find("BuyerWithCase")?.GameObject;
        foreach (var thug in level.levelsWave[0].waveParent!.GetComponentsInChildren<EnemyWork2>(includeInactive: true))
        {
            thug.enemy5 = buyer;
            thug.enemy6 = buyerHolding;
        }

        var courier = receiver.actualman?.GetComponent<Character>();
        if (courier != null)
        {
            var at = courier.Transform.Position;
            var table = new Vector3(meeting.Position.X, 0, meeting.Position.Z);
            StageKit.Route(courier, at + new Vector3(0, 0, 12), table);
            StageKit.SingleMinded(courier, view: 25f);
            trigger.AddComponent<PriorityHint>(h => { h.target = courier; h.script = trigger; });
        }
        foreach (var dummy in new[] { receiver.dummyman, receiver.dummyman2 })
        {
            if (dummy == null) continue;
            // The couriers walk off with the case; the end of the walk is the end of the mission.
            var leave = StageKit.Travel("leave", 6f, (0f, Vector3.Zero), (6f, new Vector3(0, 0, 14)));
            if (dummy == receiver.dummyman) leave.AddEvent(6f, nameof(AnimationEventRelay.Relay), nameof(BagReciver.LevelFail));
            StageKit.Play(dummy, leave, trigger);
        }
    }
}
