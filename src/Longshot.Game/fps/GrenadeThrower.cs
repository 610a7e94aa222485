using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Fps;

/// <summary>
/// Throws a grenade from the eye when the input record's grenade press comes in, while the profile still holds one
/// (the touch controls take it from the profile when the button is let go).
/// </summary>
public sealed class GrenadeThrower : Component
{
    public float throwSpeed = 16f;
    public float upwardSpeed = 3f;
    /// <summary>Seconds before the next throw is allowed.</summary>
    public float cooldown = 1f;
    public float fuse = 3f;
    public float blastRadius = 7f;
    public float blastDamage = 160f;
    /// <summary>Whether the profile's count is checked before a throw.</summary>
    public bool needsGrenadeInProfile = true;
    /// <summary>The grenades the player picks from with the grenade-select press: a name and the fuse in seconds.</summary>
    public (string Name, float Fuse)[] kinds = [("FRAG", 3f), ("QUICK", 1.2f)];

    /// <summary>The kind the next throw uses.</summary>
    public int SelectedKind { get; private set; }
    public string SelectedKindName => kinds.Length > 0 ? kinds[SelectedKind].Name : "";
    private bool _selectHeld;

    private FpsInput? _input;
    private FpsPlayer? _player;
    private Transform? _eye;
    private float _wait;
    private readonly Material _casing = new(new Color(0.22f, 0.27f, 0.16f)) { Name = "grenade" };

    public event Action<Grenade>? Thrown;

    protected override void Awake()
    {
        _input = GetComponent<FpsInput>();
        _player = GetComponent<FpsPlayer>();
        _eye = Transform.FindDeep("MainCamera") ?? Transform;
    }

    protected override void LateUpdate()
    {
        if (_wait > 0f) _wait -= Time.DeltaTime;
        if (_input == null) return;
        // the select press stays on for a moment: one press, one step
        if (_input.grenadeSelect && !_selectHeld && kinds.Length > 0) SelectedKind = (SelectedKind + 1) % kinds.Length;
        _selectHeld = _input.grenadeSelect;
        if (!_input.grenade) return;
        Throw();
    }

    /// <summary>Throws one grenade now, unless the player is dead, the last throw is too recent or none is held.</summary>
    public Grenade? Throw()
    {
        if (_wait > 0f || (_player != null && _player.IsDead)) return null;
        if (needsGrenadeInProfile && PrefsManager.getGrenadesAmount() <= 0) return null;
        _wait = cooldown;
        var eye = _eye ?? Transform;
        var go = World.CreateObject("Grenade", eye.Position + eye.Forward * 0.6f - eye.Up * 0.1f);
        go.Transform.LocalScale = new Vector3(0.09f, 0.11f, 0.09f);
        go.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Sphere; r.Material = _casing; });
        go.AddComponent<SphereCollider>(s => s.Radius = 0.5f);
        var body = go.AddComponent<Rigidbody>(b => { b.Mass = 0.4f; b.Bounciness = 0.35f; b.Drag = 0.05f; });
        body.Velocity = eye.Forward * throwSpeed + Vector3.UnitY * upwardSpeed;
        body.AngularVelocity = new Vector3(6f, 1f, 0f);
        float fuseNow = kinds.Length > 0 ? kinds[SelectedKind].Fuse : fuse;
        var grenade = go.AddComponent<Grenade>(g => { g.fuse = fuseNow; g.blastRadius = blastRadius; g.blastDamage = blastDamage; });
        try { Thrown?.Invoke(grenade); }
        catch (Exception e) { Log.Exception(e, "GrenadeThrower.Thrown"); }
        return grenade;
    }
}
