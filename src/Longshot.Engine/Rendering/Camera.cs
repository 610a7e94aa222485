using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// A perspective view from its object along +Z. Screen points are in pixels from the top-left corner
/// of the screen the rendering system knows (<see cref="RenderingSystem.ScreenWidth"/>).
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;
    public float NearClip = 0.3f;
    public float FarClip = 1000f;
    /// <summary>Among active cameras the highest depth draws, unless one is marked main.</summary>
    public float Depth;
    public bool IsMain;
    public CameraClearFlags ClearFlags = CameraClearFlags.Sky;
    public Color ClearColor = new(0.19f, 0.30f, 0.47f);
    /// <summary>Width over height; 0 follows the screen.</summary>
    public float Aspect;
    /// <summary>
    /// The part of the screen the view shows through, in fractions of the screen's width and height from its
    /// top-left corner; the UI covers the rest (a scope's black mask), so it is not drawn. Empty: the whole screen.
    /// </summary>
    public UiRect VisibleArea;

    public float ActualAspect
    {
        get
        {
            if (Aspect > 0) return Aspect;
            var r = World.Rendering;
            return r.ScreenHeight > 0 ? (float)r.ScreenWidth / r.ScreenHeight : 16f / 9f;
        }
    }

    public float TanHalfFov => MathF.Tan(Math.Clamp(FieldOfView, 1f, 179f) * 0.5f * MathUtil.Deg2Rad);

    /// <summary>World to camera space: +X right, +Y up, +Z ahead.</summary>
    public Matrix4x4 WorldToCamera =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    /// <summary>Pixel position (x from the left, y from the top) and, in z, the distance ahead of the camera; z is negative behind it.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = Vector3.Transform(world, WorldToCamera);
        var r = World.Rendering;
        float z = MathF.Abs(p.Z) < 1e-6f ? 1e-6f : p.Z;
        float ty = TanHalfFov, tx = ty * ActualAspect;
        float nx = p.X / (z * tx), ny = p.Y / (z * ty);
        return new Vector3((nx + 1f) * 0.5f * r.ScreenWidth, (1f - ny) * 0.5f * r.ScreenHeight, p.Z);
    }

    /// <summary>The ray through a pixel, starting on the near plane.</summary>
    public CameraRay ScreenPointToRay(Vector2 screen)
    {
        var r = World.Rendering;
        float nx = r.ScreenWidth > 0 ? screen.X / r.ScreenWidth * 2f - 1f : 0f;
        float ny = r.ScreenHeight > 0 ? 1f - screen.Y / r.ScreenHeight * 2f : 0f;
        float ty = TanHalfFov, tx = ty * ActualAspect;
        var local = Vector3.Normalize(new Vector3(nx * tx, ny * ty, 1f));
        var dir = Vector3.Transform(local, Transform.Rotation);
        return new CameraRay(Transform.Position + dir * (NearClip / local.Z), dir);
    }

    /// <summary>True when a sphere is at least partly inside the view and nearer than <paramref name="maxDistance"/> (the far clip when 0).</summary>
    public bool CanSee(Vector3 center, float radius, float maxDistance = 0f)
    {
        var p = Vector3.Transform(center, WorldToCamera);
        float far = maxDistance > 0 ? MathF.Min(maxDistance, FarClip) : FarClip;
        if (p.Z + radius < NearClip || p.Z - radius > far) return false;
        float ty = TanHalfFov, tx = ty * ActualAspect;
        float ix = 1f / MathF.Sqrt(1f + tx * tx), iy = 1f / MathF.Sqrt(1f + ty * ty);
        if ((p.X - tx * p.Z) * ix > radius) return false;
        if ((-p.X - tx * p.Z) * ix > radius) return false;
        if ((p.Y - ty * p.Z) * iy > radius) return false;
        if ((-p.Y - ty * p.Z) * iy > radius) return false;
        return true;
    }

    protected override void OnEnable() => World.Rendering.Add(this);
    protected override void OnDisable() => World.Rendering.Remove(this);
}
