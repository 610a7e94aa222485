using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Missions;

/// <summary>The trigger volumes the mission scripts listen on, and the "Flesh" tag of the characters' hit volumes.</summary>
public static class ScriptVolumes
{
    /// <summary>
    /// A box trigger of <paramref name="size"/> centred on <paramref name="position"/>. With <paramref name="seesStillBodies"/>
    /// it carries a kinematic body of its own, so it notices the characters walked by their navigation (whose hit volumes
    /// do not move by physics) as well as the player and the vehicles; it must then float clear of the scenery.
    /// </summary>
    public static GameObject Box(World world, string name, Vector3 position, Vector3 size, bool seesStillBodies, Transform? parent = null)
    {
        var go = world.CreateObject(name, parent);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = size; });
        if (seesStillBodies) go.AddComponent<Rigidbody>(r => { r.IsKinematic = true; r.UseGravity = false; });
        return go;
    }

    /// <summary>
    /// Whether <paramref name="other"/> is a body that can walk or drive into a volume: a rigid body, a character mover or
    /// a person's hit volume. Buildings and the ground, which a volume with its own body also touches, are not.
    /// </summary>
    public static bool IsBody(Collider other) =>
        other.AttachedRigidbody != null || other is CharacterMover || other.GetComponent<BodyPart>() != null;

    /// <summary>Tags every body part under <paramref name="character"/> "Flesh", as the scripts expect of hit volumes.</summary>
    public static void TagFlesh(GameObject character)
    {
        foreach (var part in character.GetComponentsInChildren<BodyPart>(includeInactive: true)) part.GameObject.Tag = "Flesh";
    }
}
