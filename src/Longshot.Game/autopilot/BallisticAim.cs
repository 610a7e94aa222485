using System.Numerics;
using Longshot.Game.Fps;

namespace Longshot.Game.Autopilot;

/// <summary>
/// Where to put the crosshair so a round meets a mark: above it for the drop past the sight's zero, upwind for the
/// drift, and ahead of a mark on the move by the distance it walks while the round is on its way.
/// </summary>
public static class BallisticAim
{
    /// <summary>The point to aim at from <paramref name="eye"/> for a round of <paramref name="gun"/> to meet
    /// <paramref name="mark"/>, moving at <paramref name="markVelocity"/>.</summary>
    public static Vector3 AimPoint(Vector3 eye, Vector3 mark, Vector3 markVelocity, WeaponBehaviour gun, BulletFlight flight)
    {
        var aim = mark;
        var air = flight.Air;
        float elevation = gun.ZeroElevation(flight);
        for (int i = 0; i < 5; i++)
        {
            if (!Meets(eye, aim, gun, air, elevation, out var at, out float time)) return aim;
            var miss = Across(at - (mark + markVelocity * time), Vector3.Normalize(aim - eye));
            if (miss.LengthSquared() < 1e-6f) break;
            aim -= miss;
        }
        return aim;
    }

    /// <summary>The part of <paramref name="miss"/> square to the line of sight <paramref name="line"/> (a unit vector).</summary>
    public static Vector3 Across(Vector3 miss, Vector3 line) => miss - line * Vector3.Dot(miss, line);

    /// <summary>Where a round fired with the crosshair on <paramref name="aim"/> is as it comes level with it.</summary>
    public static bool Meets(Vector3 eye, Vector3 aim, WeaponBehaviour gun, in Ballistics.Air air, float elevation, out Vector3 at, out float time)
    {
        var to = aim - eye;
        float distance = to.Length();
        at = aim;
        time = 0f;
        if (distance < 1e-3f) return false;
        var line = to / distance;
        var dir = elevation != 0f ? Ballistics.TipUp(line, Ballistics.UpOf(line), elevation) : line;
        return Ballistics.Along(eye, dir * gun.muzzleVelocity, gun.drag, air, line, distance, out at, out time);
    }
}
