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
        // The men who take the case are the buyer's, standing at the table, and they walk off with it; the thugs stay
        // in the fight whatever happens.
        var men = new GameObject?[2];
        var leaving = new GameObject?[2];
        var old = new[] { receiver.dummyman, receiver.dummyman2 };
        for (int i = 0; i < 2; i++)
        {
            var at = old[i] != null ? old[i]!.Transform.Position : meeting.Position + new Vector3(i == 0 ? 2 : -2, 0, 0);
            at.Y = 0;
            men[i] = StageKit.Figure(meeting.GameObject, "BuyersMan" + (i + 1), CharacterKind.Gangster, at, 0f, new AnimatorStateMap().Otherwise("idle"));
            var carrier = meeting.GameObject.CreateChild("BuyersManLeaving" + (i + 1));
            carrier.Transform.Position = at;
            StageKit.Figure(carrier, "Walking", CharacterKind.Gangster, at, 0f, new AnimatorStateMap().Otherwise("walk"));
            if (i == 0) PropModels.Shape(carrier, "Case", Mesh.Box, new Vector3(0.35f, 0.75f, 0), new Vector3(0.5f, 0.35f, 0.12f), new Color(0.25f, 0.25f, 0.28f));
            var leave = StageKit.Travel("leave", 6f, (0f, Vector3.Zero), (6f, new Vector3(0, 0, 9)));
            if (i == 0) leave.AddEvent(6f, nameof(AnimationEventRelay.Relay), nameof(BagReciver.LevelFail));
            StageKit.Play(carrier, leave, trigger);
            carrier.SetActive(false);
            leaving[i] = carrier;
        }
        receiver.actualman = men[0];
        receiver.actualman2 = men[1];
        receiver.dummyman = leaving[0];
        receiver.dummyman2 = leaving[1];
    }
}
