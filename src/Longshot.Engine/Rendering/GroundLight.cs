namespace Longshot.Engine;

/// <summary>
/// The static light on the ground of a scene, baked into a picture seen from above: each pixel holds half the
/// light reaching the ground at its middle (so light up to twice white fits a byte), the area it covers given in
/// the world's X and Z. Past its edges the ground takes the edge pixels, which the bake leaves in the open.
/// </summary>
public sealed class GroundLight
{
    public GroundLight(Texture2D picture, float minX, float minZ, float sizeX, float sizeZ)
    {
        Picture = picture;
        MinX = minX; MinZ = minZ; SizeX = sizeX; SizeZ = sizeZ;
    }

    public Texture2D Picture { get; }
    public float MinX { get; }
    public float MinZ { get; }
    public float SizeX { get; }
    public float SizeZ { get; }

    /// <summary>The light at a point of the ground, read back from the picture's nearest pixel.</summary>
    public System.Numerics.Vector3 At(float x, float z)
    {
        int px = Math.Clamp((int)((x - MinX) / SizeX * Picture.Width), 0, Picture.Width - 1);
        int pz = Math.Clamp((int)((z - MinZ) / SizeZ * Picture.Height), 0, Picture.Height - 1);
        var c = Picture.GetPixel(px, pz);
        return new System.Numerics.Vector3(c.R, c.G, c.B) * 2f;
    }
}
