using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Figures;

namespace Longshot.Game.Fps;

/// <summary>
/// Builds a person on the joint pivots the humanoid clips drive ("Hips", "Torso", "Head", "LeftArm", "RightArm",
/// "LeftLeg", "RightLeg", and "GunHold" on the torso): one skinned body in the clothes of its role, bent by those
/// pivots, and on each pivot the collider and body part of its limb. Arms bend at the elbow ("RightArmLower"), legs
/// at the knee ("RightLegLower"); a figure with a gun keeps both hands on it (<see cref="HandsOnGun"/>).
/// </summary>
public static class HumanoidFigure
{
    public const float HipHeight = FigureSkeleton.HipHeight;
    public const float HeadMultiplier = 4f;
    public const float TorsoMultiplier = 1f;
    public const float ArmMultiplier = 0.6f;
    public const float LegMultiplier = 0.7f;

    /// <summary>Builds the person under <paramref name="root"/>, scaled to its own height times <paramref name="scale"/>.</summary>
    public static void Build(GameObject root, CharacterKind kind, CharacterOutfit outfit, bool rifle, bool pistol, float scale = 1f)
    {
        int seed = SeedOf(root, kind);
        var (look, hair) = FigureStyle.For(kind, seed);
        var body = look.Body;
        scale *= FigureStyle.HeightFor(body, seed);

        var hips = root.CreateChild("Hips", new Vector3(0, HipHeight, 0));
        var torso = hips.CreateChild("Torso", new Vector3(0, FigureSkeleton.TorsoUp, 0));
        torso.AddComponent<BoxCollider>(b => { b.Center = new Vector3(0, 0.26f, 0.005f); b.Size = new Vector3(0.44f, 0.62f, 0.28f); });
        torso.AddComponent<BodyPart>(p => p.damageMultiplier = TorsoMultiplier);

        var head = torso.CreateChild("Head", new Vector3(0, FigureSkeleton.HeadUp, 0));
        head.AddComponent<SphereCollider>(s => { s.Center = new Vector3(0, 0.16f, 0.005f); s.Radius = 0.13f; });
        head.AddComponent<BodyPart>(p => { p.isHead = true; p.damageMultiplier = HeadMultiplier; });

        // Forearms held out to a gun carry no hit volume: they would stand in front of the chest and reach ahead of
        // the body into the volumes a person walks into.
        bool armed = rifle || pistol;
        float armRadius = 0.05f * body.Limbs;
        var leftArm = Arm(torso, "LeftArm", new Vector3(-ShoulderX, FigureSkeleton.ShoulderUp, 0), armRadius, !armed);
        var rightArm = Arm(torso, "RightArm", new Vector3(ShoulderX, FigureSkeleton.ShoulderUp, 0), armRadius, !armed);
        var leftLeg = Leg(hips, "LeftLeg", new Vector3(-FigureSkeleton.LegX, -FigureSkeleton.LegDown, 0), body.Hips);
        var rightLeg = Leg(hips, "RightLeg", new Vector3(FigureSkeleton.LegX, -FigureSkeleton.LegDown, 0), body.Hips);

        var bones = new Transform[FigureSkeleton.Count];
        bones[FigureSkeleton.Hips] = hips.Transform;
        bones[FigureSkeleton.Torso] = torso.Transform;
        bones[FigureSkeleton.Head] = head.Transform;
        bones[FigureSkeleton.LeftArm] = leftArm.Transform;
        bones[FigureSkeleton.LeftForearm] = leftArm.Transform.Find(ForearmOf("LeftArm"))!;
        bones[FigureSkeleton.RightArm] = rightArm.Transform;
        bones[FigureSkeleton.RightForearm] = rightArm.Transform.Find(ForearmOf("RightArm"))!;
        bones[FigureSkeleton.LeftLeg] = leftLeg.Transform;
        bones[FigureSkeleton.LeftShin] = leftLeg.Transform.Find(ShinOf("LeftLeg"))!;
        bones[FigureSkeleton.RightLeg] = rightLeg.Transform;
        bones[FigureSkeleton.RightShin] = rightLeg.Transform.Find(ShinOf("RightLeg"))!;
        root.AddComponent<SkinnedMeshRenderer>(r =>
        {
            r.Mesh = FigureMeshes.Get(look, fine: true);
            r.Coarse = FigureMeshes.Get(look, fine: false);
            r.Bones = bones;
            r.Palette = FigureStyle.Palette(outfit, hair);
        });

        // The clips turn "GunHold" with the torso: shouldered in the aim, muzzle low when at ease.
        var hold = torso.CreateChild(GunHoldName, rifle ? RifleShoulder : PistolHold);
        var ragdoll = root.AddComponent<Ragdoll>(r =>
        {
            r.Bones = bones;
            r.LeftHand = bones[FigureSkeleton.LeftForearm].Find(HandOf("LeftArm"));
            r.RightHand = bones[FigureSkeleton.RightForearm].Find(HandOf("RightArm"));
            r.LeftFoot = bones[FigureSkeleton.LeftShin].Find("LeftLegEnd");
            r.RightFoot = bones[FigureSkeleton.RightShin].Find("RightLegEnd");
        });
        if (rifle || pistol)
        {
            var (grip, support, gun, muzzle) = HeldGun(hold, rifle ? GunCatalogue.PrimaryGun(1) : GunCatalogue.SecondaryGun(1), rifle);
            ragdoll.Gun = gun;
            ragdoll.Muzzle = muzzle;
            root.AddComponent<HandsOnGun>(h =>
            {
                h.Torso = torso.Transform;
                h.RightArm = rightArm.Transform;
                h.RightForearm = bones[FigureSkeleton.RightForearm];
                h.RightHand = h.RightForearm.Find(HandOf("RightArm"));
                h.RightTarget = grip;
                h.LeftArm = leftArm.Transform;
                h.LeftForearm = bones[FigureSkeleton.LeftForearm];
                h.LeftHand = h.LeftForearm.Find(HandOf("LeftArm"));
                h.LeftTarget = support;
            });
        }
        if (scale != 1f) root.Transform.LocalScale = new Vector3(scale);
    }

    /// <summary>A figure's own seed, from where it stands and what it is: the same person in the same place every run.</summary>
    private static int SeedOf(GameObject root, CharacterKind kind)
    {
        var p = root.Transform.Position;
        unchecked
        {
            int h = (int)MathF.Round(p.X * 100f) * 73856093 ^ (int)MathF.Round(p.Z * 100f) * 19349663 ^ (int)MathF.Round(p.Y * 100f) * 83492791;
            return h ^ ((int)kind + 1) * 2654435;
        }
    }

    public const string GunHoldName = "GunHold";
    public const float UpperArm = FigureSkeleton.UpperArm, Forearm = FigureSkeleton.Forearm, ShoulderX = FigureSkeleton.ShoulderX;
    /// <summary>Where a rifle's stock sits: in the pocket of the right shoulder.</summary>
    private static readonly Vector3 RifleShoulder = new(0.14f, 0.45f, 0.1f);
    /// <summary>Where a pistol is held: out in front of the chest, between both hands.</summary>
    private static readonly Vector3 PistolHold = new(0.05f, 0.42f, 0.42f);

    public static string ForearmOf(string arm) => arm + "Lower";
    public static string HandOf(string arm) => arm + "End";

    public static string ShinOf(string leg) => leg + "Lower";

    /// <summary>An arm in two pieces, the forearm on an elbow pivot; it hangs straight unless something bends it.</summary>
    private static GameObject Arm(GameObject torso, string name, Vector3 joint, float radius, bool forearmHits)
    {
        var upper = torso.CreateChild(name, joint);
        Collide(upper, UpperArm, radius, ArmMultiplier);
        var fore = upper.CreateChild(ForearmOf(name), new Vector3(0, -UpperArm, 0));
        fore.CreateChild(HandOf(name), new Vector3(0, -Forearm, 0));
        if (forearmHits) Collide(fore, Forearm, radius * 0.9f, ArmMultiplier);
        return upper;
    }

    /// <summary>A leg in two pieces, the shin on a knee pivot, each with its hit volume.</summary>
    private static GameObject Leg(GameObject hips, string name, Vector3 joint, float girth)
    {
        var thigh = hips.CreateChild(name, joint);
        Collide(thigh, FigureSkeleton.Thigh, 0.078f * girth, LegMultiplier);
        var shin = thigh.CreateChild(ShinOf(name), new Vector3(0, -FigureSkeleton.Thigh, 0));
        Collide(shin, FigureSkeleton.Shin, 0.058f * girth, LegMultiplier);
        shin.CreateChild(name + "End", new Vector3(0, -FigureSkeleton.Shin, 0.02f));
        return thigh;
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

    /// <summary>
    /// The gun under its hold, pointing along +Z: a rifle with the end of its stock on the hold (the shoulder), a
    /// pistol with its grip there. Returns the points the trigger hand and the support hand take, the gun and its muzzle.
    /// </summary>
    private static (Transform Grip, Transform Support, Transform Gun, Transform Muzzle) HeldGun(GameObject hold, GunDefinition gun, bool rifle)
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
        return (grip, support, held.Transform, muzzle);
    }
}
