/*
 * Start turns the launch heading into a velocity, and each Update bends it downward and casts a
 * ray along the coming step before moving. The ray keeps a fast rocket from skipping a thin
 * collider between frames. A hit or the end of the lifetime leads to Burst, which explodes and
 * removes the rocket.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Firearms.Kit;

/// <summary>A rocket from the launcher: flies straight on with a slight drop and bursts on the first thing in its way.</summary>
public sealed class KitRocket : Component
{
    public float speed = 45f;
    public float drop = 1.5f;
    public float lifetime = 6f;
    public float blastRadius = 5f;
    public float blastDamage = 400f;
    public int mask = KitLayers.ShotMask;

    public bool HasExploded { get; private set; }
    private Vector3 _velocity;
    private float _age;

    protected override void Start() => _velocity = Transform.Forward * speed;

    protected override void Update()
    {
        if (HasExploded) return;
        float dt = Time.DeltaTime;
        if (!(dt > 0f)) return;
        _age += dt;
        _velocity += Vector3.UnitY * (-drop * dt);
        var from = Transform.Position;
        var step = _velocity * dt;
        float len = step.Length();
        if (len > 1e-5f && World.Physics.Raycast(from, step / len, out var hit, len, mask))
        {
            // Pulls the blast centre 0.1 units back along the flight, so it lies in front of the
            // surface struck.
            Burst(hit.Point - step / len * 0.1f);
            return;
        }
        Transform.Position = from + step;
        if (len > 1e-5f) Transform.Rotation = MathUtil.LookRotation(step / len);
        if (_age >= lifetime) Burst(Transform.Position);
    }

    private void Burst(Vector3 at)
    {
        HasExploded = true;
        KitBlast.Explode(World, at, blastRadius, blastDamage);
        World.Destroy(GameObject);
    }
}
