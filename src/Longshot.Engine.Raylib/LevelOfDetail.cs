namespace Longshot.Engine.Raylib;

/// <summary>
/// Picks the coarse sphere or capsule for a part that is small on screen. The coarse shapes have 8 sides and
/// 45-degree bands, so their surface lies within 0.076 of the shape's radius of the fine one; the radius is at
/// most 0.58 of the renderer's bounding radius, and a point off the view's axis (up to 50 degrees in a corner of
/// a wide view) shows up to 1.55 times larger than its depth says. Below <see cref="CoarseBelowPixels"/> across,
/// the two meshes differ by under a pixel, so the switch cannot be seen.
/// </summary>
public static class LevelOfDetail
{
    /// <summary>Bounding spheres narrower than this on screen, in pixels, get the coarse mesh.</summary>
    public const float CoarseBelowPixels = 30f;

    /// <summary>
    /// The bounding sphere's width on screen in pixels, for a sphere of <paramref name="radius"/> at
    /// <paramref name="depth"/> along the view, in a view <paramref name="viewHeight"/> pixels high; unbounded
    /// when the eye is inside it or it is behind the eye.
    /// </summary>
    public static float ProjectedPixels(float radius, float depth, float tanHalfFov, int viewHeight) =>
        depth <= radius || tanHalfFov <= 0 ? float.PositiveInfinity : radius * viewHeight / (depth * tanHalfFov);

    /// <summary>The mesh to draw for <paramref name="mesh"/> when its bounding sphere is <paramref name="pixels"/> across.</summary>
    public static Mesh Pick(Mesh mesh, float pixels)
    {
        if (!(pixels < CoarseBelowPixels)) return mesh;
        if (ReferenceEquals(mesh, Mesh.Sphere)) return Mesh.CoarseSphere;
        if (ReferenceEquals(mesh, Mesh.Capsule)) return Mesh.CoarseCapsule;
        return mesh;
    }
}
