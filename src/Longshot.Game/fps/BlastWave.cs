/*
 * Works out who and what an explosion affects, and separately builds its visible and audible
 * effect. Apply gathers the colliders in the radius and sends each to the first match among
 * character, player, explosive and loose body. Show deals no damage and neither method calls the
 * other, so a full explosion needs both.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Fps;

/// <summary>What a blast does around its centre: damage falling off with distance, a shove to loose bodies, a fireball.</summary>
public static class BlastWave
{
    /// <summary>Hurts every character, the player and every explosive within <paramref name="radius"/>; returns how many were hurt.</summary>
    public static int Apply(World world, Vector3 center, float radius, float damage, ExplosiveObject? source = null)
    {
        if (!(radius > 0f) || !(damage > 0f)) return 0;
        var found = new List<Collider>(32);
        // One target can own several colliders, so the first one found settles its damage. Adding
        // the source beforehand keeps it out of its own blast.
        var done = new HashSet<object>();
        if (source != null) done.Add(source);
        world.Physics.OverlapSphere(center, radius, found, Layers.All);
        int hurt = 0;
        foreach (var c in found)
        {
            var point = c.ClosestPoint(center);
            var away = point - center;
            float distance = away.Length();
            // Falloff is linear to the collider's closest point: at 2 m in an 8 m radius the share
            // is 0.75.
            float share = MathUtil.Clamp01(1f - distance / radius);
            var dir = distance > 1e-4f ? away / distance : Vector3.UnitY;
            if (c.GameObject.GetComponent<BodyPart>() is { } part)
            {
                // A dead character is skipped uncounted, and its parts never reach the loose-body
                // branch.
                if (!done.Add(part.Owner) || part.Owner.IsDead) continue;
                part.Owner.ApplyBlast(damage * share, point, dir);
                hurt++;
            }
            else if (c.GameObject.GetComponentInParent<FpsPlayer>() is { } player)
            {
                if (!done.Add(player)) continue;
                player.TakeDamage(damage * share, center);
                hurt++;
            }
            else if (c.GameObject.GetComponentInParent<ExplosiveObject>() is { } other)
            {
                if (!done.Add(other)) continue;
                other.TakeHit(damage * share);
                hurt++;
            }
            else if (c.AttachedRigidbody is { IsKinematic: false } body && done.Add(body))
            {
                // Damage 100 at share 0.5 pushes outward with 5, plus a fixed upward 2; shoved
                // bodies don't count as hurt.
                body.AddForce(dir * (damage * share * 0.1f) + Vector3.UnitY * 2f, ForceMode.Impulse);
            }
        }
        return hurt;
    }

    /// <summary>The fireball, a flash of light and the bang, cleared away after a few seconds.</summary>
    public static GameObject Show(World world, Vector3 center, float radius)
    {
        var go = world.CreateObject("Explosion", center);
        ParticlePresets.Explosion(go);
        go.AddComponent<Light>(l => { l.Type = LightType.Point; l.Color = new Color(1f, 0.7f, 0.35f); l.Intensity = 4f; l.Range = radius * 3f; });
        go.AddComponent<ExplosionFlash>();
        var sound = go.AddComponent<AudioSource>(a => { a.Clip = ClipLibrary.Get("explosion"); a.SpatialBlend = 1f; a.MinDistance = 5f; });
        sound.Play();
        // The returned object is already due for removal, so callers shouldn't hold on to it.
        world.Destroy(go, 4f);
        return go;
    }
}
