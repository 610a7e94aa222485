using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Fps;

/// <summary>
/// The fall of a dead body: the death clip plays, the body is knocked a little along the killing round and settles
/// onto whatever is under it, its navigation stops and its colliders stop catching rounds meant for the living.
/// </summary>
public sealed class CharacterFall : Component
{
    /// <summary>How far the killing hit shoves the body, in metres.</summary>
    public float knockback = 0.35f;
    public float knockbackTime = 0.3f;

    public bool HasFallen { get; private set; }
    public bool IsSettled { get; private set; }

    private readonly List<Collider> _colliders = new(8);
    private Character? _character;
    private Animator? _animator;
    private NavAgent? _agent;
    private Vector3 _shove;
    private float _age;
    private float _fallSpeed;

    protected override void Awake()
    {
        _character = GetComponent<Character>();
        _animator = GetComponent<Animator>();
        _agent = GetComponent<NavAgent>();
        if (_character != null) _character.Died += OnDied;
    }

    protected override void OnDestroy()
    {
        if (_character != null) _character.Died -= OnDied;
    }

    private void OnDied(Character c)
    {
        if (HasFallen) return;
        HasFallen = true;
        PickFall(c);
        AnimStates.Set(_animator, AnimStates.Dead);
        if (_agent != null)
        {
            _agent.ResetPath();
            _agent.Speed = 0f;
            _agent.Enabled = false;
        }
        GameObject.GetComponentsInChildren(_colliders, includeInactive: true);
        for (int i = 0; i < _colliders.Count; i++)
            if (_colliders[i].GetComponent<BodyPart>() != null) _colliders[i].Enabled = false;
        var dir = c.LastHitDirection;
        dir.Y = 0f;
        _shove = dir.LengthSquared() > 1e-6f && !c.KilledByExplosion ? Vector3.Normalize(dir) * knockback
            : c.KilledByExplosion && dir.LengthSquared() > 1e-6f ? Vector3.Normalize(dir) * knockback * 3f : Vector3.Zero;
    }

    /// <summary>Plays, as the figure's "death", the fall that fits the killing hit.</summary>
    private void PickFall(Character c)
    {
        var player = GetComponent<AnimationPlayer>();
        if (player == null) return;
        string fall = FallFor(c.LastHitPart?.isHead == true, c.LastHitDirection, Transform.Forward);
        if (fall != Death && player.Clip(fall) is { } clip) player.AddClip(clip, Death);
    }

    public const string Death = "death";

    /// <summary>
    /// A round from the side drops the body where it stands; from in front or behind it goes over backwards (a body
    /// pitched or slumped away from the shooter sinks out of the kill shot's view behind whatever it stood beside).
    /// <paramref name="travel"/> is the way the round flew.
    /// </summary>
    public static string FallFor(bool head, Vector3 travel, Vector3 facing)
    {
        travel.Y = 0f;
        facing.Y = 0f;
        if (travel.LengthSquared() < 1e-8f || facing.LengthSquared() < 1e-8f) return Death;
        float along = Vector3.Dot(Vector3.Normalize(travel), Vector3.Normalize(facing));
        return MathF.Abs(along) > 0.35f ? Death : "death_crumple";
    }

    protected override void Update()
    {
        if (!HasFallen || IsSettled) return;
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        _age += dt;
        var t = Transform;
        var pos = t.Position;
        if (_age <= knockbackTime && knockbackTime > 0f) pos += _shove * (dt / knockbackTime);
        float floor = FloorBelow(pos);
        if (pos.Y > floor + 1e-3f)
        {
            _fallSpeed += -World.Physics.Gravity.Y * dt;
            pos.Y = MathF.Max(floor, pos.Y - _fallSpeed * dt);
        }
        else
        {
            pos.Y = MathF.Max(pos.Y, floor);
            _fallSpeed = 0f;
            if (_age > knockbackTime) IsSettled = true;
        }
        t.Position = pos;
    }

    private float FloorBelow(Vector3 pos)
    {
        var physics = World.Physics;
        if (physics.Raycast(pos + Vector3.UnitY * 0.3f, -Vector3.UnitY, out var hit, 200f, Layers.All)) return hit.Point.Y;
        return physics.HasGround ? physics.GroundHeight : pos.Y;
    }
}
