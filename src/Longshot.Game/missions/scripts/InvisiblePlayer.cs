using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Missions;

/// <summary>A hiding zone: while the player stands inside it the guards cannot see him.</summary>
public sealed class InvisiblePlayer : Component
{
    public FpsPlayer? player;

    protected override void Awake() => player = World.FindObjectOfType<FpsPlayer>(includeInactive: true);

    protected override void OnTriggerEnter(Collider other) => Hide(other);
    protected override void OnTriggerStay(Collider other) => Hide(other);

    protected override void OnTriggerExit(Collider other)
    {
        if (!ScriptRefs.IsPlayer(other)) return;
        Log.Info("other.transform.root.tag " + ScriptRefs.Root(other.Transform).GameObject.Tag);
        if (player != null) player.invisible = false;
    }

    protected override void OnDisable()
    {
        if (player != null) player.invisible = false;
    }

    private void Hide(Collider other)
    {
        if (player != null && ScriptRefs.IsPlayer(other)) player.invisible = true;
    }

    /// <summary>The middle of the zone, where a player who wants to stay unseen should stand.</summary>
    public Vector3 Centre
    {
        get
        {
            var box = GetComponent<BoxCollider>();
            return box != null ? box.Bounds.Center : Transform.Position;
        }
    }
}
