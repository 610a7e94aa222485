/*
 * Applies one explosion at a point, as KitGrenade does when its fuse ends. Explode collects the
 * colliders in range, scales damage by distance to each, hurts each object once and pushes loose
 * bodies. The scratch collections are kept between calls.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Firearms.Kit;

/// <summary>The explosion of a kit rocket or grenade: damage falling off with distance, a shove to loose bodies, the fireball.</summary>
public static class KitBlast
{
    /// <summary>
    /// Created on first use in Explode, because an initialiser on a thread-static field runs on one
    /// thread only.
    /// </summary>
    [ThreadStatic] private static List<Collider>? _found;
    [ThreadStatic] private static HashSet<GameObject>? _done;

    /// <summary>Hurts what lies within <paramref name="radius"/> of <paramref name="center"/>; returns how many were hurt.</summary>
    public static int Explode(World world, Vector3 center, float radius, float damage, bool show = true)
    {
        if (show) Fps.BlastWave.Show(world, center, radius);
        if (!(radius > 0f) || !(damage > 0f)) return 0;
        var found = _found ??= new List<Collider>(32);
        var done = _done ??= new HashSet<GameObject>();
        found.Clear();
        done.Clear();
        world.Physics.OverlapSphere(center, radius, found, Layers.All);
        int hurt = 0;
        foreach (var c in found)
        {
            var point = c.ClosestPoint(center);
            var away = point - center;
            float distance = away.Length();
            // Linear falloff: with radius 6 and damage 300, a point 1.5 away gets 0.75, so 225.
            float share = MathUtil.Clamp01(1f - distance / radius);
            if (!(share > 0f)) continue;
            var go = c.GameObject;
            if (go.GetComponent<playercontroller>() is { } pc)
            {
                if (done.Add(go)) { pc.Damage(damage * share); hurt++; }
                continue;
            }
            // An object with several colliders is hurt once, by the first one listed.
            if (done.Add(go))
            {
                go.SendMessage(KitLayers.DamageMessage, damage * share);
                hurt++;
            }
            if (c.AttachedRigidbody is { IsKinematic: false } body)
            {
                // At the very centre there is no direction to normalise, so the push goes straight
                // up.
                var dir = distance > 1e-4f ? away / distance : Vector3.UnitY;
                body.AddForce(dir * (damage * share * 0.05f) + Vector3.UnitY * 2f, ForceMode.Impulse);
            }
        }
        found.Clear();
        done.Clear();
        return hurt;
    }
}
