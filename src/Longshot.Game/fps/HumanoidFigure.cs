using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Fps;

/// <summary>
/// Builds a person from primitives on the joint pivots the humanoid clips drive ("Hips", "Torso", "Head", "LeftArm",
/// "RightArm", "LeftLeg", "RightLeg", and "GunHold" on the torso), each pivot carrying the collider and body part of its
/// limb. Arms bend at the elbow ("RightArmLower"); a figure with a gun keeps both hands on it (<see cref="HandsOnGun"/>).
/// </summary>
public static class HumanoidFigure
{
    public const float HipHeight = HumanoidClips.StandardHipHeight;
    public const float HeadMultiplier = 4f;
    public const float TorsoMultiplier = 1f;
    public const float ArmMultiplier = 0.6f;
    public const float LegMultiplier = 0.7f;

    public static void Build(GameObject root, CharacterOutfit outfit, bool rifle, bool pistol, float scale = 1f)
    {
        var skin = Paint(outfit.Skin, "skin");
        var shirt = Paint(outfit.Shirt, "shirt");
        var trousers = Paint(outfit.Trousers, "trousers");
        var shoes = Paint(outfit.Shoes, "shoes");

        var hips = root.CreateChild("Hips", new Vector3(0, HipHeight, 0));
        Visual(hips, "Pelvis", Mesh.Box, new Vector3(0, 0.02f, 0), new Vector3(0.36f, 0.18f, 0.22f), trousers);

        var torso = hips.CreateChild("Torso", new Vector3(0, 0.08f, 0));
        Visual(torso, "Chest", Mesh.Box, new Vector3(0, 0.28f, 0), new Vector3(0.42f, 0.52f, 0.24f), shirt);
        torso.AddComponent<BoxCollider>(b => { b.Center = new Vector3(0, 0.26f, 0); b.Size = new Vector3(0.44f, 0.62f, 0.28f); });
        torso.AddComponent<BodyPart>(p => p.damageMultiplier = TorsoMultiplier);
        if (outfit.Undershirt is { } under)
        {
            var light = Paint(under, "undershirt");
            Visual(torso, "Undershirt", Mesh.Box, new Vector3(0, 0.34f, 0.118f), new Vector3(0.16f, 0.38f, 0.02f), light);
            Visual(torso, "Collar", Mesh.Cylinder, new Vector3(0, 0.55f, 0), new Vector3(0.2f, 0.035f, 0.17f), light);
        }
        if (outfit.Accent is { } accent)
            Visual(torso, "Accent", Mesh.Box, new Vector3(0, 0.06f, 0), new Vector3(0.44f, 0.06f, 0.26f), Paint(accent, "accent"));

        var head = torso.CreateChild("Head", new Vector3(0, 0.58f, 0));
        Visual(head, "Neck", Mesh.Cylinder, new Vector3(0, 0.03f, 0), new Vector3(0.1f, 0.04f, 0.1f), skin);
        Visual(head, "Skull", Mesh.Sphere, new Vector3(0, 0.16f, 0), new Vector3(0.22f, 0.25f, 0.23f), skin);
        if (outfit.Hat is { } hat)
            Visual(head, "Cap", Mesh.Sphere, new Vector3(0, 0.24f, -0.005f), new Vector3(0.24f, 0.12f, 0.25f), Paint(hat, "hat"));
        if (outfit.CapBand is { } capBand)
            Visual(head, "CapBand", Mesh.Cylinder, new Vector3(0, 0.235f, -0.005f), new Vector3(0.245f, 0.025f, 0.255f), Paint(capBand, "cap band"));
        head.AddComponent<SphereCollider>(s => { s.Center = new Vector3(0, 0.16f, 0); s.Radius = 0.13f; });
        head.AddComponent<BodyPart>(p => { p.isHead = true; p.damageMultiplier = HeadMultiplier; });

        // Forearms held out to a gun carry no hit volume: they would stand in front of the chest and reach ahead of
        // the body into the volumes a person walks into.
        bool armed = rifle || pistol;
        var leftArm = Arm(torso, "LeftArm", new Vector3(-ShoulderX, 0.5f, 0), shirt, skin, !armed);
        var rightArm = Arm(torso, "RightArm", new Vector3(ShoulderX, 0.5f, 0), shirt, skin, !armed);
        if (outfit.Armband is { } band)
            Visual(leftArm, "Armband", Mesh.Cylinder, new Vector3(0, -0.14f, 0), new Vector3(0.125f, 0.035f, 0.125f), Paint(band, "armband"));
        Limb(hips, "LeftLeg", new Vector3(-0.1f, -0.04f, 0), 0.9f, 0.075f, trousers, shoes, LegMultiplier);
        Limb(hips, "RightLeg", new Vector3(0.1f, -0.04f, 0), 0.9f, 0.075f, trousers, shoes, LegMultiplier);

        // The clips turn "GunHold" with the torso: shouldered in the aim, muzzle low when at ease.
        var hold = torso.CreateChild(GunHoldName, rifle ? RifleShoulder : PistolHold);
        if (rifle || pistol)
        {
            var (grip, support) = HeldGun(hold, rifle ? GunCatalogue.PrimaryGun(1) : GunCatalogue.SecondaryGun(1), rifle);
            root.AddComponent<HandsOnGun>(h =>
            {
                h.Torso = torso.Transform;
                h.RightArm = rightArm.Transform;
                h.RightForearm = rightArm.Transform.Find(ForearmOf("RightArm"));
                h.RightHand = h.RightForearm?.Find(HandOf("RightArm"));
                h.RightTarget = grip;
                h.LeftArm = leftArm.Transform;
                h.LeftForearm = leftArm.Transform.Find(ForearmOf("LeftArm"));
                h.LeftHand = h.LeftForearm?.Find(HandOf("LeftArm"));
                h.LeftTarget = support;
            });
        }
        if (scale != 1f) root.Transform.LocalScale = new Vector3(scale);
    }

    public const string GunHoldName = "GunHold";
    public const float UpperArm = 0.32f, Forearm = 0.32f, ShoulderX = 0.25f;
    /// <summary>Where a rifle's stock sits: in the pocket of the right shoulder.</summary>
    private static readonly Vector3 RifleShoulder = new(0.14f, 0.45f, 0.1f);
    /// <summary>Where a pistol is held: out in front of the chest, between both hands.</summary>
    private static readonly Vector3 PistolHold = new(0.05f, 0.42f, 0.42f);

    public static string ForearmOf(string arm) => arm + "Lower";
    public static string HandOf(string arm) => arm + "End";

    /// <summary>An arm in two pieces, the forearm on an elbow pivot; it hangs straight unless something bends it.</summary>
    private static GameObject Arm(GameObject torso, string name, Vector3 joint, Material cloth, Material skin, bool forearmHits)
    {
        const float radius = 0.055f;
        var upper = torso.CreateChild(name, joint);
        Visual(upper, name + "Mesh", Mesh.Capsule, new Vector3(0, -UpperArm * 0.5f, 0), new Vector3(radius * 2f, UpperArm * 0.5f + radius, radius * 2f), cloth);
        Collide(upper, UpperArm, radius, ArmMultiplier);
        var fore = upper.CreateChild(ForearmOf(name), new Vector3(0, -UpperArm, 0));
        Visual(fore, ForearmOf(name) + "Mesh", Mesh.Capsule, new Vector3(0, -Forearm * 0.5f, 0), new Vector3(radius * 1.9f, Forearm * 0.5f + radius, radius * 1.9f), cloth);
        Visual(fore, HandOf(name), Mesh.Sphere, new Vector3(0, -Forearm, 0), new Vector3(radius * 2.1f), skin);
        if (forearmHits) Collide(fore, Forearm, radius, ArmMultiplier);
        return upper;
    }

    private static void Collide(GameObject pivot, float length, float radius, float multiplier)
    {
        pivot.AddComponent<CapsuleCollider>(c =>
        {
            c.Center = new Vector3(0, -length * 0.5f, 0);
            c.Radius = radius + 0.01f;
            c.Height = length + 0.02f;
        });
        pivot.AddComponent<BodyPart>(p => p.damageMultiplier = multiplier);
    }

    /// <summary>A limb hanging along -Y from its joint: a sleeve or trouser leg and a hand or foot at the end.</summary>
    private static GameObject Limb(GameObject parent, string name, Vector3 joint, float length, float radius, Material cloth, Material end, float multiplier)
    {
        var pivot = parent.CreateChild(name, joint);
        Visual(pivot, name + "Mesh", Mesh.Capsule, new Vector3(0, -length * 0.5f, 0), new Vector3(radius * 2f, length * 0.5f, radius * 2f), cloth);
        Visual(pivot, name + "End", Mesh.Sphere, new Vector3(0, -length, 0.02f), new Vector3(radius * 2.1f), end);
        Collide(pivot, length, radius, multiplier);
        return pivot;
    }

    /// <summary>
    /// The gun under its hold, pointing along +Z: a rifle with the end of its stock on the hold (the shoulder), a
    /// pistol with its grip there. Returns the points the trigger hand and the support hand take.
    /// </summary>
    private static (Transform Grip, Transform Support) HeldGun(GameObject hold, GunDefinition gun, bool rifle)
    {
        var held = hold.CreateChild("HeldGun");
        var muzzle = GunModel.Build(held, gun);
        var model = held.Transform.Find("Model")!;
        var s = gun.Shape;
        float k = GunModel.ViewScale, bodyHeight = rifle ? 0.065f : 0.05f;
        model.LocalPosition = rifle ? new Vector3(0, 0, (s.BodyLength * 0.5f + s.StockLength) * k) : Vector3.Zero;
        var grip = model.GameObject.CreateChild("GripPoint", new Vector3(0, -bodyHeight * 1.5f, -s.BodyLength * 0.25f)).Transform;
        var support = rifle
            ? model.GameObject.CreateChild("ForeEndPoint", new Vector3(0, -bodyHeight * 0.6f, s.BodyLength * 0.5f + 0.03f)).Transform
            : model.GameObject.CreateChild("SupportPoint", new Vector3(-0.05f, -bodyHeight * 1.7f, -s.BodyLength * 0.2f)).Transform;
        var flash = ParticlePresets.MuzzleFlash(muzzle.GameObject);
        flash.PlayOnAwake = false;
        return (grip, support);
    }

    private static Material Paint(Color c, string name) => new(c) { Name = name };

    private static void Visual(GameObject parent, string name, Mesh mesh, Vector3 position, Vector3 scale, Material material)
    {
        var go = parent.CreateChild(name, position);
        go.Transform.LocalScale = scale;
        go.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = material; });
    }
}
