using Longshot.Engine;

namespace Longshot.Game.Missions;

/// <summary>Arms a second volume once a body has reached this one (a ledge that only counts after the climb).</summary>
public sealed class EdgeClimbTriggerActivate : Component
{
    public BoxCollider? triggerToActivate;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!ScriptVolumes.IsBody(other)) return;
        if (ScriptRefs.Missing(this, triggerToActivate, nameof(triggerToActivate))) return;
        triggerToActivate!.Enabled = true;
    }
}
