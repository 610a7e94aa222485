/*
 * Builds everything below the head by appending closed shapes to the caller's SkinBuilder, in
 * rest-pose coordinates with Y up and the figure facing +Z. Build runs the parts in turn; they
 * share no state except that builder. Most parts turn a table of sizes into a list of rings and
 * hand it to Loft, with one callback that picks bones and one that picks a colour slot from a
 * point. Heights therefore recur in the tables, the bindings and the slot rules, and moving one
 * means checking the others.
 */
using System.Numerics;
using static Longshot.Game.Figures.FigureSkeleton;

namespace Longshot.Game.Figures;

/// <summary>
/// The body below the head, lofted along the bones at rest: the trunk with its clothes' hem, collar, belt and
/// front, arms in sleeves with hands in a grip, legs in trouser legs with knees, and shoes. The fine build has
/// the rounder sections and fingers; the coarse one keeps the silhouette in a fraction of the faces.
/// </summary>
public static class BodyMeshBuilder
{
    /// <summary>
    /// Only appends: it neither clears the builder nor finishes the mesh. FigureMeshes.Build adds
    /// the head to the same builder afterwards and then makes the mesh.
    /// </summary>
    public static void Build(SkinBuilder b, FigureLook look, bool fine)
    {
        Trunk(b, look, fine);
        // Runs for -1 and then 1; -1 is the figure's left, matching the bones at negative X.
        for (int side = -1; side <= 1; side += 2)
        {
            Arm(b, look, side, fine);
            Hand(b, look, side, fine);
            Leg(b, look, side, fine);
            Shoe(b, look, side, fine);
        }
        if (look.Garment == Garment.Hoodie) Hood(b, fine);
        if (look.Garment == Garment.Coat) CoatSkirt(b, look, fine);
    }

    /// <summary>
    /// A level ring centred on the body's midline; a and d are half sizes, so a full width is twice
    /// a.
    /// </summary>
    private static Ring Section(float y, float a, float d, float z = 0f, float square = 2.4f) =>
        new(new Vector3(0, y, z), Vector3.UnitX * a, Vector3.UnitZ * d, square);

    /// <summary>The top's hem, by cut: the height where the top meets the trousers.</summary>
    private static float Hem(Garment g) => g switch
    {
        Garment.Uniform => 0.99f,
        Garment.Suit => 0.9f,
        Garment.Jacket => 0.89f,
        Garment.Coat => 0.9f,
        Garment.Hoodie => 0.92f,
        _ => 0.93f,
    };

    private static void Trunk(SkinBuilder b, FigureLook look, bool fine)
    {
        var s = look.Body;
        // The lip is 12 mm for a top worn out and zero for the tucked-in uniform, whose two hem
        // rings then coincide and only change the colour.
        float hem = Hem(look.Garment), lip = look.WornOut ? 0.012f : 0f;
        // (height, half-width, half-depth, forward shift); the ones marked fine only round the shape off
        (float Y, float A, float D, float Z, bool Fine)[] profile =
        {
            (0.80f, 0.0f, 0.0f, 0.0f, false),
            (0.82f, 0.10f * s.Hips, 0.07f, 0.0f, true),
            (0.86f, 0.155f * s.Hips, 0.10f, -0.005f, false),
            (0.93f, 0.172f * s.Hips, 0.115f * s.Hips, -0.008f, true),
            (1.00f, 0.165f * s.Hips, 0.112f * s.Belly, 0.0f, false),
            (1.09f, 0.158f * s.Belly, 0.114f * s.Belly, 0.012f * s.Belly, true),
            (1.18f, 0.165f * s.Chest, 0.118f * s.Chest, 0.008f, false),
            (1.30f, 0.188f * s.Chest, 0.126f * s.Chest, 0.012f, true),
            (1.41f, 0.2f * s.Shoulders, 0.122f * s.Chest, 0.008f, false),
            (1.48f, 0.215f * s.Shoulders, 0.11f, 0.0f, true),
            (1.525f, 0.2f * s.Shoulders, 0.097f, -0.005f, false),
            (1.565f, 0.15f * s.Shoulders, 0.08f, 0.0f, true),
            (1.59f, 0.078f, 0.066f, 0.004f, false),
            (1.62f, 0.06f, 0.06f, 0.008f, true),
            (1.66f, 0.056f, 0.058f, 0.012f, false),
            (1.70f, 0.05f, 0.052f, 0.012f, true),
            (1.72f, 0.0f, 0.0f, 0.01f, false),
        };
        var rings = new List<Ring>();
        // Both heights lie between the 1.565 and 1.59 rows, so the collar rings below keep the
        // list in rising order.
        float collar = look.Garment == Garment.Uniform || look.OpenFront ? 1.585f : 1.575f;
        foreach (var p in profile)
        {
            // The rows that close the ends must stay unmarked, or the coarse body would lose them.
            if (!fine && p.Fine) continue;
            float square = p.Y > 1.56f ? 2f : 2.4f;
            // the hem: the top stands a little proud of the trousers, with a lip where it ends
            if (fine && rings.Count > 0 && rings[^1].Centre.Y < hem && p.Y >= hem)
            {
                // The first row at or past the hem triggers this once, because the added rings sit
                // at the hem itself. Two rings at one height form the ledge. For a jacket, hem
                // 0.89 falls 0.43 of the way from 0.86 to 0.93, giving a half-width of about 0.162
                // times Hips.
                var below = Lerp(profile, hem);
                rings.Add(Section(hem, below.A, below.D, below.Z, 2.4f) with { Paint = Slot.Trousers });
                rings.Add(Section(hem, below.A + lip, below.D + lip, below.Z, 2.4f) with { Paint = HemSlot(look) });
            }
            if (fine && rings.Count > 0 && rings[^1].Centre.Y < collar && p.Y >= collar)
            {
                var at = Lerp(profile, collar);
                // The collar stands 12 mm out and drops back to the neck 2 mm higher. The opposite
                // paint shifts put the two rings on either side of the collar height, where
                // TrunkSlot changes from cloth to skin.
                rings.Add(Section(collar, at.A + 0.012f, at.D + 0.012f, at.Z, 2f) with { PaintShift = new Vector3(0, -0.001f, 0) });
                rings.Add(Section(collar + 0.002f, at.A, at.D, at.Z, 2f) with { PaintShift = new Vector3(0, 0.001f, 0) });
            }
            bool above = p.Y >= hem;
            // Cloth is thickened from the hem up to 1.55, so the neck keeps its own girth.
            float grow = above && p.Y < 1.55f ? lip : 0f;
            rings.Add(Section(p.Y, p.A + (p.A > 0 ? grow : 0), p.D + (p.D > 0 ? grow : 0), p.Z, square));
        }
        b.Loft(rings, fine ? 20 : 8, TrunkBinding, (q, _, _) => TrunkSlot(q, look, hem, collar));
    }

    /// <summary>
    /// The hoodie's edge takes the trim colour to match the 4 cm trim band TrunkSlot paints just
    /// above it.
    /// </summary>
    private static byte HemSlot(FigureLook look) => look.Garment == Garment.Hoodie ? Slot.Trim : Slot.Top;

    /// <summary>
    /// Interpolates the trunk's size at a height between rows, fine rows included. Rows must rise
    /// in Y; a height outside the table gets the last row's values.
    /// </summary>
    private static (float A, float D, float Z) Lerp((float Y, float A, float D, float Z, bool Fine)[] profile, float y)
    {
        for (int i = 0; i + 1 < profile.Length; i++)
        {
            if (y < profile[i].Y || y > profile[i + 1].Y) continue;
            float t = (y - profile[i].Y) / MathF.Max(1e-5f, profile[i + 1].Y - profile[i].Y);
            return (profile[i].A + (profile[i + 1].A - profile[i].A) * t, profile[i].D + (profile[i + 1].D - profile[i].D) * t, profile[i].Z + (profile[i + 1].Z - profile[i].Z) * t);
        }
        return (profile[^1].A, profile[^1].D, profile[^1].Z);
    }

    /// <summary>
    /// The blends span the joints, so bending spreads over several rings: the torso bone rests at
    /// 1.03 and the head bone at 1.61. At 1.06 the point is halfway between Hips and Torso.
    /// </summary>
    private static Binding TrunkBinding(Vector3 p)
    {
        if (p.Y < 0.99f) return Binding.Rigid(Hips);
        if (p.Y < 1.13f) return Binding.Blend(Hips, Torso, (p.Y - 0.99f) / 0.14f);
        if (p.Y < 1.58f) return Binding.Rigid(Torso);
        return Binding.Blend(Torso, Head, (p.Y - 1.58f) / 0.08f);
    }

    /// <summary>
    /// The first matching rule wins, so the order of tests decides overlaps. Taking the absolute X
    /// mirrors each mark on both sides.
    /// </summary>
    private static byte TrunkSlot(Vector3 p, FigureLook look, float hem, float collar)
    {
        if (p.Y > collar) return Slot.Skin;
        if (p.Y < hem) return Slot.Trousers;
        bool front = p.Z > 0.03f;
        float x = MathF.Abs(p.X);
        switch (look.Garment)
        {
            case Garment.Uniform:
                // With the uniform's hem at 0.99, this leaves a belt 5 cm high.
                if (p.Y < 1.04f) return Slot.Belt;
                if (front && p.Y > 1.33f && p.Y < 1.4f && x > 0.04f && x < 0.12f) return Slot.Trim;
                if (front && x < 0.008f && p.Y < 1.5f) return Slot.Trim;
                return Slot.Top;
            case Garment.Hoodie:
                if (p.Y < hem + 0.04f) return Slot.Trim;
                if (front && p.Y < 1.13f && x < 0.1f) return Slot.Trim;
                // The opening widens upwards from 1.2: its half-width is 0.012 there and 0.042 at
                // 1.5.
                if (front && x < 0.012f + (p.Y - 1.2f) * 0.1f && p.Y > 1.2f) return Slot.Under;
                return Slot.Top;
            case Garment.Jacket:
            case Garment.Suit:
                // Tested before the opening, so a jacket's waist band runs unbroken across the
                // front, while a suit shows it only away from the front.
                if (p.Y > 0.985f && p.Y < 1.03f && (!front || look.Garment == Garment.Jacket)) return Slot.Accent;
                // Half-width of the open front, constant up to 1.06 and then widening. At 1.46 it
                // is 0.068 for a suit and 0.052 for a jacket.
                float open = 0.012f + MathF.Max(0, p.Y - 1.06f) * (look.Garment == Garment.Suit ? 0.14f : 0.1f);
                if (front && x < open && p.Y > 1.02f)
                    return look.Garment == Garment.Suit && x < 0.016f && p.Y < 1.54f ? Slot.Accent : Slot.Under;
                return Slot.Top;
            case Garment.Coat:
                if (front && x < 0.006f) return Slot.Trim;
                if (p.Y > 1.5f) return Slot.Trim;
                return Slot.Top;
            // Shirts and short sleeves come here. The bare throat's half-width grows from zero at
            // 1.5 to 0.063 at 1.57.
            default:
                // an open collar: a little skin at the throat
                if (front && p.Y > 1.5f && x < (p.Y - 1.5f) * 0.9f) return Slot.Skin;
                return Slot.Top;
        }
    }

    /// <summary>
    /// Rings run from the shoulder down to the wrist, so the comparisons are the reverse of the
    /// trunk's.
    /// </summary>
    private static void Arm(SkinBuilder b, FigureLook look, int side, bool fine)
    {
        float k = look.Body.Limbs, x = side * ShoulderX;
        bool shortSleeve = look.Garment == Garment.ShortSleeves;
        float cuff = shortSleeve ? 1.36f : 0.975f;
        (float Y, float R, bool Fine)[] profile =
        {
            (1.55f, 0f, false), (1.542f, 0.036f, true), (1.52f, 0.056f, false), (1.46f, 0.057f, true), (1.40f, 0.052f, false),
            (1.30f, 0.047f, true), (1.225f, 0.043f, false), (1.15f, 0.046f, true), (1.06f, 0.041f, false),
            (0.985f, 0.034f, true), (0.95f, 0.03f, false), (0.935f, 0f, false),
        };
        var rings = new List<Ring>();
        float sleeveLip = shortSleeve ? 0.008f : 0.006f;
        foreach (var p in profile)
        {
            if (!fine && p.Fine) continue;
            // Fires once, at the first row at or below the cuff. The sleeve's wider ring comes
            // first, then the bare arm's at the same height, which makes the step. For a short
            // sleeve, 1.36 lies 0.4 of the way from 1.40 to 1.30, so the radius is 0.050 before
            // scaling.
            if (fine && rings.Count > 0 && rings[^1].Centre.Y > cuff && p.Y <= cuff)
            {
                float r = Radius(profile, cuff) * k;
                rings.Add(Limb(x, cuff, r + sleeveLip) with { Paint = look.Garment == Garment.Coat ? Slot.Trim : Slot.Top });
                rings.Add(Limb(x, cuff, r) with { PaintShift = new Vector3(0, -0.002f, 0) });
            }
            // The sleeve gains half the lip, leaving the cuff's edge proud; rows of zero radius
            // stay zero to keep the end closed.
            float grow = p.Y > cuff && p.R > 0 ? sleeveLip * 0.5f : 0f;
            rings.Add(Limb(x, p.Y, p.R * k + grow));
        }
        byte upper = side < 0 ? LeftArm : RightArm, lower = side < 0 ? LeftForearm : RightForearm;
        bool band = look.Garment == Garment.Uniform && side < 0;
        // The blend begins 4 cm above the elbow, which rests at 1.21.
        b.Loft(rings, fine ? 10 : 4, p => p.Y > 1.25f ? Binding.Rigid(upper) : Binding.Blend(upper, lower, (1.25f - p.Y) / 0.08f),
            (p, _, _) => p.Y <= cuff ? Slot.Skin : band && p.Y > 1.39f && p.Y < 1.45f ? Slot.Band : Slot.Top);
    }

    /// <summary>A section of an arm: the upper arm leans in to the body from the shoulder joint, which sits wide.</summary>
    private static Ring Limb(float x, float y, float r)
    {
        // Full at 1.53, the shoulder's height, and zero at the elbow: the arm's centre moves from
        // 0.25 to 0.228 at the top. The sign of x makes both arms lean inwards.
        float lean = Math.Clamp((y - 1.21f) / 0.32f, 0f, 1f) * 0.022f;
        return new(new Vector3(x - MathF.Sign(x) * lean, y, 0), Vector3.UnitX * r, Vector3.UnitZ * r * 0.95f, 2f);
    }

    /// <summary>
    /// The counterpart of Lerp for a table that falls in Y; a height outside it gets the last row's
    /// radius.
    /// </summary>
    private static float Radius((float Y, float R, bool Fine)[] profile, float y)
    {
        for (int i = 0; i + 1 < profile.Length; i++)
        {
            float y0 = profile[i].Y, y1 = profile[i + 1].Y;
            if (y > y0 || y < y1) continue;
            float t = (y0 - y) / MathF.Max(1e-5f, y0 - y1);
            return profile[i].R + (profile[i + 1].R - profile[i].R) * t;
        }
        return profile[^1].R;
    }

    /// <summary>
    /// A hand closed round a grip: the palm faces the body, the fingers curl forward under it, the thumb lies
    /// along the front. It hangs where the forearm's end is, the point a gun's grip is held at.
    /// </summary>
    private static void Hand(SkinBuilder b, FigureLook look, int side, bool fine)
    {
        // Hands vary half as much as limbs: a Limbs of 1.12 gives 1.06.
        float x = side * ShoulderX, k = look.Body.Limbs * 0.5f + 0.5f;
        // The skeleton has no hand bone, so palm, fingers and thumb move rigidly with the forearm.
        var bind = Binding.Rigid(side < 0 ? LeftForearm : RightForearm);
        var palm = new Vector3(x, 0.905f, 0.004f);
        byte skin = Slot.Skin;
        b.Ellipsoid(palm, Vector3.UnitX * 0.02f * k, Vector3.UnitY * 0.05f * k, Vector3.UnitZ * 0.042f * k, fine ? 5 : 3, fine ? 8 : 4, _ => bind, (_, _, _) => skin);
        if (!fine) return;
        float inward = -side * 0.012f;
        for (int f = 0; f < 4; f++)
        {
            // Fingers go from front to back at Z 0.03, 0.01, -0.01 and -0.03; the middle two are
            // longer, and the last sits 4 mm higher.
            float z = 0.03f - f * 0.02f, len = f is 1 or 2 ? 0.026f : 0.022f;
            var knuckle = new Vector3(x + inward, 0.852f - (f == 3 ? -0.004f : 0f), z);
            b.Ellipsoid(knuckle, Vector3.UnitX * 0.013f * k, Vector3.UnitY * len * k, Vector3.UnitZ * 0.0105f * k, 3, 5, _ => bind, (_, _, _) => skin);
        }
        var thumb = new Vector3(x + inward * 0.6f, 0.885f, 0.046f * k);
        var along = Vector3.Normalize(new Vector3(0, -1f, 0.35f));
        // The cross product gives a third axis at right angles to the tilted thumb, so it is not
        // skewed.
        b.Ellipsoid(thumb, Vector3.UnitX * 0.011f * k, along * 0.03f * k, Vector3.Normalize(Vector3.Cross(Vector3.UnitX, along)) * 0.011f * k, 3, 5, _ => bind, (_, _, _) => skin);
    }

    private static void Leg(SkinBuilder b, FigureLook look, int side, bool fine)
    {
        // Leg girth follows the hips more than the limbs, to suit the trunk it joins: the broad
        // build gives 0.33 + 0.714 = 1.044.
        float k = look.Body.Limbs * 0.3f + look.Body.Hips * 0.7f, x = side * LegX;
        (float Y, float R, float Z, bool Fine)[] profile =
        {
            (0.99f, 0f, 0f, false), (0.97f, 0.075f, 0f, true), (0.90f, 0.088f, 0f, false), (0.80f, 0.081f, 0.004f, true), (0.68f, 0.07f, 0.006f, false),
            (0.56f, 0.058f, 0.006f, true), (0.47f, 0.054f, 0.008f, false), (0.39f, 0.055f, -0.004f, true), (0.31f, 0.056f, -0.008f, false),
            (0.21f, 0.047f, -0.004f, true), (0.13f, 0.042f, 0f, false), (0.09f, 0.038f, 0f, true), (0.07f, 0f, 0f, false),
        };
        var rings = new List<Ring>();
        foreach (var p in profile)
        {
            if (!fine && p.Fine) continue;
            float r = p.R * k;
            // The trouser end is a ring 6 mm wider, followed by the leg's own ring at the same
            // height. The exact match works because the row uses the same literal; if that row
            // moves, this test and the shoe colour's limit must move too.
            if (fine && p.Y is 0.13f) rings.Add(new Ring(new Vector3(x, 0.13f, p.Z), Vector3.UnitX * (r + 0.006f), Vector3.UnitZ * (r + 0.006f), 2f) with { Paint = Slot.Trousers });
            rings.Add(new Ring(new Vector3(x, p.Y, p.Z), Vector3.UnitX * r, Vector3.UnitZ * r * (p.Y < 0.45f ? 1.04f : 1f), 2f) with { Paint = p.Y < 0.13f ? Slot.Shoes : null });
        }
        byte thigh = side < 0 ? LeftLeg : RightLeg, shin = side < 0 ? LeftShin : RightShin;
        b.Loft(rings, fine ? 10 : 4, p =>
        {
            // The number is the thigh's share: 1 at 0.88, falling to 0.55 at 0.98, so the top of
            // the leg partly stays with the hips when it swings.
            if (p.Y > 0.88f) return new Binding(thigh, Hips, 1f - Math.Clamp((p.Y - 0.88f) / 0.1f, 0f, 1f) * 0.45f);
            return p.Y > 0.52f ? Binding.Rigid(thigh) : Binding.Blend(thigh, shin, (0.52f - p.Y) / 0.09f);
        }, (_, _, _) => Slot.Trousers);
    }

    /// <summary>
    /// Unlike the other lofts, this one runs along Z from heel to toe with upright rings. Centre
    /// height is half-height plus 2 mm, so the full rings share a flat underside at 0.002.
    /// </summary>
    private static void Shoe(SkinBuilder b, FigureLook look, int side, bool fine)
    {
        float x = side * LegX;
        (float Z, float A, float H, bool Fine)[] profile =
        {
            (-0.065f, 0f, 0.03f, false), (-0.055f, 0.034f, 0.04f, true), (-0.03f, 0.04f, 0.05f, false), (0.02f, 0.044f, 0.054f, true),
            (0.07f, 0.047f, 0.044f, false), (0.12f, 0.044f, 0.032f, true), (0.16f, 0.036f, 0.024f, false), (0.182f, 0f, 0.016f, false),
        };
        var rings = new List<Ring>();
        foreach (var p in profile)
        {
            if (!fine && p.Fine) continue;
            // the heel's and the toe's ends close to a point at their height
            rings.Add(new Ring(new Vector3(x, p.H + 0.002f, p.Z), Vector3.UnitX * p.A, Vector3.UnitY * (p.A > 0 ? p.H : 0f), 3f));
        }
        // There is no foot bone either, so the shoe turns with the shin.
        var bind = Binding.Rigid(side < 0 ? LeftShin : RightShin);
        b.Loft(rings, fine ? 10 : 4, _ => bind, (p, _, _) => p.Y < 0.016f ? Slot.Sole : Slot.Shoes);
    }

    /// <summary>The hood, down: a thick roll of cloth round the back of the neck.</summary>
    private static void Hood(SkinBuilder b, bool fine)
    {
        // Tied to the torso, so the hood stays put when the head turns.
        b.Ellipsoid(new Vector3(0, 1.565f, -0.07f), Vector3.UnitX * 0.13f, Vector3.UnitY * 0.055f, Vector3.UnitZ * 0.075f, fine ? 5 : 2, fine ? 10 : 5,
            _ => Binding.Rigid(Torso), (_, _, _) => Slot.Top);
    }

    /// <summary>A long coat's skirt from the hips to the knees, hanging with the hips.</summary>
    private static void CoatSkirt(SkinBuilder b, FigureLook look, bool fine)
    {
        float h = look.Body.Hips;
        // The order matters: down the outside to 0.62, inwards at the same height for the cloth's
        // thickness, then up inside to 0.66 as a dark lining. In the fine build the top ring
        // starts inside the trunk's surface, which hides the join.
        var rings = new List<Ring>
        {
            Section(0.93f, 0.175f * h, 0.12f * h, -0.005f),
            Section(0.80f, 0.195f * h, 0.135f * h, 0f),
            Section(0.62f, 0.215f * h, 0.15f * h, 0f),
            Section(0.62f, 0.2f * h, 0.135f * h, 0f) with { Paint = Slot.Top },
            Section(0.66f, 0.18f * h, 0.115f * h, 0f) with { Paint = Slot.Shade },
        };
        // Follows the hips alone, so striding legs do not pull the skirt; the narrow front strip
        // continues the coat's trim line from TrunkSlot.
        b.Loft(rings, fine ? 16 : 8, _ => Binding.Rigid(Hips), (p, _, _) => p.Z > 0.1f && MathF.Abs(p.X) < 0.006f ? Slot.Trim : Slot.Top);
    }
}
