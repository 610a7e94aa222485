using System.Numerics;

namespace Longshot.Game.Fps;

/// <summary>
/// The flight of a round as a point mass: gravity, and a drag against the air that grows with the square of the
/// speed through it, so a wind moves the round as it slows. Everything here steps at the same fixed step as the rounds
/// in the scene, so the scope's table and the bullets that fly agree to the centimetre.
/// </summary>
public static class Ballistics
{
    public const float Gravity = 9.81f;
    /// <summary>A milliradian: the spacing of the scope's dots, a metre at a thousand metres.</summary>
    public const float Mil = 0.001f;
    /// <summary>The step the tables are worked out at; the rounds in flight take the world's fixed step, which is this.</summary>
    public const float TableStep = 0.02f;
    public const float MaxFlightSeconds = 4f;

    /// <summary>The air and gravity a round flies in.</summary>
    public readonly record struct Air(float Gravity, Vector3 Wind, float DragScale)
    {
        public static readonly Air Still = new(Ballistics.Gravity, Vector3.Zero, 1f);
        public static readonly Air Vacuum = new(0f, Vector3.Zero, 0f);
    }

    /// <summary>One step of <paramref name="dt"/> seconds: the velocity first, then the position with it.</summary>
    public static void Step(ref Vector3 position, ref Vector3 velocity, float drag, in Air air, float dt)
    {
        var through = velocity - air.Wind;
        float k = drag * air.DragScale;
        var a = new Vector3(0f, -air.Gravity, 0f) - through * (k * through.Length());
        velocity += a * dt;
        position += velocity * dt;
    }

    /// <summary>Where a round launched level along +z at <paramref name="speed"/>, tipped up by <paramref name="elevation"/>
    /// radians, is when it has come <paramref name="range"/> metres downrange: its height (+ up) and its sideways drift
    /// (+x), and how long it took. False when it never gets there.</summary>
    public static bool AtRange(float speed, float drag, float elevation, in Air air, float range, out float height, out float drift, out float time)
    {
        var p = Vector3.Zero;
        var v = new Vector3(0f, MathF.Sin(elevation), MathF.Cos(elevation)) * speed;
        float t = 0f;
        height = drift = time = 0f;
        if (range <= 0f) return true;
        while (t < MaxFlightSeconds)
        {
            var before = p;
            Step(ref p, ref v, drag, air, TableStep);
            t += TableStep;
            if (p.Z >= range)
            {
                float f = (range - before.Z) / MathF.Max(1e-6f, p.Z - before.Z);
                var at = Vector3.Lerp(before, p, f);
                height = at.Y;
                drift = at.X;
                time = t - TableStep * (1f - f);
                return true;
            }
            if (v.Z <= 0f) return false;
        }
        return false;
    }

    /// <summary>The angle in radians the bore must point above the line of sight for the round to cross it again at
    /// <paramref name="zero"/> metres; 0 in air without gravity.</summary>
    public static float ZeroElevation(float speed, float drag, in Air air, float zero)
    {
        if (air.Gravity <= 0f || zero <= 0f) return 0f;
        var still = air with { Wind = Vector3.Zero };
        float lo = 0f, hi = 0.2f;
        for (int i = 0; i < 40; i++)
        {
            float mid = 0.5f * (lo + hi);
            if (AtRange(speed, drag, mid, still, zero, out float h, out _, out _) && h >= 0f) hi = mid; else lo = mid;
        }
        return 0.5f * (lo + hi);
    }

    /// <summary>How far below the line of sight (+ below) the round is at <paramref name="range"/> for a sight zeroed at
    /// <paramref name="zero"/>, in still air; and the sideways drift a crosswind of <paramref name="crosswind"/> m/s gives.</summary>
    public static (float Drop, float Drift, float Time) Holdover(float speed, float drag, float zero, float range, float crosswind, float gravity = Gravity)
    {
        var air = new Air(gravity, new Vector3(crosswind, 0f, 0f), 1f);
        float elevation = ZeroElevation(speed, drag, air, zero);
        if (!AtRange(speed, drag, elevation, air, range, out float h, out float d, out float t)) return (float.PositiveInfinity, 0f, 0f);
        return (-h, d, t);
    }

    /// <summary><paramref name="dir"/> turned up towards <paramref name="up"/> (square to the line of sight) by <paramref name="angle"/> radians.</summary>
    public static Vector3 TipUp(Vector3 dir, Vector3 up, float angle) => Vector3.Normalize(dir + up * MathF.Tan(angle));

    /// <summary>The camera's up for a view along <paramref name="forward"/> without roll.</summary>
    public static Vector3 UpOf(Vector3 forward)
    {
        var up = Vector3.UnitY - forward * Vector3.Dot(Vector3.UnitY, forward);
        return up.LengthSquared() > 1e-8f ? Vector3.Normalize(up) : Vector3.UnitZ;
    }

    /// <summary>Flies a round from <paramref name="origin"/> until it is <paramref name="distance"/> metres along
    /// <paramref name="line"/> (a unit vector), in still scenery: where it is then and after how long.</summary>
    public static bool Along(Vector3 origin, Vector3 velocity, float drag, in Air air, Vector3 line, float distance, out Vector3 at, out float time)
    {
        var p = origin;
        var v = velocity;
        float t = 0f;
        at = origin;
        time = 0f;
        while (t < MaxFlightSeconds)
        {
            var before = p;
            Step(ref p, ref v, drag, air, TableStep);
            t += TableStep;
            float a = Vector3.Dot(before - origin, line), b = Vector3.Dot(p - origin, line);
            if (b >= distance)
            {
                float f = b > a ? (distance - a) / (b - a) : 1f;
                at = Vector3.Lerp(before, p, f);
                time = t - TableStep * (1f - f);
                return true;
            }
            if (b <= a) return false;
        }
        return false;
    }

    /// <summary>A distance in metres at <paramref name="range"/> as an angle in mils.</summary>
    public static float ToMils(float metres, float range) => range > 0f ? metres / range / Mil : 0f;
}
