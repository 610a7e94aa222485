using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Fps;

/// <summary>
/// Builds a person from primitives on the joint pivots the humanoid clips drive ("Hips", "Torso", "Head", "LeftArm",
/// "RightArm", "LeftLeg", "RightLeg"), each pivot carrying the collider and body part of its limb.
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
        if (outfit.Accent is { } accent)
            Visual(torso, "Accent", Mesh.Box, new Vector3(0, 0.06f, 0), new Vector3(0.44f, 0.06f, 0.26f), Paint(accent, "accent"));

        var head = torso.CreateChild("Head", new Vector3(0, 0.58f, 0));
        Visual(head, "Neck", Mesh.Cylinder, new Vector3(0, 0.03f, 0), new Vector3(0.1f, 0.04f, 0.1f), skin);
        Visual(head, "Skull", Mesh.Sphere, new Vector3(0, 0.16f, 0), new Vector3(0.22f, 0.25f, 0.23f), skin);
        if (outfit.Hat is { } hat)
            Visual(head, "Cap", Mesh.Sphere, new Vector3(0, 0.24f, -0.005f), new Vector3(0.24f, 0.12f, 0.25f), Paint(hat, "hat"));
        head.AddComponent<SphereCollider>(s => { s.Center = new Vector3(0, 0.16f, 0); s.Radius = 0.13f; });
        head.AddComponent<BodyPart>(p => { p.isHead = true; p.damageMultiplier = HeadMultiplier; });

        var leftArm = Limb(torso, "LeftArm", new Vector3(-0.27f, 0.5f, 0), 0.62f, 0.055f, shirt, skin, ArmMultiplier);
        var rightArm = Limb(torso, "RightArm", new Vector3(0.27f, 0.5f, 0), 0.62f, 0.055f, shirt, skin, ArmMultiplier);
        if (outfit.Armband is { } band)
            Visual(leftArm, "Armband", Mesh.Cylinder, new Vector3(0, -0.14f, 0), new Vector3(0.125f, 0.035f, 0.125f), Paint(band, "armband"));
        Limb(hips, "LeftLeg", new Vector3(-0.1f, -0.04f, 0), 0.9f, 0.075f, trousers, shoes, LegMultiplier);
        Limb(hips, "RightLeg", new Vector3(0.1f, -0.04f, 0), 0.9f, 0.075f, trousers, shoes, LegMultiplier);

        if (rifle) HeldGun(rightArm, GunCatalogue.PrimaryGun(1), -0.6f);
        else if (pistol) HeldGun(rightArm, GunCatalogue.SecondaryGun(1), -0.6f);
        if (scale != 1f) root.Transform.LocalScale = new Vector3(scale);
        _ = leftArm;
    }

    /// <summary>A limb hanging along -Y from its joint: a sleeve or trouser leg and a hand or foot at the end.</summary>
    private static GameObject Limb(GameObject parent, string name, Vector3 joint, float length, float radius, Material cloth, Material end, float multiplier)
    {
        var pivot = parent.CreateChild(name, joint);
        Visual(pivot, name + "Mesh", Mesh.Capsule, new Vector3(0, -length * 0.5f, 0), new Vector3(radius * 2f, length * 0.5f, radius * 2f), cloth);
        Visual(pivot, name + "End", Mesh.Sphere, new Vector3(0, -length, 0.02f), new Vector3(radius * 2.1f), end);
        pivot.AddComponent<CapsuleCollider>(c =>
        {
            c.Center = new Vector3(0, -length * 0.5f, 0);
            c.Radius = radius + 0.01f;
            c.Height = length + 0.02f;
        });
        pivot.AddComponent<BodyPart>(p => p.damageMultiplier = multiplier);
        return pivot;
    }

    private static void HeldGun(GameObject arm, GunDefinition gun, float handY)
    {
        var grip = arm.CreateChild("HeldGun", new Vector3(0, handY, 0.05f));
        grip.Transform.LocalRotation = MathUtil.Euler(90, 0, 0);
        var muzzle = GunModel.Build(grip, gun);
        grip.Transform.Find("Model")!.LocalPosition = Vector3.Zero;
        var flash = ParticlePresets.MuzzleFlash(muzzle.GameObject);
        flash.PlayOnAwake = false;
    }

    private static Material Paint(Color c, string name) => new(c) { Name = name };

    private static void Visual(GameObject parent, string name, Mesh mesh, Vector3 position, Vector3 scale, Material material)
    {
        var go = parent.CreateChild(name, position);
        go.Transform.LocalScale = scale;
        go.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = material; });
    }
}
