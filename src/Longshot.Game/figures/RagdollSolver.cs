using System.Numerics;

namespace Longshot.Game.Figures;

/// <summary>
/// Points with weight joined by sticks: each step carries every point on with its own speed and gravity (Verlet, the
/// step time corrected for a frame rate that changes, as it does in slow motion), then the sticks are pulled back to
/// length, the hinges kept bending their own way and every point pushed out of what it touches. A dead body is a
/// handful of these points; where they come to rest is where the body lies.
/// </summary>
public sealed class RagdollSolver
{
    /// <summary>Pushes a point of the given radius out of whatever it sits in; true when it touched something, with the surface's normal.</summary>
    public delegate bool Collide(ref Vector3 point, float radius, out Vector3 normal);

    private struct Stick { public int A, B; public float Length; public bool AtLeast; }
    private struct Hinge { public int A, Mid, B, Frame0, Frame1, Frame2; public float Sign; }

    /// <summary>Speed kept along a surface per step while touching it: a body slides a little, then lies.</summary>
    public const float Grip = 0.55f;
    /// <summary>Speed kept per step in the air, so that nothing swings for ever.</summary>
    public const float AirKeep = 0.995f;
    private const int Iterations = 8;

    private Vector3[] _at = new Vector3[24], _was = new Vector3[24];
    private float[] _radius = new float[24];
    private Vector3[] _contact = new Vector3[24];
    private readonly List<Stick> _sticks = new(64);
    private readonly List<Hinge> _hinges = new(8);
    private float _lastStep;

    public int Count { get; private set; }
    public Vector3 Gravity = new(0, -9.81f, 0);

    public Vector3 Position(int i) => _at[i];
    /// <summary>The speed of a point over its last step, in metres a second.</summary>
    public Vector3 Velocity(int i) => _lastStep > 0f ? (_at[i] - _was[i]) / _lastStep : Vector3.Zero;

    public void Clear()
    {
        Count = 0;
        _sticks.Clear();
        _hinges.Clear();
        _lastStep = 0f;
    }

    /// <summary>Adds a point at <paramref name="at"/> moving at <paramref name="velocity"/> (over a first step of <paramref name="step"/> seconds).</summary>
    public int Add(Vector3 at, float radius, Vector3 velocity, float step)
    {
        if (Count == _at.Length)
        {
            Array.Resize(ref _at, Count * 2);
            Array.Resize(ref _was, Count * 2);
            Array.Resize(ref _radius, Count * 2);
            Array.Resize(ref _contact, Count * 2);
        }
        _at[Count] = at;
        _was[Count] = at - velocity * step;
        _radius[Count] = radius;
        _lastStep = step;
        return Count++;
    }

    /// <summary>A stick between two points at the length they stand apart now; <paramref name="atLeast"/> only keeps them from closing in.</summary>
    public void Join(int a, int b, bool atLeast = false, float shorten = 1f) =>
        _sticks.Add(new Stick { A = a, B = b, Length = Vector3.Distance(_at[a], _at[b]) * shorten, AtLeast = atLeast });

    /// <summary>Joins every pair of the points, so that they move as one solid piece.</summary>
    public void Rigid(ReadOnlySpan<int> points)
    {
        for (int i = 0; i < points.Length; i++)
            for (int j = i + 1; j < points.Length; j++) Join(points[i], points[j]);
    }

    /// <summary>
    /// A knee or an elbow: <paramref name="mid"/> stays on one side of the line from a to b, the side along the
    /// forward of the solid piece (frame0 -> frame1 across, frame0 -> frame2 up) times <paramref name="sign"/>.
    /// </summary>
    public void Bend(int a, int mid, int b, int frame0, int frame1, int frame2, float sign) =>
        _hinges.Add(new Hinge { A = a, Mid = mid, B = b, Frame0 = frame0, Frame1 = frame1, Frame2 = frame2, Sign = sign });

    /// <summary>Moves every point on by <paramref name="dt"/> seconds; returns the fastest point's speed.</summary>
    public float Step(float dt, Collide? collide)
    {
        if (dt <= 0f || Count == 0) return 0f;
        float ratio = _lastStep > 0f ? dt / _lastStep : 1f;
        var g = Gravity * (dt * dt);
        for (int i = 0; i < Count; i++)
        {
            var now = _at[i];
            _at[i] = now + (now - _was[i]) * (ratio * AirKeep) + g;
            _was[i] = now;
        }
        Array.Clear(_contact, 0, Count);
        for (int it = 0; it < Iterations; it++)
        {
            SolveSticks();
            SolveHinges();
            if (collide != null && (it & 1) == 1) Touch(collide);
        }
        Rub();
        _lastStep = dt;
        float fastest = 0f;
        for (int i = 0; i < Count; i++) fastest = MathF.Max(fastest, (_at[i] - _was[i]).Length() / dt);
        return fastest;
    }

    private void SolveSticks()
    {
        for (int s = 0; s < _sticks.Count; s++)
        {
            var k = _sticks[s];
            var d = _at[k.B] - _at[k.A];
            float len = d.Length();
            if (len < 1e-6f || (k.AtLeast && len >= k.Length)) continue;
            var fix = d * (0.5f * (len - k.Length) / len);
            _at[k.A] += fix;
            _at[k.B] -= fix;
        }
    }

    private void SolveHinges()
    {
        for (int h = 0; h < _hinges.Count; h++)
        {
            var k = _hinges[h];
            var across = _at[k.Frame1] - _at[k.Frame0];
            var up = _at[k.Frame2] - _at[k.Frame0];
            var forward = Vector3.Cross(across, up);
            if (forward.LengthSquared() < 1e-8f) continue;
            forward = Vector3.Normalize(forward) * k.Sign;
            float off = Vector3.Dot(_at[k.Mid] - (_at[k.A] + _at[k.B]) * 0.5f, forward);
            if (off < 0f) _at[k.Mid] -= forward * off;
        }
    }

    /// <summary>Pushes points out of what they touch, and notes the surface each one touched.</summary>
    private void Touch(Collide collide)
    {
        for (int i = 0; i < Count; i++)
        {
            var p = _at[i];
            if (!collide(ref p, _radius[i], out var n)) continue;
            // the push out carries the last position along, so that it gives no speed: a point caught deep inside
            // something is lifted clear of it, not thrown
            _was[i] += p - _at[i];
            _at[i] = p;
            _contact[i] = n;
        }
    }

    /// <summary>Takes from every point that touched something its speed into the surface and some of its speed along it.</summary>
    private void Rub()
    {
        for (int i = 0; i < Count; i++)
        {
            var n = _contact[i];
            if (n == Vector3.Zero) continue;
            var v = _at[i] - _was[i];
            float into = Vector3.Dot(v, n);
            var along = v - n * into;
            _was[i] = _at[i] - along * Grip - n * MathF.Max(0f, into);
        }
    }
}
