using System.Numerics;

namespace Longshot.Engine;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh;
    public Material Material = new();
    /// <summary>Hidden renderers stay registered but are not drawn.</summary>
    public bool Visible = true;

    private int _boundsVersion = -1;
    private int _boundsMesh = -1;
    private Vector3 _boundsCenter;
    private float _boundsRadius;

    /// <summary>True for the merged renderers that <see cref="StaticBatcher"/> makes.</summary>
    public bool IsStaticBatch { get; internal set; }

    /// <summary>A sphere around the mesh in world space, for culling.</summary>
    public void GetWorldBounds(out Vector3 center, out float radius)
    {
        var mesh = Mesh;
        if (mesh == null) { center = Transform.Position; radius = 0; return; }
        int version = Transform.Version;
        if (version != _boundsVersion || mesh.Id != _boundsMesh)
        {
            var m = Transform.LocalToWorld;
            _boundsCenter = Vector3.Transform(mesh.BoundsCenter, m);
            float scale = MathF.Sqrt(MathF.Max(new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
                MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));
            _boundsRadius = (mesh.BoundsMax - mesh.BoundsMin).Length() * 0.5f * scale;
            _boundsVersion = version;
            _boundsMesh = mesh.Id;
        }
        center = _boundsCenter;
        radius = _boundsRadius;
    }

    protected override void OnEnable() => World.Rendering.Add(this);
    protected override void OnDisable() => World.Rendering.Remove(this);
}
