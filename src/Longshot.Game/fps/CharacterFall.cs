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
    /// <summary>How long the fall clip leads before the body goes limp under its own weight, in seconds.</summary>
    public float limpAfter = 0.35f;
    /// <summary>The speed the killing round gives the limp body, in metres a second (a blast gives three times as much).</summary>
    public float roundPush = 1.1f;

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
        var along = dir.LengthSquared() > 1e-6f ? Vector3.Normalize(dir) : Vector3.Zero;
        float blast = c.KilledByExplosion ? 3f : 1f;
        _shove = along * Clear(along, knockback * blast);
        GetComponent<Ragdoll>()?.Drop(limpAfter, along * (roundPush * blast) + (c.KilledByExplosion ? Vector3.UnitY * 2f : Vector3.Zero));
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

    public const string DeathForward = "death_forward", DeathCrumple = "death_crumple";

    /// <summary>
    /// A round from the side drops the body where it stands; from in front it goes over backwards, from behind it
    /// pitches forward. <paramref name="travel"/> is the way the round flew.
    /// </summary>
    public static string FallFor(bool head, Vector3 travel, Vector3 facing)
    {
        travel.Y = 0f;
        facing.Y = 0f;
        if (travel.LengthSquared() < 1e-8f || facing.LengthSquared() < 1e-8f) return Death;
        float along = Vector3.Dot(Vector3.Normalize(travel), Vector3.Normalize(facing));
        return along > 0.35f ? DeathForward : along < -0.35f ? Death : DeathCrumple;
    }

    protected override void Update()
    {
        if (!HasFallen || IsSettled) return;
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        _age += dt;
        var t = Transform;
        var pos = t.Position;
        // Each frame adds its fraction of the whole: 0.1 s out of 0.3 s moves a third of the
        // shove. A zero knockbackTime skips it and avoids the division.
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
            // Waits for the shove to end, since a settled body is not moved again.
            if (_age > knockbackTime) IsSettled = true;
        }
        t.Position = pos;
    }

    /// <summary>How far the body can be shoved along <paramref name="dir"/> before its back meets something solid.</summary>
    private float Clear(Vector3 dir, float distance)
    {
        if (distance <= 0f || dir == Vector3.Zero) return 0f;
        const float body = 0.25f;
        var physics = World.Physics;
        float room = distance;
        // the legs and the chest: a low crate stops the body as well as a wall does
        foreach (float height in BodyHeights)
            if (physics.SphereCast(Transform.Position + Vector3.UnitY * height, body, dir, out var hit, distance, Layers.All) && !hit.IsGround)
                room = MathF.Min(room, hit.Distance);
        return MathF.Max(0f, room);
    }

    private static readonly float[] BodyHeights = { 0.4f, 1.1f };

    private float FloorBelow(Vector3 pos)
    {
        var physics = World.Physics;
        // Starting 0.3 above the feet also finds a floor the body has sunk slightly into. With no
        // hit and no ground, its own height is returned, so it settles where it is.
        if (physics.Raycast(pos + Vector3.UnitY * 0.3f, -Vector3.UnitY, out var hit, 200f, Layers.All)) return hit.Point.Y;
        return physics.HasGround ? physics.GroundHeight : pos.Y;
    }
}
