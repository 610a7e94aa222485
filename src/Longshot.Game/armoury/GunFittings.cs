/*
 * Builds the interchangeable fittings of a gun as child objects of its model, along with fixed
 * details that mark particular guns. The methods for scopes, silencers and magazines create every
 * variant at one shared mounting point, tag it and record it in the GunFittingSet, so a variant's
 * number is its place in the list or among the magazine's children. Nothing is hidden here, so
 * choosing which variant shows is left to the caller. AddCharacter only adds parts to the model
 * and records nothing. Shapes come from cached or basic meshes and are placed through
 * GunModel.Part, with Cylinder wrapping it for round parts that lie along the barrel.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Armoury;

/// <summary>
/// The fittings of a primary gun built from primitives: a compact, a tactical and a long-range scope (guns 1 and
/// 6 carry the first two), a slim and a heavy silencer, and the magazine in its standard, extended and long sizes.
/// Model coordinates are the gun's: metres, the barrel along +z.
/// </summary>
public static class GunFittings
{
    private static readonly Color ScopeBlack = new(0.07f, 0.07f, 0.08f);
    private static readonly Color ScopeTan = new(0.42f, 0.38f, 0.26f);
    private static readonly Color ScopeGunmetal = new(0.22f, 0.24f, 0.27f);
    private static readonly Color Lens = new(0.25f, 0.55f, 0.75f);

    /// <summary>
    /// The spelling "magzine" is the one GunOptionStatus documents for its option kinds, so keep
    /// them alike.
    /// </summary>
    public const string ScopeTag = "scope", SilencerTag = "silencer", MagazineTag = "magzine";

    /// <summary>Scope height above the body's centre line.</summary>
    public static float ScopeHeight(float bodyHeight) => bodyHeight * 0.5f + 0.035f;

    /// <summary>
    /// Scopes are appended in number order, so the set's list must start empty for index k to mean
    /// scope k.
    /// </summary>
    public static void AddScopes(GameObject model, GunDefinition gun, float bodyHeight, Material metal, GunFittingSet set)
    {
        // The floor keeps a usable tube on guns with a short or zero scope length: at 0.2 the
        // three looks measure 0.15, 0.2 and 0.25.
        float length = MathF.Max(0.2f, gun.Shape.ScopeLength);
        float y = ScopeHeight(bodyHeight);
        int count = ArmouryTables.ScopeCount(gun.GunNumber);
        for (int k = 0; k < count; k++)
        {
            var scope = model.CreateChild("Scope" + k, new Vector3(0, y, 0.02f));
            scope.Tag = ScopeTag;
            // tactical and long-range glass on guns 1 and 6 stand for their two scopes
            int look = count == 2 ? k + 1 : k;
            // Number and look can differ: with two scopes, scope 0 gets look 1 and scope 1 gets
            // look 2.
            BuildScope(scope, look, length, bodyHeight, metal);
            set.Scopes.Add(scope);
        }
    }

    private static void BuildScope(GameObject scope, int look, float length, float bodyHeight, Material metal)
    {
        var body = new Material(look switch { 0 => ScopeBlack, 1 => ScopeTan, _ => ScopeGunmetal }) { Name = "scope " + look };
        var glass = new Material(Lens) { Name = "lens", Emission = new Color(0.05f, 0.12f, 0.18f) };
        float tubeLength = length * (look switch { 0 => 0.75f, 1 => 1f, _ => 1.25f });
        float tube = look switch { 0 => 0.030f, 1 => 0.034f, _ => 0.036f };
        float bell = look switch { 0 => 0.040f, 1 => 0.054f, _ => 0.066f };
        float bellLength = look switch { 0 => 0.04f, 1 => 0.06f, _ => 0.09f };
        float front = tubeLength * 0.5f;

        // The 0.035 must match ScopeHeight. The ring's centre lies 0.0115 below the axis and its
        // foot reaches about 0.0236 further down, 0.035 in all, which is the top of the body.
        float ringDrop = -(0.035f - 0.012f);
        // The mesh cache is keyed by look and tube length only, so the other sizes passed here
        // must depend on nothing but the look; otherwise a gun would receive meshes made for
        // another.
        var shaped = ScopeMeshes.For(look, tubeLength, tube, bell, bellLength, ringDrop * 0.5f);
        // the first child is the tube: the spark of a newly fitted scope goes there
        GunModel.Part(scope, "ScopeTube", shaped.Tube, Vector3.Zero, Vector3.One, body);
        GunModel.Part(scope, "Objective", shaped.Objective, new Vector3(0, 0, front), Vector3.One, body);
        // The lens is as wide as the bell's front lip, and its face ends 1 mm behind the rim.
        Cylinder(scope, "Lens", new Vector3(0, 0, front + bellLength * 0.5f - 0.003f), bell * 0.84f, 0.004f, glass);
        GunModel.Part(scope, "Eyepiece", shaped.Eyepiece, new Vector3(0, 0, -front), Vector3.One, body);
        GunModel.Part(scope, "Turret", shaped.Turret, new Vector3(0, tube * 0.5f + 0.01f, 0), Vector3.One, body);
        if (look >= 1)
            GunModel.Part(scope, "SideTurret", shaped.Turret, new Vector3(tube * 0.5f + 0.01f, 0, 0), Vector3.One, body)
                .LocalRotation = MathUtil.Euler(0, 0, -90);
        // Centred half its own length ahead of the bell's face, so it starts exactly there.
        if (look == 2) Cylinder(scope, "Sunshade", new Vector3(0, 0, front + bellLength * 0.5f + 0.03f), bell * 1.02f, 0.06f, body);
        // Stepping by 2 gives one ring on each side of the middle, clear of the tube's saddle.
        for (int r = -1; r <= 1; r += 2)
            GunModel.Part(scope, "Ring", shaped.Ring, new Vector3(0, ringDrop * 0.5f, r * tubeLength * 0.28f), Vector3.One, metal);
    }

    /// <summary>What tells the rifles apart beyond their size: bolt handles, bipods, a muzzle brake, a cheek rest.</summary>
    public static void AddCharacter(GameObject model, GunDefinition gun, float bodyWidth, float bodyHeight, Material metal)
    {
        var s = gun.Shape;
        int g = gun.GunNumber;
        if (g is 1 or 3 or 4 or 6)
        {
            // the bolt along the right of the receiver, its handle swept out and down to a round knob
            var bolt = new Vector3(bodyWidth * 0.3f, bodyHeight * 0.2f, -s.BodyLength * 0.2f);
            GunModel.Part(model, "Bolt", BoltMeshes.Body, bolt, Vector3.One, metal);
            var sweep = Vector3.Normalize(new Vector3(0.9f, -0.42f, -0.12f));
            var root = new Vector3(bodyWidth * 0.5f, bodyHeight * 0.2f, -s.BodyLength * 0.2f);
            // Turns the mesh's y axis onto the sweep direction, about 115 degrees. The sweep must
            // not be parallel to y, or the cross product is zero and cannot be normalised.
            GunModel.Part(model, "BoltHandle", BoltMeshes.Handle, root + sweep * 0.02f, Vector3.One, metal).LocalRotation =
                Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, sweep)), MathF.Acos(Vector3.Dot(Vector3.UnitY, sweep)));
            GunModel.Part(model, "BoltKnob", Mesh.Sphere, root + sweep * 0.044f, new Vector3(0.016f), metal);
        }
        if (g is 3 or 6)
        {
            float front = s.BodyLength * 0.5f + s.BarrelLength * 0.45f;
            for (int side = -1; side <= 1; side += 2)
                GunModel.Part(model, "BipodLeg", Mesh.Box, new Vector3(side * 0.02f, -bodyHeight * 0.2f - 0.07f, front),
                    new Vector3(0.008f, 0.15f, 0.008f), metal).LocalRotation = MathUtil.Euler(-25f, 0, side * 12f);
        }
        // Centred half its length behind the muzzle, so the front ends flush with the barrel.
        if (g == 6)
            Cylinder(model, "MuzzleBrake", new Vector3(0, bodyHeight * 0.2f, s.BodyLength * 0.5f + s.BarrelLength - 0.03f),
                s.BarrelRadius * 3.2f, 0.06f, metal);
        if (g is 2 or 5)
            GunModel.Part(model, "CheekRest", Mesh.Box, new Vector3(0, bodyHeight * 0.55f, -s.BodyLength * 0.5f - s.StockLength * 0.45f),
                new Vector3(bodyWidth * 0.8f, 0.02f, s.StockLength * 0.5f), metal);
    }

    public static void AddSilencers(GameObject model, GunDefinition gun, float barrelY, float muzzleZ, Material metal, GunFittingSet set)
    {
        var matte = new Material(new Color(0.10f, 0.10f, 0.11f)) { Name = "silencer" };
        float bore = gun.Shape.BarrelRadius * 2f;
        for (int k = 0; k < ArmouryTables.SilencerCount; k++)
        {
            // The origin is the muzzle, so the parts below extend forward from z = 0.
            var silencer = model.CreateChild("Silencer" + k, new Vector3(0, barrelY, muzzleZ));
            silencer.Tag = SilencerTag;
            float width = bore * (k == 0 ? 2.6f : 3.4f), length = k == 0 ? 0.17f : 0.24f;
            Cylinder(silencer, "Can", new Vector3(0, 0, length * 0.5f), width, length, k == 0 ? matte : metal);
            // Ribs at 0.04, 0.11 and 0.18 all fall within the heavy can's 0.24 length.
            if (k == 1)
                for (int r = 0; r < 3; r++) Cylinder(silencer, "Rib", new Vector3(0, 0, 0.04f + r * 0.07f), width * 1.08f, 0.012f, matte);
            Cylinder(silencer, "Cap", new Vector3(0, 0, length + 0.004f), width * 0.7f, 0.008f, metal);
            set.Silencers.Add(silencer);
        }
    }

    public static void AddMagazines(GameObject model, GunDefinition gun, float bodyWidth, float bodyHeight, Material metal, GunFittingSet set)
    {
        var s = gun.Shape;
        // the single-shot magnum keeps its spare rounds in a holder on the stock instead of a magazine
        bool holder = s.MagazineDepth <= 0f;
        var at = holder
            ? new Vector3(bodyWidth * 0.5f + 0.012f, -bodyHeight * 0.2f, -s.BodyLength * 0.5f - s.StockLength * 0.45f)
            : new Vector3(0, -bodyHeight * 0.5f, s.BodyLength * 0.12f);
        var magazine = model.CreateChild("Magazine", at);
        for (int k = 0; k < ArmouryTables.MagazineCount; k++)
        {
            // Sizes are created in number order because the child index under Magazine serves as
            // the size number.
            var size = magazine.CreateChild("Magazine" + k);
            size.Tag = MagazineTag;
            if (holder)
            {
                var brass = new Material(new Color(0.78f, 0.60f, 0.26f)) { Name = "brass" };
                GunModel.Part(size, "Holder", Mesh.Box, Vector3.Zero, new Vector3(0.012f, 0.05f, 0.03f + 0.025f * k), metal);
                // Size k holds k + 1 rounds centred on the holder: for k = 2 they sit at -0.022, 0
                // and 0.022. The zero rotation undoes Cylinder's tilt, so they stand upright.
                for (int r = 0; r <= k; r++)
                    Cylinder(size, "Round", new Vector3(0.006f, 0.028f, (r - k * 0.5f) * 0.022f), 0.012f, 0.04f, brass).LocalRotation = MathUtil.Euler(0, 0, 0);
                continue;
            }
            float depth = s.MagazineDepth * (k switch { 0 => 1f, 1 => 1.45f, _ => 2f });
            GunModel.Part(size, "Box", GunMeshes.Magazine(depth, bodyWidth * 0.7f, 0.035f + 0.006f * k), Vector3.Zero, Vector3.One, metal);
            // The base plate follows the depth, so it stays at the bottom of each longer box.
            GunModel.Part(size, "Base", GunMeshes.Magazine(0.008f, bodyWidth * 0.8f, 0.042f + 0.006f * k), new Vector3(0, -depth + 0.001f, depth * 0.18f), Vector3.One, metal);
        }
        set.Magazine = magazine;
    }

    /// <summary>A cylinder along the model's z axis.</summary>
    private static Transform Cylinder(GameObject parent, string name, Vector3 at, float diameter, float length, Material material)
    {
        // Scale y takes half the length because the cylinder mesh is two units tall; the quarter
        // turn then lays that axis along z.
        var t = GunModel.Part(parent, name, Mesh.Cylinder, at, new Vector3(diameter, length * 0.5f, diameter), material);
        t.LocalRotation = MathUtil.Euler(90, 0, 0);
        return t;
    }
}
