using System.Numerics;
using static Longshot.Game.Figures.FigureSkeleton;

namespace Longshot.Game.Figures;

/// <summary>
/// The head: a skull shaped into a face (brow ridge, eye sockets with the eyes in them, cheekbones, a nose, lips,
/// a jaw narrowing to the chin), ears, hair cut to its line, and the hat of the outfit. Everything follows the
/// "Head" bone; the neck belongs to the trunk.
/// </summary>
public static class HeadMeshBuilder
{
    /// <summary>The skull's centre at rest, relative to the root, and its half-axes.</summary>
    public static readonly Vector3 Centre = Rest(Head) + new Vector3(0, 0.152f, 0.008f);
    public const float HalfWidth = 0.083f, HalfHeight = 0.112f, HalfDepth = 0.1f;

    public static void Build(SkinBuilder b, FigureLook look, bool fine)
    {
        var face = look.Face;
        float k = look.Body.Head;
        var bind = Binding.Rigid(Head);
        var c = Centre;
        Vector3 x = Vector3.UnitX * HalfWidth * k, y = Vector3.UnitY * HalfHeight * k, z = Vector3.UnitZ * HalfDepth * k;
        b.Ellipsoid(c, x, y, z, fine ? 14 : 6, fine ? 22 : 9, _ => bind, (p, _, _) => Paint(Unit(p, k), look, fine), u => Shape(u, face, look, fine));
        if (fine)
        {
            Nose(b, face, k, bind);
            for (int side = -1; side <= 1; side += 2)
            {
                var eye = c + new Vector3(side * 0.031f, 0.014f, 0.079f) * k;
                b.Ellipsoid(eye, Vector3.UnitX * 0.0115f * k, Vector3.UnitY * 0.0075f * k, Vector3.UnitZ * 0.007f * k, 3, 6, _ => bind, (_, _, _) => Slot.Eye);
                var ear = c + new Vector3(side * 0.077f, -0.004f, -0.006f) * k;
                b.Ellipsoid(ear, Vector3.UnitX * 0.011f * k, Vector3.UnitY * 0.029f * face.Ears * k, Vector3.UnitZ * 0.018f * k, 3, 6, _ => bind, (_, _, _) => Slot.Skin);
            }
        }
        Hat(b, look, k, bind, fine);
    }

    /// <summary>A point's direction from the skull's centre, in units of the skull's half-axes.</summary>
    private static Vector3 Unit(Vector3 p, float k) =>
        new((p.X - Centre.X) / (HalfWidth * k), (p.Y - Centre.Y) / (HalfHeight * k), (p.Z - Centre.Z) / (HalfDepth * k));

    private static float Bump(Vector3 u, Vector3 at, float width)
    {
        float d2 = Vector3.DistanceSquared(u, at);
        return MathF.Exp(-d2 / (width * width));
    }

    /// <summary>Moves a point of the unit sphere to the face's shape.</summary>
    private static Vector3 Shape(Vector3 u, FaceShape face, FigureLook look, bool fine)
    {
        var v = u;
        // the jaw narrows below the cheeks and the chin comes forward
        if (u.Y < -0.1f)
        {
            float t = MathF.Min(1f, (-0.1f - u.Y) / 0.9f);
            v.X *= 1f - 0.28f * t / face.Jaw;
            if (u.Z > 0) v.Z *= 1f + 0.08f * t * face.Chin;
            v.Y *= 1f + 0.06f * t * face.Chin;
        }
        // fuller at the back of the skull, flatter at the temples
        if (u.Z < 0 && u.Y > -0.3f) v.Z *= 1.06f;
        float r = 1f;
        r += 0.06f * face.Brow * (Bump(u, new Vector3(-0.36f, 0.3f, 0.88f), 0.2f) + Bump(u, new Vector3(0.36f, 0.3f, 0.88f), 0.2f));
        r -= 0.06f * (Bump(u, new Vector3(-0.37f, 0.12f, 0.92f), 0.16f) + Bump(u, new Vector3(0.37f, 0.12f, 0.92f), 0.16f));
        r += 0.035f * (Bump(u, new Vector3(-0.62f, -0.12f, 0.76f), 0.22f) + Bump(u, new Vector3(0.62f, -0.12f, 0.76f), 0.22f));
        if (!fine) r += 0.06f * face.Nose * Bump(u, new Vector3(0, -0.05f, 1f), 0.22f);
        r += 0.025f * Bump(u, new Vector3(0, -0.55f, 0.84f), 0.16f);
        if (HasHair(u, look)) r += Thickness(look);
        if (look.Headwear == Headwear.Beanie && u.Y > BeanieEdge(u)) r += 0.1f;
        return v * r;
    }

    private static float Thickness(FigureLook look) => look.Face.Hair switch
    {
        HairCut.Cropped => 0.025f,
        HairCut.Short => 0.05f,
        HairCut.Parted => 0.07f,
        HairCut.Long => 0.09f,
        _ => 0f,
    };

    private static float BeanieEdge(Vector3 u) => u.Z > 0 ? 0.35f + 0.1f * u.Z : 0.1f + 0.25f * u.Z;

    /// <summary>Above the hair line: the forehead high at the front, down past the ears' tops at the sides, to the nape behind.</summary>
    private static bool HasHair(Vector3 u, FigureLook look)
    {
        var cut = look.Face.Hair;
        if (cut == HairCut.Bald) return u.Y > 0.25f && u.Z < -0.2f && u.Y < 0.7f;
        float front = cut == HairCut.Parted ? 0.5f : 0.46f, back = cut == HairCut.Long ? -0.8f : cut == HairCut.Cropped ? -0.3f : -0.45f;
        float line = u.Z > 0 ? 0.18f + (front - 0.18f) * u.Z : 0.18f + (back - 0.18f) * -u.Z;
        // clear of the ears
        if (MathF.Abs(u.X) > 0.75f && u.Y < 0.3f && u.Z > -0.45f) return false;
        return u.Y > line;
    }

    private static byte Paint(Vector3 u, FigureLook look, bool fine)
    {
        if (look.Headwear == Headwear.Beanie && u.Y > BeanieEdge(u) + 0.01f) return Slot.Hat;
        if (HasHair(u, look)) return Slot.Hair;
        if (u.Z > 0.55f)
        {
            float ax = MathF.Abs(u.X);
            // brows, sockets, lips
            if (u.Y > 0.22f && u.Y < 0.36f && ax > 0.16f && ax < 0.6f) return Slot.Hair;
            if (!fine && u.Y > 0.02f && u.Y < 0.22f && ax > 0.18f && ax < 0.55f) return Slot.Eye;
            if (u.Y > -0.02f && u.Y < 0.26f && ax > 0.14f && ax < 0.62f) return Slot.Shade;
            if (u.Y > -0.62f && u.Y < -0.45f && ax < 0.3f) return Slot.Lips;
        }
        return Slot.Skin;
    }

    /// <summary>A nose in facets: bridge, tip, wings and base, hard-edged enough to read at a distance.</summary>
    private static void Nose(SkinBuilder b, FaceShape face, float k, Binding bind)
    {
        var c = Centre;
        float front = c.Z + HalfDepth * k * 0.95f, len = 0.024f * face.Nose * k, w = 0.015f * face.NoseWidth * k;
        var bridge = new Vector3(0, c.Y + 0.02f * k, front - 0.003f);
        var ridge = new Vector3(0, c.Y - 0.005f * k, front + len * 0.6f);
        var tip = new Vector3(0, c.Y - 0.024f * k, front + len);
        var left = new Vector3(-w, c.Y - 0.026f * k, front + 0.002f);
        var right = new Vector3(w, c.Y - 0.026f * k, front + 0.002f);
        var upperLeft = new Vector3(-w * 0.55f, c.Y + 0.008f * k, front - 0.002f);
        var upperRight = new Vector3(w * 0.55f, c.Y + 0.008f * k, front - 0.002f);
        var baseCentre = new Vector3(0, c.Y - 0.03f * k, front + len * 0.4f);
        Vector3[] t =
        {
            bridge, upperLeft, ridge, bridge, ridge, upperRight,
            upperLeft, left, ridge, ridge, right, upperRight,
            left, tip, ridge, ridge, tip, right,
            left, baseCentre, tip, tip, baseCentre, right,
        };
        b.Facets(t, c, bind, Slot.Skin);
    }

    private static void Hat(SkinBuilder b, FigureLook look, float k, Binding bind, bool fine)
    {
        var c = Centre;
        switch (look.Headwear)
        {
            case Headwear.PeakedCap:
            {
                // a crown with a band, a flat top and a peak over the eyes
                float r0 = HalfWidth * k * 1.12f, d0 = HalfDepth * k * 1.1f, y0 = c.Y + 0.035f * k;
                var rings = new List<Ring>
                {
                    new(new Vector3(0, y0, 0.004f), Vector3.UnitX * r0, Vector3.UnitZ * d0) { Paint = Slot.Band },
                    new(new Vector3(0, y0 + 0.028f, 0.004f), Vector3.UnitX * r0, Vector3.UnitZ * d0) { Paint = Slot.Band },
                    new(new Vector3(0, y0 + 0.028f, 0.004f), Vector3.UnitX * r0, Vector3.UnitZ * d0) { Paint = Slot.Hat },
                    new(new Vector3(0, y0 + 0.085f, 0.012f), Vector3.UnitX * r0 * 1.1f, Vector3.UnitZ * d0 * 1.16f) { Paint = Slot.Hat },
                    new(new Vector3(0, y0 + 0.092f, 0.012f), Vector3.UnitX * r0 * 0.8f, Vector3.UnitZ * d0 * 0.85f) { Paint = Slot.Hat },
                    new(new Vector3(0, y0 + 0.094f, 0.012f), Vector3.Zero, Vector3.Zero) { Paint = Slot.Hat },
                };
                b.Loft(rings, fine ? 16 : 8, _ => bind, (_, _, _) => Slot.Hat);
                Peak(b, new Vector3(0, y0 + 0.004f, c.Z + d0 * 0.75f), r0 * 0.95f, 0.07f * k, bind, fine);
                break;
            }
            case Headwear.FlatCap:
            {
                float r0 = HalfWidth * k * 1.14f, d0 = HalfDepth * k * 1.12f, y0 = c.Y + 0.045f * k;
                b.Ellipsoid(new Vector3(0, y0, c.Z + 0.006f), Vector3.UnitX * r0, Vector3.UnitY * 0.055f * k, Vector3.UnitZ * d0 * 1.08f, fine ? 6 : 3, fine ? 14 : 8,
                    _ => bind, (_, _, _) => Slot.Hat, u => u.Y < 0 ? new Vector3(u.X, u.Y * 0.2f, u.Z) : u);
                Peak(b, new Vector3(0, y0 - 0.004f, c.Z + d0 * 0.85f), r0 * 0.85f, 0.045f * k, bind, fine);
                break;
            }
        }
    }

    /// <summary>A stiff peak: a thin half-disc tilted down a little over the brow.</summary>
    private static void Peak(SkinBuilder b, Vector3 at, float halfWidth, float reach, Binding bind, bool fine)
    {
        int n = fine ? 8 : 4;
        var pts = new List<Vector3>();
        var inside = at - Vector3.UnitY * 0.1f;
        for (int i = 0; i < n; i++)
        {
            float a0 = MathF.PI * i / n, a1 = MathF.PI * (i + 1) / n;
            Vector3 Edge(float a) => at + new Vector3(MathF.Cos(a) * halfWidth, -MathF.Sin(a) * reach * 0.25f, MathF.Sin(a) * reach);
            // top and underside
            pts.Add(at); pts.Add(Edge(a0)); pts.Add(Edge(a1));
        }
        b.Facets(pts.ToArray(), inside, bind, Slot.Hat);
        var under = new List<Vector3>();
        for (int i = 0; i < pts.Count; i += 3) { under.Add(pts[i] - Vector3.UnitY * 0.004f); under.Add(pts[i + 2] - Vector3.UnitY * 0.004f); under.Add(pts[i + 1] - Vector3.UnitY * 0.004f); }
        b.Facets(under.ToArray(), at + Vector3.UnitY * 0.1f, bind, Slot.Hat);
    }
}
