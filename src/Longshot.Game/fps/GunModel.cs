using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Fps;

/// <summary>Builds the first-person model of a gun from primitives under its slot object: body, barrel, grip, stock, scope.</summary>
public static class GunModel
{
    /// <summary>Where the model sits in front of the eye: low and to the right.</summary>
    public static readonly Vector3 HipOffset = new(0.17f, -0.18f, 0.36f);
    /// <summary>The model is built life size and shown a little smaller, so it frames the view instead of filling it.</summary>
    public const float ViewScale = 0.75f;

    /// <summary>Adds the parts and returns the muzzle point at the end of the barrel.</summary>
    public static Transform Build(GameObject slot, GunDefinition gun)
    {
        var model = slot.CreateChild("Model", HipOffset);
        model.Transform.LocalScale = new Vector3(ViewScale);
        return BuildParts(model, gun, fitted: false, out _);
    }

    /// <summary>
    /// A gun model placed and sized by the caller; a primary gun comes with all its fittings as separate models
    /// (every scope, both silencers, the magazine sizes) and a body material that takes the skins, and which of
    /// them show is up to the caller.
    /// </summary>
    public static Armoury.GunFittingSet BuildFitted(GameObject slot, GunDefinition gun, Vector3 offset, float scale)
    {
        var model = slot.CreateChild("Model", offset);
        model.Transform.LocalScale = new Vector3(scale);
        var muzzle = BuildParts(model, gun, fitted: gun.IsPrimary, out var set);
        set.Model = model;
        set.Muzzle = muzzle;
        return set;
    }

    /// <summary>Half the length from the stock's end to the muzzle, and the point halfway along it (model z).</summary>
    public static (float HalfLength, float Middle) Extent(GunDefinition gun)
    {
        var s = gun.Shape;
        float back = -s.BodyLength * 0.5f - s.StockLength, front = s.BodyLength * 0.5f + s.BarrelLength;
        return ((front - back) * 0.5f, (front + back) * 0.5f);
    }

    private static Transform BuildParts(GameObject model, GunDefinition gun, bool fitted, out Armoury.GunFittingSet set)
    {
        var s = gun.Shape;
        set = new Armoury.GunFittingSet();
        var metal = new Material(s.Metal) { Name = gun.Name + " metal" };
        var furniture = fitted ? Armoury.GunSkins.BodyMaterial(gun) : new Material(s.Furniture) { Name = gun.Name + " furniture" };
        set.Body = fitted ? furniture : null;
        float bodyHeight = gun.IsPrimary ? 0.065f : 0.05f;
        float bodyWidth = gun.IsPrimary ? 0.05f : 0.035f;

        var shaped = GunMeshes.For(gun);
        Part(model, "Body", shaped.Body, Vector3.Zero, Vector3.One, fitted ? furniture : metal);
        float barrelStart = s.BodyLength * 0.5f;
        Part(model, "Barrel", shaped.Barrel, GunMeshes.At.Barrel(s, bodyHeight), Vector3.One, metal);
        Part(model, "Grip", shaped.Grip, GunMeshes.At.Grip(s, bodyHeight), Vector3.One, furniture);
        Part(model, "TriggerGuard", GunMeshes.TriggerGuard, GunMeshes.GuardAt(s, bodyHeight), Vector3.One, metal);
        Part(model, "Trigger", Mesh.Box, GunMeshes.GuardAt(s, bodyHeight) + new Vector3(0, 0.002f, -0.004f), new Vector3(0.005f, 0.016f, 0.005f), metal)
            .LocalRotation = MathUtil.Euler(-20, 0, 0);
        if (fitted) Armoury.GunFittings.AddMagazines(model, gun, bodyWidth, bodyHeight, metal, set);
        else if (s.MagazineDepth > 0f)
            Part(model, "Magazine", GunMeshes.Magazine(s.MagazineDepth, bodyWidth * 0.7f, 0.035f),
                new Vector3(0, -bodyHeight * 0.5f, s.BodyLength * 0.12f), Vector3.One, metal);
        if (shaped.Stock != null)
        {
            var at = GunMeshes.At.Stock(s, bodyHeight);
            Part(model, "Stock", shaped.Stock, at, Vector3.One, furniture);
            Part(model, "ButtPad", shaped.ButtPad!, at, Vector3.One, new Material(new Color(0.06f, 0.06f, 0.065f)) { Name = "butt pad" });
        }
        if (gun.IsPrimary)
        {
            Part(model, "Action", shaped.Action!, GunMeshes.At.Action(bodyHeight), Vector3.One, metal);
            Part(model, "Handguard", shaped.Handguard!, GunMeshes.At.Handguard(s, bodyHeight), Vector3.One, furniture);
            if (fitted)
            {
                Armoury.GunFittings.AddCharacter(model, gun, bodyWidth, bodyHeight, metal);
                Armoury.GunFittings.AddScopes(model, gun, bodyHeight, metal, set);
                Armoury.GunFittings.AddSilencers(model, gun, bodyHeight * 0.2f, barrelStart + s.BarrelLength, metal, set);
            }
            else if (s.ScopeLength > 0f)
            {
                float scopeY = bodyHeight * 0.5f + 0.035f;
                var plain = Armoury.ScopeMeshes.For(-1, s.ScopeLength, 0.032f, 0.046f, 0.06f, -0.0115f);
                Part(model, "ScopeTube", plain.Tube, new Vector3(0, scopeY, 0.02f), Vector3.One, metal);
                Part(model, "ScopeBell", plain.Objective, new Vector3(0, scopeY, 0.02f + s.ScopeLength * 0.5f), Vector3.One, metal);
                Part(model, "ScopeEyepiece", plain.Eyepiece, new Vector3(0, scopeY, 0.02f - s.ScopeLength * 0.5f), Vector3.One, metal);
                Part(model, "ScopeMount", Mesh.Box, new Vector3(0, bodyHeight * 0.5f + 0.012f, 0.02f),
                    new Vector3(0.02f, 0.024f, s.ScopeLength * 0.5f), metal);
            }
        }
        else
        {
            Part(model, "FrontSight", Mesh.Box, new Vector3(0, bodyHeight * 0.6f, s.BodyLength * 0.45f), new Vector3(0.006f, 0.012f, 0.006f), metal);
            SidearmDetail(model, gun, bodyHeight, bodyWidth, metal, furniture);
        }

        var muzzle = model.CreateChild("Muzzle", new Vector3(0, bodyHeight * 0.2f, barrelStart + s.BarrelLength + 0.01f));
        return muzzle.Transform;
    }

    /// <summary>What tells the sidearms apart at a glance: the revolver's drum, the SMG's foregrip, the carbine's sight.</summary>
    private static void SidearmDetail(GameObject model, GunDefinition gun, float bodyHeight, float bodyWidth, Material metal, Material furniture)
    {
        var s = gun.Shape;
        switch (gun.GunNumber)
        {
            case 2:
                var drum = Part(model, "Cylinder", Mesh.Cylinder, new Vector3(0, bodyHeight * 0.05f, s.BodyLength * 0.1f),
                    new Vector3(bodyWidth * 1.5f, s.BodyLength * 0.18f, bodyWidth * 1.5f), metal);
                drum.LocalRotation = MathUtil.Euler(90, 0, 0);
                break;
            case 3:
                Part(model, "Compensator", Mesh.Box, new Vector3(0, bodyHeight * 0.2f, s.BodyLength * 0.5f + s.BarrelLength + 0.015f),
                    new Vector3(bodyWidth * 0.9f, bodyHeight * 0.6f, 0.03f), metal);
                break;
            case 4:
                Part(model, "Foregrip", Mesh.Box, new Vector3(0, -bodyHeight * 0.9f, s.BodyLength * 0.38f),
                    new Vector3(bodyWidth * 0.7f, bodyHeight * 1.1f, 0.03f), furniture).LocalRotation = MathUtil.Euler(10, 0, 0);
                break;
            case 5:
                Part(model, "SightRail", Mesh.Box, new Vector3(0, bodyHeight * 0.55f, 0), new Vector3(bodyWidth * 0.5f, 0.01f, s.BodyLength * 0.7f), metal);
                var sight = Part(model, "RedDot", Mesh.Cylinder, new Vector3(0, bodyHeight * 0.55f + 0.025f, -s.BodyLength * 0.1f),
                    new Vector3(0.034f, 0.03f, 0.034f), metal);
                sight.LocalRotation = MathUtil.Euler(90, 0, 0);
                break;
        }
    }

    internal static Transform Part(GameObject parent, string name, Mesh mesh, Vector3 position, Vector3 scale, Material material)
    {
        var go = parent.CreateChild(name, position);
        go.Transform.LocalScale = scale;
        go.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = material; });
        return go.Transform;
    }
}
