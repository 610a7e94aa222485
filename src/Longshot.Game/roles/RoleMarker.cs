using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;
using Longshot.Game.Settings;

namespace Longshot.Game.Roles;

/// <summary>
/// A small flat-coloured marker floating over one character's head, in its role's colour and shape, shown while
/// the role markers setting is on and the character is alive. It has no collider: shots pass it by.
/// </summary>
public sealed class RoleMarker : Component
{
    /// <summary>Height of the marker's middle above the head's middle.</summary>
    public float lift = 0.55f;
    public float size = 0.32f;

    private Character? _character;
    private Transform? _head;
    private MeshRenderer? _renderer;
    private MeshRenderer? _back;
    private CharacterRole _role;

    /// <summary>The role shown (as of the last time the marker came on).</summary>
    public CharacterRole Role => _role;
    public bool Showing => _renderer != null && _renderer.Visible;

    protected override void Awake()
    {
        _character = GetComponent<Character>();
        foreach (var p in GameObject.GetComponentsInChildren<BodyPart>(includeInactive: true))
            if (p.isHead) { _head = p.Transform; break; }
        var marker = GameObject.CreateChild("RoleMarker");
        marker.Transform.LocalScale = new Vector3(size, size, size);
        _renderer = marker.AddComponent<MeshRenderer>(r =>
        {
            r.Material = new Material(RolePalette.Enemy) { Unlit = true, Name = "RoleMarker" };
            r.Visible = false;
        });
        Dress();
        // a dark plate behind the shape keeps it apart from a pale sky, snow or fog: a thin outline round it
        var back = GameObject.CreateChild("RoleMarkerBack");
        back.Transform.LocalScale = new Vector3(size * 1.45f, size * 1.45f, 0.01f);
        _back = back.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Box;
            r.Material = new Material(new Color(0.04f, 0.04f, 0.05f)) { Unlit = true, Name = "RoleMarker back" };
            r.Visible = false;
        });
        Place();
    }

    protected override void LateUpdate()
    {
        if (_renderer == null) return;
        bool show = SettingsService.Current.Values.RoleMarkers && _character != null && !_character.IsDead;
        if (_renderer.Visible != show)
        {
            if (show) Dress();
            _renderer.Visible = show;
            if (_back != null) _back.Visible = show;
        }
        if (show) Place();
    }

    /// <summary>Shape and colour for the role the character has now (a mission sets its people's types after they are made).</summary>
    private void Dress()
    {
        if (_renderer == null) return;
        _role = _character != null ? CharacterRoles.Of(_character) : CharacterRole.Enemy;
        _renderer.Mesh = RolePalette.ShapeOf(_role);
        _renderer.Material.Color = RolePalette.Of(_role);
        // a cone points up as built: turned over, it points down at the enemy's head
        _renderer.Transform.LocalRotation = _role == CharacterRole.Enemy ? Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI) : Quaternion.Identity;
    }

    private void Place()
    {
        if (_renderer == null) return;
        var top = _head != null ? _head.Position : Transform.Position + Vector3.UnitY * 1.7f;
        var at = top + Vector3.UnitY * lift;
        _renderer.Transform.Position = at;
        if (_back == null) return;
        var eye = World.Rendering.MainCamera?.Transform.Position ?? at - Vector3.UnitZ;
        var toEye = eye - at;
        if (toEye.LengthSquared() < 1e-6f) return;
        toEye = Vector3.Normalize(toEye);
        _back.Transform.Position = at - toEye * size;
        _back.Transform.LookAt(eye);    }
}
