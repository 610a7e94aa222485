using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Firearms.Kit;

/// <summary>
/// A trigger box in front of a ladder. While the kit player is inside, it flags the ladder, holds the anchor on
/// the ladder's line at the player's height, faces the player to the rungs and climbs straight up; near the top
/// the climb leans over the top so the player steps off onto the landing.
/// </summary>
public sealed class LadderVolume : Component
{
    /// <summary>The foot of the ladder, on its face.</summary>
    public Transform? anchor;
    /// <summary>World height of the landing at the top.</summary>
    public float topHeight = 4f;
    /// <summary>How far below the landing the climb starts to lean over it.</summary>
    public float overTheTop = 0.4f;
    /// <summary>How far walking into the rungs lifts the player off the ground.</summary>
    public float liftOnto = 0.15f;

    private playercontroller? _inside;

    public bool Occupied => _inside != null;

    protected override void OnTriggerEnter(Collider other) => Catch(other);
    protected override void OnTriggerStay(Collider other) => Catch(other);

    protected override void OnTriggerExit(Collider other)
    {
        var pc = other.GameObject.GetComponent<playercontroller>();
        if (pc == null || pc != _inside) return;
        pc.climbladder = false;
        _inside = null;
    }

    protected override void OnDisable()
    {
        if (_inside != null && !_inside.IsDestroyed) _inside.climbladder = false;
        _inside = null;
    }

    private void Catch(Collider other)
    {
        var pc = other.GameObject.GetComponent<playercontroller>();
        if (pc == null) return;
        _inside = pc;
        var a = anchor ?? Transform;
        // the rungs face out of the ladder; the player faces into it
        var into = -a.Forward;
        into.Y = 0;
        into = into.LengthSquared() > 1e-6f ? Vector3.Normalize(into) : Vector3.UnitZ;
        var body = pc.Transform.Position;
        pc.climbladder = true;
        pc.ladderforward = into;
        bool atTop = body.Y > topHeight - overTheTop;
        // on the rungs the anchor holds the player to the ladder's line; at the top it draws him onto the landing
        pc.ladderposition = new Vector3(a.Position.X, body.Y, a.Position.Z) + into * (atTop ? 0.8f : -0.45f);
        pc.climbdirection = atTop ? Vector3.Normalize(Vector3.UnitY + into * 1.5f) : Vector3.UnitY;
        // the climb only takes over off the ground: walking into the rungs lifts the player onto them
        if (pc.Grounded && pc.canclimb && !atTop && World.Input.GetAxisRaw("Vertical") > 0.1f
            && Vector3.Dot(pc.Transform.Forward, into) > 0.5f)
            pc.controller?.Move(Vector3.UnitY * liftOnto);
    }
}
