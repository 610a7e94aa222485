using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Fps;

/// <summary>
/// A character's mind: it stands watch or walks its waypoints, looks for the player in its view cone (in range,
/// with nothing in between) and listens for the player's unsilenced shots. Once it notices the player it turns,
/// aims and fires at intervals, hitting less often the farther away the player is. An invisible player is
/// neither seen, heard nor shot at.
/// </summary>
public sealed class CharacterAI : Component
{
    public Transform[] waypoints = Array.Empty<Transform>();
    public float viewDistance = 80f;
    /// <summary>Full width of the view cone, in degrees.</summary>
    public float viewAngle = 120f;
    public float hearingDistance = 60f;
    public bool canAttack = true;
    public float attackDamage = 8f;
    /// <summary>Seconds between shots.</summary>
    public float attackInterval = 1.5f;
    /// <summary>Chance that a shot at point-blank range hurts the player; it falls off with distance.</summary>
    public float hitChance = 0.5f;
    public float walkSpeed = 1.6f;
    public float runSpeed = 4.5f;
    /// <summary>Seconds spent at each waypoint before walking on.</summary>
    public float waypointPause = 2f;
    public float turnSpeed = 240f;
    public float eyeHeight = 1.6f;
    /// <summary>Seconds between looks for the player (characters are spread over the interval).</summary>
    public float sightInterval = 0.2f;
    /// <summary>
    /// Seconds a character that spotted a player who has not fired holds its first shot: long enough to see the
    /// muzzle turn and duck or shoot first. A shot it hears brings its first shot forward to the usual delay.
    /// </summary>
    public float firstShotAfterSight = 3f;

    public AiState State { get; private set; }
    public bool HasNoticed { get; private set; }
    public bool SeesTarget { get; private set; }
    public FpsPlayer? Target { get; set; }
    public int CurrentWaypoint { get; private set; }
    public int ShotsFired { get; private set; }

    public event Action<CharacterAI>? Noticed;
    /// <summary>A shot at the player: true when it hurt.</summary>
    public event Action<CharacterAI, bool>? ShotAtPlayer;

    private readonly List<RaycastHit> _hits = new(16);
    private NavAgent? _agent;
    private Animator? _animator;
    private Character? _character;
    private AudioSource? _voice;
    private AudioClip? _shot;
    private ParticleEmitter? _flash;
    private float _sightTimer;
    private float _fireTimer;
    private float _pause;

    protected override void Awake()
    {
        _agent = GetComponent<NavAgent>();
        _animator = GetComponent<Animator>();
        _character = GetComponent<Character>();
        _voice = GetComponent<AudioSource>();
        _shot = ClipLibrary.Get("enemy_rifle");
        _flash = Transform.FindDeep("Muzzle")?.GameObject.GetComponent<ParticleEmitter>();
        if (_character != null) _character.Died += OnDied;
    }

    protected override void OnEnable() => FpsSystem.Of(World).Register(this);
    protected override void OnDisable() => FpsSystem.Of(World).Unregister(this);

    protected override void OnDestroy()
    {
        if (_character != null) _character.Died -= OnDied;
    }

    protected override void Start()
    {
        Target ??= World.FindWithTag(PlayerFactory.PlayerTag)?.GetComponent<FpsPlayer>();
        _sightTimer = Random.Range(0f, MathF.Max(0.01f, sightInterval));
        if (_character is { IsDead: true }) { State = AiState.Dead; return; }
        if (State == AiState.Watch && waypoints.Length > 0) BeginPatrol();
    }

    /// <summary>Walks the waypoints in order, from the one it was heading for.</summary>
    public void BeginPatrol()
    {
        if (State == AiState.Dead || waypoints.Length == 0) return;
        State = AiState.Patrol;
        CurrentWaypoint = Math.Clamp(CurrentWaypoint, 0, waypoints.Length - 1);
        GoTo(waypoints[CurrentWaypoint].Position, walkSpeed);
    }

    /// <summary>Stands still and keeps watch where it is.</summary>
    public void StandWatch()
    {
        if (State == AiState.Dead) return;
        State = AiState.Watch;
        Halt();
    }

    /// <summary>Runs to <paramref name="destination"/> and does nothing else (a flight, an escape).</summary>
    public void RunTo(Vector3 destination, float speed)
    {
        if (State == AiState.Dead) return;
        State = AiState.Escape;
        GoTo(destination, speed);
    }

    /// <summary>The character becomes aware of the player: it attacks if it can, else stays alert. Raised once.</summary>
    public void Notice() => Notice(spotted: false);

    private void Notice(bool spotted)
    {
        if (State == AiState.Dead || HasNoticed) return;
        HasNoticed = true;
        State = canAttack ? AiState.Attack : AiState.Alert;
        Halt();
        _fireTimer = spotted ? MathF.Max(FirstShotDelay, firstShotAfterSight) : FirstShotDelay;
        try { Noticed?.Invoke(this); }
        catch (Exception e) { Log.Exception(e, $"CharacterAI.Noticed on '{Name}'"); }
    }

    /// <summary>The player's shot went off at <paramref name="origin"/>.</summary>
    public void HearShot(Vector3 origin)
    {
        if (State == AiState.Dead || !IsActiveAndEnabled) return;
        if (Target == null || Target.invisible || Target.IsDead) return;
        if (Vector3.DistanceSquared(Transform.Position, origin) > hearingDistance * hearingDistance) return;
        if (!HasNoticed) Notice();
        else if (State == AiState.Attack && ShotsFired == 0) _fireTimer = MathF.Min(_fireTimer, FirstShotDelay);
    }

    private float FirstShotDelay => attackInterval * 0.6f;

    protected override void Update()
    {
        if (State == AiState.Dead) return;
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        _sightTimer -= dt;
        if (_sightTimer <= 0f)
        {
            _sightTimer += MathF.Max(0.01f, sightInterval);
            SeesTarget = CanSeeTarget();
            if (SeesTarget && !HasNoticed && State is AiState.Watch or AiState.Patrol) Notice(spotted: true);
        }
        switch (State)
        {
            case AiState.Watch: AnimStates.Set(_animator, AnimStates.Idle); break;
            case AiState.Patrol: Patrol(dt); break;
            case AiState.Alert: Face(dt); AnimStates.Set(_animator, AnimStates.Idle); break;
            case AiState.Attack: Attack(dt); break;
            case AiState.Escape:
                AnimStates.Set(_animator, _agent == null || _agent.Arrived ? AnimStates.Idle : AnimStates.Run);
                break;
        }
    }

    private void Patrol(float dt)
    {
        if (_agent == null || waypoints.Length == 0) { AnimStates.Set(_animator, AnimStates.Idle); return; }
        if (!_agent.Arrived && _agent.HasDestination) { AnimStates.Set(_animator, AnimStates.Walk); return; }
        AnimStates.Set(_animator, AnimStates.Idle);
        _pause += dt;
        if (_pause < waypointPause) return;
        _pause = 0f;
        CurrentWaypoint = (CurrentWaypoint + 1) % waypoints.Length;
        GoTo(waypoints[CurrentWaypoint].Position, walkSpeed);
    }

    private void Attack(float dt)
    {
        AnimStates.Set(_animator, AnimStates.Aim);
        bool facing = Face(dt);
        _fireTimer -= dt;
        if (_fireTimer > 0f) return;
        if (!SeesTarget || !facing || Target == null || Target.IsDead) return;
        _fireTimer = MathF.Max(0.05f, attackInterval);
        Fire();
    }

    private void Fire()
    {
        if (Target == null || Target.invisible) return;
        ShotsFired++;
        if (_voice != null) Gunfire.PlayFrom(_voice, _shot, 0.7f);
        _flash?.Play();
        float distance = Vector3.Distance(EyePosition, TargetEye(Target));
        bool hit = Random.Chance(HitProbability(distance));
        if (hit) Target.TakeDamage(attackDamage, EyePosition);
        else Target.MissedBy(EyePosition);
        try { ShotAtPlayer?.Invoke(this, hit); }
        catch (Exception e) { Log.Exception(e, $"CharacterAI.ShotAtPlayer on '{Name}'"); }
    }

    /// <summary>The chance one shot hurts at <paramref name="distance"/>: full close by, a third at the edge of sight.</summary>
    public float HitProbability(float distance)
    {
        float reach = MathF.Max(1f, viewDistance);
        return Math.Clamp(hitChance, 0f, 1f) * Math.Clamp(1f - distance / (reach * 1.5f), 0.1f, 1f);
    }

    public Vector3 EyePosition => Transform.Position + Vector3.UnitY * eyeHeight;

    private static Vector3 TargetEye(FpsPlayer p) => p.Eye?.Position ?? p.Transform.Position + Vector3.UnitY * 1.6f;

    /// <summary>In range, inside the view cone, visible and with nothing solid in between.</summary>
    public bool CanSeeTarget()
    {
        var target = Target;
        if (target == null || target.invisible || target.IsDead || !target.IsActiveAndEnabled) return false;
        var eye = EyePosition;
        var to = TargetEye(target) - eye;
        float distance = to.Length();
        if (distance > viewDistance || distance < 1e-3f) return false;
        var dir = to / distance;
        if (State is AiState.Watch or AiState.Patrol && Vector3.Dot(Transform.Forward, dir) < MathF.Cos(viewAngle * 0.5f * MathUtil.Deg2Rad))
            return false;
        return ClearLine(eye, dir, distance, target.Transform);
    }

    private bool ClearLine(Vector3 eye, Vector3 dir, float distance, Transform target)
    {
        int n = World.Physics.RaycastAll(eye, dir, _hits, distance, Layers.All);
        for (int i = 0; i < n; i++)
        {
            var h = _hits[i];
            if (h.IsGround || h.Collider == null) return false;
            var t = h.Collider.Transform;
            if (t.IsChildOf(target)) return true;
            if (t.IsChildOf(Transform)) continue;
            if (h.Collider.GetComponent<BodyPart>() != null) continue;
            return false;
        }
        return true;
    }

    private bool Face(float dt)
    {
        if (Target == null) return false;
        var to = Target.Transform.Position - Transform.Position;
        to.Y = 0f;
        if (to.LengthSquared() < 1e-6f) return true;
        var want = MathUtil.LookRotation(Vector3.Normalize(to));
        Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, want, turnSpeed * dt);
        return MathUtil.Angle(Transform.Forward, Vector3.Normalize(to)) < 15f;
    }

    private void GoTo(Vector3 destination, float speed)
    {
        if (_agent == null) return;
        if (!_agent.Enabled) _agent.Enabled = true;
        _agent.Speed = speed;
        _agent.IsStopped = false;
        _agent.SetDestination(destination);
    }

    private void Halt()
    {
        if (_agent == null) return;
        _agent.IsStopped = true;
        _agent.ResetPath();
    }

    private void OnDied(Character _)
    {
        State = AiState.Dead;
        SeesTarget = false;
        if (_agent != null) { _agent.ResetPath(); _agent.Speed = 0f; }
    }
}
