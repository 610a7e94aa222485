using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Fps;

/// <summary>
/// One gun in the player's hands: its clip, rate of fire and reload, and the shot itself — a round from the
/// centre of the eye with some spread, reported to the mission, heard by the enemies and felt as a kick. The round
/// flies (<see cref="BulletFlight"/>): the bore sits tipped above the line of sight so it crosses it again at the
/// scope's zero, and it drops and drifts on the way.
/// </summary>
public sealed class WeaponBehaviour : Component, IRoundOwner
{
    public const int MinZero = 100, MaxZero = 1000, ZeroStep = 100;
    public int bulletsLeft = 5;
    public int bulletsPerClip = 5;
    /// <summary>Rounds one reload puts back (the clip never overfills); 0 or less fills it.</summary>
    public int reloadAmount = 5;
    public bool reloading;
    /// <summary>Field of view while zoomed, in degrees.</summary>
    public float zoomFOV = 10f;
    public AudioSource? fireSound;
    public float damage = 50f;
    /// <summary>Shots per second.</summary>
    public float fireRate = 1f;
    public float reloadTime = 2f;
    /// <summary>Degrees of scatter around the aim point while aiming; hip fire scatters <see cref="hipFireSpread"/> times more.</summary>
    public float spread = 0.2f;
    public float hipFireSpread = 1.5f;
    public float range = 500f;
    /// <summary>Speed of the round leaving the muzzle, m/s, and its drag per metre (see <see cref="Ballistics"/>).</summary>
    public float muzzleVelocity = 800f;
    public float drag = 0.001f;
    /// <summary>The distance in metres the sight is set for: a round aimed dead on meets the line of sight there.</summary>
    public int zeroRange = MinZero;
    /// <summary>Degrees the view kicks up per shot.</summary>
    public float recoil = 2f;
    public bool isPrimary;
    public int gunNumber;
    /// <summary>A silenced gun is not heard by the enemies.</summary>
    public bool silenced;
    /// <summary>Layers the round can strike.</summary>
    public int hitMask = Layers.All;
    public ParticleEmitter? muzzleFlash;

    /// <summary>Raised when a round this gun fired comes down: what it struck, or null for nothing within its range.</summary>
    public event Action<WeaponBehaviour, RaycastHit?>? Fired;

    /// <summary>Looking down the sights or the scope (set by the player's scope view).</summary>
    public bool Aiming { get; internal set; }
    public int Slot => isPrimary ? gunNumber + 5 : gunNumber;
    public float ReloadProgress => reloading && reloadTime > 0 ? 1f - _gun.ReloadRemaining / reloadTime : 0f;

    private readonly GunMechanism _gun = new();
    private readonly List<MeshRenderer> _model = new(8);
    private PlayerLook? _look;
    private Transform? _eye;
    private FpsPlayer? _player;
    private AudioClip? _emptyClick;
    private AudioClip? _reloadSound;

    protected override void Awake()
    {
        _look = GetComponentInParent<PlayerLook>();
        _eye = _look?.Eye ?? GetComponentInParent<Camera>()?.Transform;
        _player = GetComponentInParent<FpsPlayer>();
        GameObject.GetComponentsInChildren(_model, includeInactive: true);
        _emptyClick = ClipLibrary.Get("empty_click");
        _reloadSound = ClipLibrary.Get("reload");
        _gun.BulletsLeft = bulletsLeft;
        // the player's impacts are built with the scene rather than at the mission's first shot
        if (_player != null) FpsSystem.Of(World).Impacts.Prepare(World);
    }

    /// <summary>Shows or hides the first-person model (hidden behind the scope picture).</summary>
    public void ShowModel(bool visible)
    {
        for (int i = 0; i < _model.Count; i++) _model[i].Visible = visible;
    }

    protected override void OnDisable()
    {
        // Putting the gun away drops a reload half-way.
        Load();
        _gun.CancelReload();
        Store();
        Aiming = false;
    }

    protected override void Update()
    {
        Load();
        _gun.Tick(Time.DeltaTime);
        Store();
    }

    /// <summary>Fires one round if the gun is ready; an empty clip clicks and starts a reload instead.</summary>
    public bool TryFire()
    {
        if (!IsActiveAndEnabled) return false;
        Load();
        if (_gun.BulletsLeft <= 0 && !_gun.Reloading)
        {
            Store();
            if (fireSound != null && _emptyClick != null) fireSound.PlayOneShot(_emptyClick, 0.6f);
            Reload();
            return false;
        }
        bool shot = _gun.TryShoot();
        Store();
        if (!shot) return false;
        Shoot();
        return true;
    }

    public void Reload()
    {
        Load();
        bool started = _gun.StartReload();
        Store();
        if (started && fireSound != null && _reloadSound != null) fireSound.PlayOneShot(_reloadSound, 0.8f);
    }

    private void Shoot()
    {
        var eye = _eye ?? Transform;
        var origin = eye.Position;
        var dir = Scatter(eye, Aiming ? spread : spread * hipFireSpread);
        var flight = BulletFlight.Of(World);
        float elevation = ZeroElevation(flight);
        if (elevation != 0f) dir = Ballistics.TipUp(dir, eye.Up, elevation);

        MissionReports.For(this)?.PlayerFired(this);
        FpsSystem.Of(World).ShotFired(origin, silenced);
        if (fireSound != null) fireSound.PlayOneShot(fireSound.Clip);
        muzzleFlash?.Play();
        _look?.AddRecoil(recoil * Random.Range(0.85f, 1.15f), recoil * Random.Range(-0.25f, 0.25f));

        flight.Launch(this, origin, dir * muzzleVelocity, drag, range, hitMask, sight: eye.Forward);
    }

    bool IRoundOwner.IsGone => IsDestroyed || GameObject.IsDestroyed;

    void IRoundOwner.RoundLanded(in Round round, RaycastHit? hit)
    {
        if (hit is { } h) Strike(h, Vector3.Normalize(round.Velocity));
        try { Fired?.Invoke(this, hit); }
        catch (Exception e) { Log.Exception(e, $"WeaponBehaviour.Fired on '{Name}'"); }
    }

    private float _zeroAngle;
    private int _zeroFor = -1;
    private Ballistics.Air _zeroAir;
    private float _zeroSpeed, _zeroDrag;

    /// <summary>How far above the line of sight the bore points, in radians, for this gun's zero in the world's air.</summary>
    public float ZeroElevation(BulletFlight flight)
    {
        var air = flight.Air with { Wind = Vector3.Zero };
        if (_zeroFor != zeroRange || _zeroAir != air || _zeroSpeed != muzzleVelocity || _zeroDrag != drag)
        {
            _zeroAngle = Ballistics.ZeroElevation(muzzleVelocity, drag, air, zeroRange);
            (_zeroFor, _zeroAir, _zeroSpeed, _zeroDrag) = (zeroRange, air, muzzleVelocity, drag);
        }
        return _zeroAngle;
    }

    /// <summary>Turns the sight's zero up or down by <paramref name="steps"/> of 100 m, within 100 to 1000 m.</summary>
    public void AdjustZero(int steps) => zeroRange = Math.Clamp(zeroRange + steps * ZeroStep, MinZero, MaxZero);

    private void Strike(in RaycastHit hit, Vector3 dir)
    {
        var go = hit.GameObject;
        if (go != null && go.GetComponent<BodyPart>() is { } part)
        {
            ImpactEffects.Spawn(World, hit.Point, hit.Normal, SurfaceKind.Flesh);
            part.Owner.ApplyHit(part, damage * part.damageMultiplier, hit.Point, dir, byPlayer: true);
            _player?.JustHitSomething(part.isHead, part.Owner.IsDead);
            return;
        }
        ImpactEffects.Spawn(World, hit.Point, hit.Normal, Surface.Of(go));
        if (go?.GetComponentInParent<ExplosiveObject>() is { } explosive)
        {
            explosive.TakeHit(damage, byPlayer: true);
            _player?.JustHitSomething();
        }
        else if (hit.Rigidbody is { IsKinematic: false } body) body.AddForce(dir * MathF.Min(damage * 0.05f, 20f), ForceMode.Impulse);
    }

    private Vector3 Scatter(Transform eye, float degrees)
    {
        var forward = eye.Forward;
        if (degrees <= 0f) return forward;
        var offset = Random.InsideUnitCircle() * MathF.Tan(degrees * MathUtil.Deg2Rad);
        return Vector3.Normalize(forward + eye.Right * offset.X + eye.Up * offset.Y);
    }

    private void Load()
    {
        _gun.BulletsLeft = bulletsLeft;
        _gun.BulletsPerClip = bulletsPerClip;
        _gun.ReloadAmount = reloadAmount;
        _gun.FireRate = fireRate;
        _gun.ReloadTime = reloadTime;
        if (!reloading && _gun.Reloading) _gun.CancelReload();
    }

    private void Store()
    {
        bulletsLeft = _gun.BulletsLeft;
        reloading = _gun.Reloading;
    }
}
