using System.Numerics;

using Longshot.Engine;

namespace Longshot.Game.Figures;

/// <summary>
/// Hand-keyed clips for the stock character figure: a root at the feet with "Hips" (the pelvis pivot) below it,
/// "Torso", "LeftLeg" and "RightLeg" below the hips, and "Head", "LeftArm", "RightArm" and "GunHold" (where a held gun
/// sits, pointing along +Z; a positive X turn lowers the muzzle) below the torso.
/// Arms hang along -Y from the shoulder and legs from the hip; a negative X turn swings a limb forward.
/// Keys are offsets from the figure's rest pose, so any proportions work; only the fall of "death" needs the hip height.
/// </summary>
public static class HumanoidClips
{
    public const float StandardHipHeight = 0.95f;

    public static readonly string[] Names =
        { "idle", "walk", "run", "aim", "shoot", "crouch", "hit", "hit_head", "death", "death_forward", "death_crumple", "wave", "panic", "talk_phone" };

    private static readonly Dictionary<(string Name, float HipHeight), AnimationClip> Made = new();

    /// <summary>
    /// Adds every clip to <paramref name="player"/>; "idle" becomes the default unless one is set. The clips are
    /// made once per hip height and shared: a clip only holds keys, each player keeps its own place in it.
    /// </summary>
    public static void AddAll(AnimationPlayer player, float hipHeight = StandardHipHeight)
    {
        player.DefaultClip ??= "idle";
        foreach (var name in Names) player.AddClip(Shared(name, hipHeight));
    }

    /// <summary>The one shared copy of a clip; callers that change a clip's keys make their own with <see cref="Create"/>.</summary>
    public static AnimationClip Shared(string name, float hipHeight = StandardHipHeight)
    {
        lock (Made)
        {
            if (Made.TryGetValue((name, hipHeight), out var clip)) return clip;
            clip = Create(name, hipHeight);
            Made[(name, hipHeight)] = clip;
            return clip;
        }
    }

    public static AnimationClip Create(string name, float hipHeight = StandardHipHeight) => name switch
    {
        "idle" => Idle(),
        "walk" => Gait("walk", 1.0f, leg: 28, arm: 22, lean: 3, bob: 0.03f, twist: 5, knee: 1f),
        "run" => Gait("run", 0.64f, leg: 48, arm: 45, lean: 14, bob: 0.06f, twist: 8, knee: 1.7f),
        "aim" => Aim(),
        "shoot" => Shoot(),
        "crouch" => Crouch(),
        "hit" => Hit(),
        "hit_head" => HitHead(),
        "death" => Death(hipHeight),
        "death_forward" => DeathForward(hipHeight),
        "death_crumple" => DeathCrumple(hipHeight),
        "wave" => Wave(),
        "panic" => Panic(),
        "talk_phone" => TalkPhone(),
        _ => throw new ArgumentException($"no humanoid clip named '{name}'", nameof(name)),
    };

    private static VectorCurve Rot(AnimationClip c, string part) => c.Track(part, relative: true).Rotation;
    private static VectorCurve Pos(AnimationClip c, string part) => c.Track(part, relative: true).Position;

    private static AnimationClip Idle()
    {
        var c = new AnimationClip("idle", 3.2f, WrapMode.Loop);
        Pos(c, "Hips").Key(0, 0, 0, 0).Key(1.6f, 0, -0.012f, 0).Key(3.2f, 0, 0, 0);
        Rot(c, "Torso").Key(0, 1, 0, 0).Key(1.6f, 3, 1.5f, 0).Key(3.2f, 1, 0, 0);
        c.Track("Torso", true).Scale.Key(0, 1, 1, 1).Key(1.6f, 1.015f, 1.01f, 1.02f).Key(3.2f, 1, 1, 1);
        Rot(c, "Head").Key(0, 0, 0, 0).Key(1.2f, -2, 4, 0).Key(2.4f, 1, -3, 0).Key(3.2f, 0, 0, 0);
        Rot(c, "LeftArm").Key(0, 2, 0, -5).Key(1.6f, 0, 0, -7).Key(3.2f, 2, 0, -5);
        Rot(c, "RightArm").Key(0, 2, 0, 5).Key(1.6f, 0, 0, 7).Key(3.2f, 2, 0, 5);
        // the weight rests on one leg, then the other, the free knee easing
        Rot(c, "LeftLeg").Key(0, 0, 0, -2).Key(1.6f, -2, 0, -3).Key(3.2f, 0, 0, -2);
        Rot(c, "RightLeg").Key(0, 0, 0, 2).Key(1.6f, 1, 0, 1).Key(3.2f, 0, 0, 2);
        Rot(c, "LeftLegLower").Key(0, 2, 0, 0).Key(1.6f, 7, 0, 0).Key(3.2f, 2, 0, 0);
        Rot(c, "RightLegLower").Key(0, 6, 0, 0).Key(1.6f, 2, 0, 0).Key(3.2f, 6, 0, 0);
        Rot(c, "LeftArmLower").Key(0, -8, 0, 0).Key(1.6f, -10, 0, 0).Key(3.2f, -8, 0, 0);
        Rot(c, "RightArmLower").Key(0, -8, 0, 0).Key(1.6f, -10, 0, 0).Key(3.2f, -8, 0, 0);
        Rot(c, "GunHold").Key(0, AtEase).Key(1.6f, AtEase + new Vector3(-2, 1, 0)).Key(3.2f, AtEase);
        Pos(c, "GunHold").Key(0, AtEaseShift);
        return c;
    }

    /// <summary>
    /// Walk and run: legs and opposite arms swing, the knee of the swinging leg folds to carry the foot through, the
    /// hips rise at mid-stance, tilt over the standing foot and twist with the stride; elbows bend as the arm comes forward.
    /// </summary>
    private static AnimationClip Gait(string name, float length, float leg, float arm, float lean, float bob, float twist, float knee)
    {
        var c = new AnimationClip(name, length, WrapMode.Loop);
        float h = length / 2, q = length / 4;
        float shift = bob * 0.6f, trunkBack = shift * 0.6f, plant = shift / 0.9f * MathUtil.Rad2Deg;
        Stride(Rot(c, "LeftLeg"), length, leg, plant, 0f);
        Stride(Rot(c, "RightLeg"), length, leg, -plant, 0.5f);
        // heel strike nearly straight, loaded at mid-stance, pushing off, then folded through the swing
        float strike = 4 * knee, load = 12 * knee, push = 18 * knee, fold = 52 * knee;
        Rot(c, "LeftLegLower").Key(0, strike, 0, 0).Key(q, load, 0, 0).Key(h, push, 0, 0).Key(h + q, fold, 0, 0).Key(length, strike, 0, 0);
        Rot(c, "RightLegLower").Key(0, push, 0, 0).Key(q, fold, 0, 0).Key(h, strike, 0, 0).Key(h + q, load, 0, 0).Key(length, push, 0, 0);
        Rot(c, "LeftArm").Key(0, arm * 0.8f, 0, -6).Key(h, -arm, 0, -6).Key(length, arm * 0.8f, 0, -6);
        Rot(c, "RightArm").Key(0, -arm, 0, 6).Key(h, arm * 0.8f, 0, 6).Key(length, -arm, 0, 6);
        Rot(c, "LeftArmLower").Key(0, -8, 0, 0).Key(h, -10 - arm * 0.7f, 0, 0).Key(length, -8, 0, 0);
        Rot(c, "RightArmLower").Key(0, -10 - arm * 0.7f, 0, 0).Key(h, -8, 0, 0).Key(length, -10 - arm * 0.7f, 0, 0);
        // the left foot carries the body from the strike to the half: the hips rise and slide over it, then over the
        // right; the trunk slides back most of the way, so the head sways less than the hips, and the standing leg
        // leans in under them so its foot stays where it was put down
        Pos(c, "Hips").Key(0, 0, 0, 0).Key(q, -shift, bob, 0).Key(h, 0, 0, 0).Key(h + q, shift, bob, 0).Key(length, 0, 0, 0);
        Pos(c, "Torso").Key(0, 0, 0, 0).Key(q, trunkBack, 0, 0).Key(h, 0, 0, 0).Key(h + q, -trunkBack, 0, 0).Key(length, 0, 0, 0);
        // the pelvis drops over the swinging leg and the trunk rights itself above it, so the head rides level
        Rot(c, "Hips").Key(0, 0, twist, 0).Key(q, 0, 0, 2.5f).Key(h, 0, -twist, 0).Key(h + q, 0, 0, -2.5f).Key(length, 0, twist, 0);
        Rot(c, "Torso").Key(0, lean, -twist * 1.6f, 0).Key(q, lean, 0, -2.5f).Key(h, lean, twist * 1.6f, 0).Key(h + q, lean, 0, 2.5f).Key(length, lean, -twist * 1.6f, 0);
        Rot(c, "Head").Key(0, -lean * 0.6f, twist * 0.8f, 0).Key(h, -lean * 0.6f, -twist * 0.8f, 0).Key(length, -lean * 0.6f, twist * 0.8f, 0);
        var carry = AtEase - new Vector3(lean * 0.5f, 0, 0);
        var dip = new Vector3(-bob * 40, 0, 0);
        Rot(c, "GunHold").Key(0, carry).Key(q, carry + dip).Key(h, carry).Key(h + q, carry + dip).Key(length, carry);
        Pos(c, "GunHold").Key(0, AtEaseShift);
        c.AddEvent(0, "OnFootstep", "Left").AddEvent(h, "OnFootstep", "Right");
        return c;
    }

    /// <summary>
    /// One leg's swing through a stride, keyed densely so the swing keeps its pace through the middle: forward at the
    /// strike, back under the body as it carries it (leaning in by <paramref name="plant"/> degrees at mid-stance, so
    /// the foot stays under the hips that slide over it), forward again through the swing. <paramref name="phase"/>
    /// is where in the stride this leg strikes, as a fraction of it.
    /// </summary>
    private static void Stride(VectorCurve curve, float length, float leg, float plant, float phase)
    {
        const int Steps = 16;
        for (int k = 0; k <= Steps; k++)
        {
            float u = (k / (float)Steps + 1f - phase) % 1f;
            if (k == Steps) u = (1f - phase) % 1f;
            float stance = u < 0.5f ? u * 2f : 0f, half = u < 0.5f ? u * 2f : (u - 0.5f) * 2f;
            float s = half * half * (3f - 2f * half);
            float x = u < 0.5f ? -leg + 2f * leg * s : leg - 2f * leg * s;
            float z = u < 0.5f ? plant * MathF.Sin(MathF.PI * stance) : 0f;
            curve.Key(length * k / Steps, x, 0, z, Interpolation.Linear);
        }
    }

    /// <summary>At ease the gun is carried low and across the body, muzzle down to the left.</summary>
    private static readonly Vector3 AtEase = new(26, -42, 0);
    private static readonly Vector3 AtEaseShift = new(-0.1f, -0.04f, 0.06f);
    private static readonly Vector3 AimRightArm = new(-88, 0, 4);
    private static readonly Vector3 AimLeftArm = new(-82, 0, 28);
    private static readonly Vector3 AimTorso = new(4, 30, 0);
    private static readonly Vector3 AimHead = new(2, -24, 6);
    /// <summary>The gun turned back against the bladed torso, so that it points where the figure faces.</summary>
    private static readonly Vector3 AimGun = new(0, -30, 0);

    /// <summary>A firing stance: the left foot forward, both knees soft, the weight over the front foot.</summary>
    private static void AimLegs(AnimationClip c)
    {
        Rot(c, "LeftLeg").Key(0, -14, 0, -4);
        Rot(c, "RightLeg").Key(0, 8, 0, 4);
        Rot(c, "LeftLegLower").Key(0, 12, 0, 0);
        Rot(c, "RightLegLower").Key(0, 6, 0, 0);
    }

    /// <summary>Rifle shouldered: both arms forward, the support arm across, torso bladed, a slow sway.</summary>
    private static AnimationClip Aim()
    {
        var c = new AnimationClip("aim", 2.4f, WrapMode.Loop);
        var sway = new Vector3(1.2f, 0.8f, 0);
        Rot(c, "RightArm").Key(0, AimRightArm).Key(1.2f, AimRightArm + sway).Key(2.4f, AimRightArm);
        Rot(c, "LeftArm").Key(0, AimLeftArm).Key(1.2f, AimLeftArm + sway).Key(2.4f, AimLeftArm);
        Rot(c, "Torso").Key(0, AimTorso).Key(1.2f, AimTorso + new Vector3(0.8f, 0.5f, 0)).Key(2.4f, AimTorso);
        Rot(c, "Head").Key(0, AimHead);
        Rot(c, "GunHold").Key(0, AimGun).Key(1.2f, AimGun + new Vector3(0.6f, 0.4f, 0)).Key(2.4f, AimGun);
        AimLegs(c);
        return c;
    }

    /// <summary>One shot from the aim: a sharp kick up and back, then a settle into the aim.</summary>
    private static AnimationClip Shoot()
    {
        var c = new AnimationClip("shoot", 0.4f, WrapMode.Once);
        var kick = new Vector3(-14, 0, 0);
        Rot(c, "RightArm").Key(0, AimRightArm, Interpolation.Linear).Key(0.05f, AimRightArm + kick).Key(0.4f, AimRightArm);
        Rot(c, "LeftArm").Key(0, AimLeftArm, Interpolation.Linear).Key(0.05f, AimLeftArm + kick * 0.8f).Key(0.4f, AimLeftArm);
        Rot(c, "Torso").Key(0, AimTorso, Interpolation.Linear).Key(0.06f, AimTorso + new Vector3(-6, 0, 0)).Key(0.4f, AimTorso);
        Rot(c, "Head").Key(0, AimHead, Interpolation.Linear).Key(0.06f, AimHead + new Vector3(-4, 0, 0)).Key(0.4f, AimHead);
        Pos(c, "Hips").Key(0, 0, 0, 0, Interpolation.Linear).Key(0.06f, 0, 0, -0.03f).Key(0.4f, 0, 0, 0);
        Rot(c, "GunHold").Key(0, AimGun, Interpolation.Linear).Key(0.05f, AimGun + new Vector3(-9, 0, 0)).Key(0.4f, AimGun);
        Pos(c, "GunHold").Key(0, 0, 0, 0, Interpolation.Linear).Key(0.05f, 0, 0, -0.03f).Key(0.4f, 0, 0, 0);
        AimLegs(c);
        return c;
    }

    /// <summary>Kneeling: hips dropped, front thigh forward, back leg folded behind, torso leaning in.</summary>
    private static AnimationClip Crouch()
    {
        var c = new AnimationClip("crouch", 2.8f, WrapMode.Loop);
        Pos(c, "Hips").Key(0, 0, -0.38f, 0).Key(1.4f, 0, -0.39f, 0).Key(2.8f, 0, -0.38f, 0);
        Rot(c, "LeftLeg").Key(0, -62, 0, -6);
        Rot(c, "RightLeg").Key(0, 34, 0, 5);
        Rot(c, "Torso").Key(0, 18, -8, 0).Key(1.4f, 20, -8, 0).Key(2.8f, 18, -8, 0);
        Rot(c, "Head").Key(0, -12, 6, 0);
        Rot(c, "LeftArm").Key(0, -30, 0, 10).Key(1.4f, -32, 0, 10).Key(2.8f, -30, 0, 10);
        Rot(c, "RightArm").Key(0, -40, 0, -4).Key(1.4f, -42, 0, -4).Key(2.8f, -40, 0, -4);
        Rot(c, "GunHold").Key(0, AtEase).Key(1.4f, AtEase + new Vector3(1, 0, 0)).Key(2.8f, AtEase);
        Pos(c, "GunHold").Key(0, AtEaseShift);
        return c;
    }

    /// <summary>Hit in the body: hunched over the wound, the knees giving a little, then straightening up.</summary>
    private static AnimationClip Hit()
    {
        var c = new AnimationClip("hit", 0.6f, WrapMode.Once);
        Rot(c, "Torso").Key(0, 0, 0, 0, Interpolation.Linear).Key(0.08f, 14, 6, 4).Key(0.25f, 10, 4, 2).Key(0.6f, 0, 0, 0);
        Rot(c, "Head").Key(0, 0, 0, 0, Interpolation.Linear).Key(0.1f, 14, -6, 0).Key(0.6f, 0, 0, 0);
        Rot(c, "LeftArm").Key(0, 0, 0, 0, Interpolation.Linear).Key(0.1f, -34, 0, 12).Key(0.6f, 0, 0, 0);
        Rot(c, "RightArm").Key(0, 0, 0, 0, Interpolation.Linear).Key(0.1f, -30, 0, -14).Key(0.6f, 0, 0, 0);
        Rot(c, "LeftArmLower").Key(0, 0, 0, 0).Key(0.1f, -50, 0, 0).Key(0.6f, 0, 0, 0);
        Rot(c, "RightArmLower").Key(0, 0, 0, 0).Key(0.1f, -55, 0, 0).Key(0.6f, 0, 0, 0);
        Pos(c, "Hips").Key(0, 0, 0, 0, Interpolation.Linear).Key(0.1f, 0, -0.03f, -0.06f).Key(0.6f, 0, 0, 0);
        Rot(c, "LeftLeg").Key(0, 0, 0, 0).Key(0.1f, -12, 0, 0).Key(0.6f, 0, 0, 0);
        Rot(c, "RightLeg").Key(0, 0, 0, 0).Key(0.1f, -6, 0, 0).Key(0.6f, 0, 0, 0);
        Rot(c, "LeftLegLower").Key(0, 0, 0, 0).Key(0.1f, 12, 0, 0).Key(0.6f, 0, 0, 0);
        Rot(c, "RightLegLower").Key(0, 0, 0, 0).Key(0.1f, 8, 0, 0).Key(0.6f, 0, 0, 0);
        Rot(c, "GunHold").Key(0, AtEase, Interpolation.Linear).Key(0.08f, AtEase + new Vector3(14, 6, 8)).Key(0.6f, AtEase);
        Pos(c, "GunHold").Key(0, AtEaseShift);
        return c;
    }

    /// <summary>Hit in the head: snapped back and round, the body sagging under it.</summary>
    private static AnimationClip HitHead()
    {
        var c = new AnimationClip("hit_head", 0.55f, WrapMode.Once);
        Rot(c, "Head").Key(0, 0, 0, 0, Interpolation.Linear).Key(0.05f, -34, 18, 10).Key(0.2f, -20, 10, 6).Key(0.55f, 0, 0, 0);
        Rot(c, "Torso").Key(0, 0, 0, 0, Interpolation.Linear).Key(0.07f, -12, 8, 6).Key(0.55f, 0, 0, 0);
        Rot(c, "LeftArm").Key(0, 0, 0, 0, Interpolation.Linear).Key(0.08f, -20, 0, -22).Key(0.55f, 0, 0, 0);
        Rot(c, "RightArm").Key(0, 0, 0, 0, Interpolation.Linear).Key(0.08f, -16, 0, 24).Key(0.55f, 0, 0, 0);
        Pos(c, "Hips").Key(0, 0, 0, 0, Interpolation.Linear).Key(0.12f, 0, -0.04f, -0.03f).Key(0.55f, 0, 0, 0);
        Rot(c, "LeftLegLower").Key(0, 0, 0, 0).Key(0.12f, 14, 0, 0).Key(0.55f, 0, 0, 0);
        Rot(c, "RightLegLower").Key(0, 0, 0, 0).Key(0.12f, 12, 0, 0).Key(0.55f, 0, 0, 0);
        Rot(c, "LeftLeg").Key(0, 0, 0, 0).Key(0.12f, -10, 0, 0).Key(0.55f, 0, 0, 0);
        Rot(c, "RightLeg").Key(0, 0, 0, 0).Key(0.12f, -10, 0, 0).Key(0.55f, 0, 0, 0);
        Rot(c, "GunHold").Key(0, AtEase, Interpolation.Linear).Key(0.08f, AtEase + new Vector3(-10, 8, 10)).Key(0.55f, AtEase);
        Pos(c, "GunHold").Key(0, AtEaseShift);
        return c;
    }

    /// <summary>
    /// Collapse backwards: the knees give, the body tips over the hips, slowly at first and faster as it goes, and
    /// lands on its back with a small bounce, the arms falling loose beside it and the knees left a little bent.
    /// </summary>
    private static AnimationClip Death(float hipHeight)
    {
        var c = new AnimationClip("death", 1.5f, WrapMode.ClampForever);
        float drop = -(hipHeight - 0.13f);
        Pos(c, "Hips").Key(0, 0, 0, 0).Key(0.3f, 0, -0.12f, 0.04f, Interpolation.Linear)
            .Key(0.9f, 0, drop, -0.38f).Key(1.02f, 0, drop + 0.035f, -0.4f).Key(1.2f, 0, drop, -0.42f);
        Rot(c, "Hips").Key(0, 0, 0, 0).Key(0.3f, -10, 4, 0, Interpolation.Linear)
            .Key(0.9f, -90, 10, 0).Key(1.02f, -85, 10, 0).Key(1.2f, -90, 10, 0);
        Rot(c, "Torso").Key(0, 0, 0, 0).Key(0.25f, -16, 0, 0).Key(0.9f, 4, 0, 3).Key(1.1f, 0, 0, 4);
        Rot(c, "Head").Key(0, 0, 0, 0).Key(0.25f, -28, 0, 0).Key(0.9f, 14, 0, 0).Key(1.1f, -4, 18, 0).Key(1.5f, 0, 26, 0);
        Rot(c, "LeftArm").Key(0, 0, 0, 0).Key(0.3f, -50, 0, -24).Key(0.9f, -30, 0, -38).Key(1.2f, -8, 0, -30);
        Rot(c, "RightArm").Key(0, 0, 0, 0).Key(0.3f, -44, 0, 26).Key(0.9f, -24, 0, 42).Key(1.2f, -6, 0, 34);
        Rot(c, "LeftArmLower").Key(0, 0, 0, 0).Key(0.3f, -30, 0, 0).Key(0.9f, -45, 0, 0).Key(1.2f, -25, 0, 0);
        Rot(c, "RightArmLower").Key(0, 0, 0, 0).Key(0.3f, -20, 0, 0).Key(0.9f, -50, 0, 0).Key(1.2f, -35, 0, 0);
        Rot(c, "LeftLeg").Key(0, 0, 0, 0).Key(0.3f, -30, 0, 0).Key(0.9f, -22, 0, -8).Key(1.2f, -14, 0, -10);
        Rot(c, "RightLeg").Key(0, 0, 0, 0).Key(0.3f, -18, 0, 0).Key(0.9f, -8, 0, 8).Key(1.2f, -4, 0, 10);
        Rot(c, "LeftLegLower").Key(0, 0, 0, 0).Key(0.3f, 30, 0, 0).Key(0.9f, 34, 0, 0).Key(1.2f, 26, 0, 0);
        Rot(c, "RightLegLower").Key(0, 0, 0, 0).Key(0.3f, 22, 0, 0).Key(0.9f, 12, 0, 0).Key(1.2f, 8, 0, 0);
        Rot(c, "GunHold").Key(0, AtEase).Key(0.3f, AtEase + new Vector3(-14, 4, 8)).Key(0.9f, AtEase + new Vector3(-4, 6, 12)).Key(1.5f, AtEase + new Vector3(0, 6, 14));
        Pos(c, "GunHold").Key(0, AtEaseShift);
        c.AddEvent(0.9f, "OnBodyLanded");
        return c;
    }

    /// <summary>
    /// Struck from behind: the knees give and the body folds forward over them, the head dropping and the arms coming
    /// up late, and it lands face down, turned onto one cheek.
    /// </summary>
    private static AnimationClip DeathForward(float hipHeight)
    {
        var c = new AnimationClip("death_forward", 1.5f, WrapMode.ClampForever);
        float drop = -(hipHeight - 0.15f);
        Pos(c, "Hips").Key(0, 0, 0, 0).Key(0.3f, 0, -0.16f, 0.05f, Interpolation.Linear)
            .Key(0.9f, 0, drop, 0.42f).Key(1.02f, 0, drop + 0.03f, 0.44f).Key(1.2f, 0, drop, 0.46f);
        Rot(c, "Hips").Key(0, 0, 0, 0).Key(0.3f, 12, -3, 0, Interpolation.Linear)
            .Key(0.9f, 88, -8, 0).Key(1.02f, 84, -8, 0).Key(1.2f, 88, -8, 0);
        Rot(c, "Torso").Key(0, 0, 0, 0).Key(0.25f, 10, 0, 0).Key(0.9f, -2, 0, -3).Key(1.1f, 0, 0, -4);
        Rot(c, "Head").Key(0, 0, 0, 0).Key(0.25f, 16, 0, 0).Key(0.9f, -30, 0, 0).Key(1.1f, -24, -40, 0).Key(1.5f, -20, -50, 0);
        Rot(c, "LeftArm").Key(0, 0, 0, 0).Key(0.3f, 10, 0, -10).Key(0.9f, -60, 0, -30).Key(1.2f, -20, 0, -24);
        Rot(c, "RightArm").Key(0, 0, 0, 0).Key(0.3f, 14, 0, 12).Key(0.9f, -50, 0, 34).Key(1.2f, -12, 0, 26);
        Rot(c, "LeftArmLower").Key(0, 0, 0, 0).Key(0.3f, -20, 0, 0).Key(0.9f, -40, 0, 0).Key(1.2f, -30, 0, 0);
        Rot(c, "RightArmLower").Key(0, 0, 0, 0).Key(0.3f, -15, 0, 0).Key(0.9f, -45, 0, 0).Key(1.2f, -35, 0, 0);
        Rot(c, "LeftLeg").Key(0, 0, 0, 0).Key(0.3f, -26, 0, 0).Key(0.9f, -80, 0, -4).Key(1.2f, -84, 0, -6);
        Rot(c, "RightLeg").Key(0, 0, 0, 0).Key(0.3f, -20, 0, 0).Key(0.9f, -76, 0, 4).Key(1.2f, -80, 0, 6);
        Rot(c, "LeftLegLower").Key(0, 0, 0, 0).Key(0.3f, 40, 0, 0).Key(0.9f, 20, 0, 0).Key(1.2f, 14, 0, 0);
        Rot(c, "RightLegLower").Key(0, 0, 0, 0).Key(0.3f, 34, 0, 0).Key(0.9f, 24, 0, 0).Key(1.2f, 18, 0, 0);
        Rot(c, "GunHold").Key(0, AtEase).Key(0.3f, AtEase + new Vector3(10, 4, 6)).Key(1.2f, AtEase + new Vector3(20, 10, 16));
        Pos(c, "GunHold").Key(0, AtEaseShift);
        c.AddEvent(0.9f, "OnBodyLanded");
        return c;
    }

    /// <summary>Dropped where they stood: the knees fold straight down, the body slumps and rolls onto its side.</summary>
    private static AnimationClip DeathCrumple(float hipHeight)
    {
        var c = new AnimationClip("death_crumple", 1.5f, WrapMode.ClampForever);
        float drop = -(hipHeight - 0.14f);
        Pos(c, "Hips").Key(0, 0, 0, 0).Key(0.3f, 0, -0.13f, 0.02f, Interpolation.Linear).Key(0.55f, 0, -0.45f, 0.02f, Interpolation.Linear)
            .Key(0.95f, 0.1f, drop, -0.08f).Key(1.07f, 0.1f, drop + 0.025f, -0.08f).Key(1.25f, 0.1f, drop, -0.08f);
        Rot(c, "Hips").Key(0, 0, 0, 0).Key(0.3f, 2, 0, 0, Interpolation.Linear)
            .Key(0.95f, 10, 20, 84).Key(1.07f, 10, 20, 80).Key(1.25f, 10, 20, 84);
        Rot(c, "Torso").Key(0, 0, 0, 0).Key(0.3f, 6, 0, 0).Key(0.55f, 30, 0, 0).Key(0.95f, 20, 0, 6).Key(1.25f, 14, 0, 8);
        Rot(c, "Head").Key(0, 0, 0, 0).Key(0.3f, -8, 0, 6).Key(0.55f, 26, 0, 8).Key(0.95f, 10, 0, -20).Key(1.5f, 16, 0, -26);
        Rot(c, "LeftArm").Key(0, 0, 0, 0).Key(0.35f, -16, 0, -6).Key(0.95f, -40, 0, -20).Key(1.25f, -50, 0, -12);
        Rot(c, "RightArm").Key(0, 0, 0, 0).Key(0.35f, -10, 0, 8).Key(0.95f, -30, 0, 10).Key(1.25f, -36, 0, 4);
        Rot(c, "LeftArmLower").Key(0, 0, 0, 0).Key(0.35f, -20, 0, 0).Key(1.25f, -55, 0, 0);
        Rot(c, "RightArmLower").Key(0, 0, 0, 0).Key(0.35f, -30, 0, 0).Key(1.25f, -40, 0, 0);
        Rot(c, "LeftLeg").Key(0, 0, 0, 0).Key(0.3f, -14, 0, -4).Key(0.55f, -40, 0, -4).Key(0.95f, -60, 0, 0).Key(1.25f, -64, 0, 0);
        Rot(c, "RightLeg").Key(0, 0, 0, 0).Key(0.3f, -12, 0, 4).Key(0.55f, -36, 0, 4).Key(0.95f, -44, 0, 6).Key(1.25f, -48, 0, 6);
        Rot(c, "LeftLegLower").Key(0, 0, 0, 0).Key(0.3f, 30, 0, 0).Key(0.55f, 85, 0, 0).Key(0.95f, 80, 0, 0).Key(1.25f, 84, 0, 0);
        Rot(c, "RightLegLower").Key(0, 0, 0, 0).Key(0.3f, 26, 0, 0).Key(0.55f, 80, 0, 0).Key(0.95f, 60, 0, 0).Key(1.25f, 64, 0, 0);
        Rot(c, "GunHold").Key(0, AtEase).Key(0.35f, AtEase + new Vector3(12, 4, 6)).Key(1.25f, AtEase + new Vector3(16, 10, 20));
        Pos(c, "GunHold").Key(0, AtEaseShift);
        c.AddEvent(0.95f, "OnBodyLanded");
        return c;
    }

    /// <summary>One hand raised over the head, waving side to side.</summary>
    private static AnimationClip Wave()
    {
        var c = new AnimationClip("wave", 1.2f, WrapMode.Loop);
        Rot(c, "RightArm").Key(0, -10, 0, 150).Key(0.3f, -10, 0, 175).Key(0.6f, -10, 0, 150).Key(0.9f, -10, 0, 175).Key(1.2f, -10, 0, 150);
        Rot(c, "LeftArm").Key(0, 4, 0, -6);
        Rot(c, "Torso").Key(0, 0, 0, -3).Key(0.6f, 0, 0, -5).Key(1.2f, 0, 0, -3);
        Rot(c, "Head").Key(0, -6, 8, 0).Key(0.6f, -6, 4, 0).Key(1.2f, -6, 8, 0);
        return c;
    }

    /// <summary>Both hands up and shaking, hips bouncing, head darting from side to side.</summary>
    private static AnimationClip Panic()
    {
        var c = new AnimationClip("panic", 0.8f, WrapMode.Loop);
        Rot(c, "LeftArm").Key(0, -160, 0, -18).Key(0.2f, -168, 0, -10).Key(0.4f, -158, 0, -20).Key(0.6f, -166, 0, -12).Key(0.8f, -160, 0, -18);
        Rot(c, "RightArm").Key(0, -162, 0, 16).Key(0.2f, -156, 0, 22).Key(0.4f, -166, 0, 12).Key(0.6f, -158, 0, 20).Key(0.8f, -162, 0, 16);
        Rot(c, "Head").Key(0, -8, -25, 0).Key(0.4f, -8, 25, 0).Key(0.8f, -8, -25, 0);
        Rot(c, "Torso").Key(0, -6, 5, 0).Key(0.4f, -4, -5, 0).Key(0.8f, -6, 5, 0);
        Pos(c, "Hips").Key(0, 0, 0, 0).Key(0.2f, 0, -0.04f, 0).Key(0.4f, 0, 0, 0).Key(0.6f, 0, -0.04f, 0).Key(0.8f, 0, 0, 0);
        Rot(c, "LeftLeg").Key(0, -4, 0, -6);
        Rot(c, "RightLeg").Key(0, 4, 0, 6);
        return c;
    }

    /// <summary>Phone held at the ear, the free hand gesturing, weight shifting, head nodding along.</summary>
    private static AnimationClip TalkPhone()
    {
        var c = new AnimationClip("talk_phone", 3.6f, WrapMode.Loop);
        Rot(c, "RightArm").Key(0, -28, 0, 148).Key(1.8f, -30, 0, 150).Key(3.6f, -28, 0, 148);
        Rot(c, "LeftArm").Key(0, -8, 0, -8).Key(0.9f, -38, 0, -14).Key(1.5f, -20, 0, -10).Key(2.4f, -42, 0, -16).Key(3.6f, -8, 0, -8);
        Rot(c, "Head").Key(0, 0, -6, 10).Key(0.9f, 5, -10, 12).Key(1.8f, -2, -4, 10).Key(2.7f, 6, -12, 12).Key(3.6f, 0, -6, 10);
        Rot(c, "Torso").Key(0, 2, 4, 0).Key(1.8f, 3, -4, 0).Key(3.6f, 2, 4, 0);
        Pos(c, "Hips").Key(0, 0, 0, 0).Key(1.8f, 0.03f, -0.01f, 0).Key(3.6f, 0, 0, 0);
        Rot(c, "LeftLeg").Key(0, -3, 0, -4);
        Rot(c, "RightLeg").Key(0, 3, 0, 3).Key(1.8f, 1, 0, 5).Key(3.6f, 3, 0, 3);
        return c;
    }
}
