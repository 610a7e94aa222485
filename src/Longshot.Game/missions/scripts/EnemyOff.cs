using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Missions;

/// <summary>Takes a character out of the mission when one of its body parts reaches this volume (it walked off the scene).</summary>
public sealed class EnemyOff : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        var part = other.GetComponent<BodyPart>();
        if (part == null) return;
        var owner = part.Owner ?? part.GetComponentInParent<Character>();
        owner?.GameObject.SetActive(false);
    }
}
