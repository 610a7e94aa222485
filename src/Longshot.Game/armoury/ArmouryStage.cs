using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Armoury;

/// <summary>What the gun stage holds: the gun records and models per category, the showroom and the effect objects.</summary>
public sealed class ArmouryStageView
{
    public required GameObject Showroom { get; init; }
    public required GameObject PrimaryParent { get; init; }
    public required GameObject SecondaryParent { get; init; }
    /// <summary>By gun number; primary entry 0 is unused.</summary>
    public required List<GameObject?> PrimaryGuns { get; init; }
    public required List<GameObject?> SecondaryGuns { get; init; }
    public required List<GameObject?> SecondaryModels { get; init; }
    /// <summary>The six primary gun models and their skinned body materials, gun 1 first.</summary>
    public required List<GameObject?> PrimaryModels { get; init; }
    public required List<Material?> Bodies { get; init; }
    public required List<GameObject?> Particles { get; init; }
}

/// <summary>
/// The 3D showroom of the loadout screen: twelve gun models on turntables in front of the gun camera, each
/// primary gun with all its fittings and placed so that the close-up camera views frame its scope, silencer and
/// magazine, plus the spotlights, sparks and sounds the screen and the shop play by name.
/// </summary>
public static class ArmouryStage
{
    /// <summary>The guns stand across the camera's view at this depth, barrel to the left.</summary>
    public const float GunPlaneZ = 194.8f;
    private static readonly Vector3 SecondarySpot = new(6.23f, -0.12f, 194.4f);
    public const float SecondaryScale = 3.2f;
    /// <summary>How low a sidearm may reach (stage y) before it is lifted.</summary>
    private const float SecondaryLowest = -0.45f;

    /// <summary>
    /// Builds the stage under <paramref name="guns3D"/>. The camera poses are positions in the stage's own space,
    /// whose origin is where <paramref name="guns3D"/> stands (the loadout screen's <see cref="WeaponSelection.stageOrigin"/>).
    /// </summary>
    public static ArmouryStageView Build(GameObject guns3D)
    {
        var world = guns3D.World;
        var root = guns3D.Transform;
        var origin = root.Position;
        root.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        var view = BuildAtOrigin(guns3D, world, root);
        root.Position = origin;
        return view;
    }

    private static ArmouryStageView BuildAtOrigin(GameObject guns3D, World world, Transform root)
    {
        var showroom = Showroom(root);
        var lights = guns3D.CreateChild("Spotlights");
        var primaryParent = guns3D.CreateChild("PrimaryGuns");
        var secondaryParent = guns3D.CreateChild("SecondaryGuns");

        var primary = new List<GameObject?> { null };
        var models = new List<GameObject?>();
        var bodies = new List<Material?>();
        for (int g = 1; g <= GunCatalogue.PrimaryCount; g++)
        {
            var gun = GunCatalogue.PrimaryGun(g);
            var (at, scale) = Placement(gun);
            var pivot = world.CreateObject($"Primary{g} {gun.Name}", at, primaryParent.Transform);
            pivot.Transform.Rotation = MathUtil.Euler(0, -90, 0);
            var (half, middle) = GunModel.Extent(gun);
            var set = GunModel.BuildFitted(pivot, gun, new Vector3(0, 0, -middle * scale), scale);
            var record = pivot.AddComponent<WeaponStatus>(w =>
            {
                w.isPrimary = true;
                w.gunID = g;
                w.Scopes.AddRange(set.Scopes);
                w.Silencer.AddRange(set.Silencers);
                w.magzine = set.Magazine;
                w.light = Spotlight(lights, "Light" + g, at);
            });
            _ = record;
            // the shop shows the fitted ones when it wakes; until then no gun wears every part at once
            foreach (var part in set.Scopes) part?.SetActive(false);
            foreach (var part in set.Silencers) part?.SetActive(false);
            Turntable(pivot, half * scale, 0.4f * scale);
            Disc(pivot, half * scale);
            primary.Add(pivot);
            models.Add(pivot);
            bodies.Add(set.Body);
            pivot.SetActive(false);
        }

        var secondary = new List<GameObject?>();
        var secondaryModels = new List<GameObject?>();
        for (int g = 0; g < GunCatalogue.SecondaryCount; g++)
        {
            var gun = GunCatalogue.SecondaryGun(g);
            var entry = world.CreateObject($"Secondary{g} {gun.Name}", SecondarySpot, secondaryParent.Transform);
            entry.AddComponent<WeaponStatus>(w => { w.isPrimary = false; w.gunID = g; w.light = Spotlight(lights, "SecondaryLight" + g, SecondarySpot); });
            entry.SetActive(false);
            var pivot = world.CreateObject($"Secondary{g} model", SecondarySpot, secondaryParent.Transform);
            pivot.Transform.Rotation = MathUtil.Euler(0, -90, 0);
            var (half, middle) = GunModel.Extent(gun);
            GunModel.BuildFitted(pivot, gun, new Vector3(0, 0, -middle * SecondaryScale), SecondaryScale);
            // a long magazine would reach down out of the picture: such a gun stands higher
            float low = Lowest(pivot) - pivot.Transform.Position.Y;
            pivot.Transform.Position += Vector3.UnitY * MathF.Max(0f, SecondaryLowest - SecondarySpot.Y - low);
            Turntable(pivot, half * SecondaryScale, 0.5f);
            Disc(pivot, half * SecondaryScale);
            pivot.SetActive(false);
            secondary.Add(entry);
            secondaryModels.Add(pivot);
        }

        var particles = Effects(guns3D);
        return new ArmouryStageView
        {
            Showroom = showroom,
            PrimaryParent = primaryParent,
            SecondaryParent = secondaryParent,
            PrimaryGuns = primary,
            SecondaryGuns = secondary,
            SecondaryModels = secondaryModels,
            PrimaryModels = models,
            Bodies = bodies,
            Particles = particles,
        };
    }

    /// <summary>
    /// Where primary gun <paramref name="gun"/> stands and how large: the scope sits on the scope view's line of sight
    /// and the muzzle's silencer on the silencer view's, both where they cross the gun plane.
    /// </summary>
    public static (Vector3 Position, float Scale) Placement(GunDefinition gun)
    {
        ArmouryTables.TryScopeView(gun.GunNumber, out var scopeView);
        ArmouryTables.TrySilencerView(gun.GunNumber, out var silencerView);
        var scope = OnPlane(scopeView);
        var silencer = OnPlane(silencerView);
        var s = gun.Shape;
        const float bodyHeight = 0.065f, scopeZ = 0.02f, silencerMiddle = 0.1f;
        var (_, middle) = GunModel.Extent(gun);
        float front = s.BodyLength * 0.5f + s.BarrelLength;
        float scale = (scope.X - silencer.X) / (front + silencerMiddle - scopeZ);
        var at = new Vector3(scope.X + (scopeZ - middle) * scale, scope.Y - GunFittings.ScopeHeight(bodyHeight) * scale, GunPlaneZ);
        return (at, scale);
    }

    private static Vector3 OnPlane(ArmouryTables.Pose pose)
    {
        var dir = Vector3.Transform(Vector3.UnitZ, pose.Rotation);
        float t = (GunPlaneZ - pose.Position.Z) / dir.Z;
        return pose.Position + dir * t;
    }

    private static void Turntable(GameObject pivot, float halfLength, float height)
    {
        pivot.AddComponent<BoxCollider>(b => { b.Size = new Vector3(0.35f, height, halfLength * 2f); });
        pivot.AddComponent<GunRotate>();
    }

    /// <summary>
    /// The turntable's disc, turning with the gun just below its lowest part (a long magazine included, scopes and
    /// silencers, which come and go, left out): a round top with a bevelled rim.
    /// </summary>
    private static void Disc(GameObject pivot, float halfLength)
    {
        float top = Lowest(pivot) - pivot.Transform.Position.Y - 0.015f;
        float r = halfLength * 0.9f, rim = 0.02f, thick = 0.05f;
        var mesh = Mesh.Lathe(new[] { new Vector2(0f, 0f), new Vector2(r - rim, 0f), new Vector2(r, -rim), new Vector2(r, -thick), new Vector2(0f, -thick) },
            48, "turntable disc");
        var disc = pivot.CreateChild("Disc", new Vector3(0, top, 0));
        disc.AddComponent<MeshRenderer>(d => { d.Mesh = mesh; d.Material = new Material(new Color(0.16f, 0.17f, 0.2f)) { Name = "turntable" }; });
    }

    /// <summary>The lowest point, in stage y, of what always shows of the gun under <paramref name="pivot"/>.</summary>
    private static float Lowest(GameObject pivot)
    {
        float low = float.MaxValue;
        foreach (var r in pivot.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (r.Mesh == null || Fitting(r.Transform)) continue;
            foreach (var v in r.Mesh.Vertices) low = MathF.Min(low, r.Transform.TransformPoint(v).Y);
        }
        return low == float.MaxValue ? pivot.Transform.Position.Y : low;
    }

    private static bool Fitting(Transform t)
    {
        for (var a = t; a != null; a = a.Parent)
            if (a.GameObject.Tag is GunFittings.ScopeTag or GunFittings.SilencerTag) return true;
        return false;
    }

    private static GameObject Spotlight(GameObject parent, string name, Vector3 at)
    {
        var go = parent.CreateChild(name, at + new Vector3(-0.6f, 1.2f, -1.1f));
        go.Tag = "light";
        go.AddComponent<Light>(l => { l.Type = LightType.Point; l.Color = new Color(1f, 0.9f, 0.78f); l.Intensity = 2.4f; l.Range = 6f; });
        go.SetActive(false);
        return go;
    }

    /// <summary>A dark studio: floor and a back wall; each gun has its own turntable disc.</summary>
    private static GameObject Showroom(Transform root)
    {
        var world = root.GameObject.World;
        var room = world.CreateObject("Showroom", root);
        var floor = new Material(new Color(0.15f, 0.16f, 0.18f)) { Name = "showroom floor" };
        var wall = new Material(new Color(0.30f, 0.32f, 0.36f)) { Name = "showroom wall" };
        Solid(room, "Floor", Mesh.Box, floor, new Vector3(6.3f, -0.95f, 196f), new Vector3(14f, 0.1f, 10f));
        Solid(room, "BackWall", Mesh.Box, wall, new Vector3(6.3f, 1.5f, 198.2f), new Vector3(14f, 5f, 0.2f));
        var fill = room.CreateChild("FillLight", new Vector3(6.3f, 2.2f, 192f));
        fill.AddComponent<Light>(l => { l.Type = LightType.Point; l.Color = new Color(0.75f, 0.82f, 1f); l.Intensity = 1.2f; l.Range = 9f; });
        // a warm glow on the wall behind the guns, so dark guns stand out against it
        var rim = room.CreateChild("WallGlow", new Vector3(6.3f, 0.4f, 197.4f));
        rim.AddComponent<Light>(l => { l.Type = LightType.Point; l.Color = new Color(1f, 0.72f, 0.42f); l.Intensity = 1.4f; l.Range = 3.2f; });
        return room;
    }

    private static void Solid(GameObject parent, string name, Mesh mesh, Material material, Vector3 at, Vector3 scale)
    {
        var go = parent.World.CreateObject(name, at, parent.Transform);
        go.Transform.LocalScale = scale;
        go.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.Material = material; });
    }

    /// <summary>The sparks of a gun change, the shop's bursts by name and the sounds the screen and the shop play by name.</summary>
    private static List<GameObject?> Effects(GameObject guns3D)
    {
        var fx = guns3D.CreateChild("Effects");
        var list = new List<GameObject?>();
        for (int i = 0; i < 4; i++)
        {
            var at = new Vector3(5.2f + i * 0.7f, -0.8f, GunPlaneZ - 0.3f);
            var go = fx.World.CreateObject("GunChangeSparks" + i, at, fx.Transform);
            go.Transform.EulerAngles = new Vector3(-90, 0, 0);
            Burst(go);
            list.Add(go);
        }
        foreach (var name in new[] { "scopep", "silencerp", "magzinep", "skinp1", "skinp2", "skinp3", "skinp4", "skinp5", "skinp6" })
        {
            var go = fx.CreateChild(name, new Vector3(6.3f, 0f, GunPlaneZ));
            go.Transform.EulerAngles = new Vector3(-90, 0, 0);
            Burst(go);
        }
        Sound(fx, "gunsound", "reload");
        Sound(fx, "scopesound", "ui_click");
        Sound(fx, AttachementActive.SilencerSoundName, "rifle_shot_suppressed");
        return list;
    }

    private static void Burst(GameObject go)
    {
        var e = ParticlePresets.Sparks(go);
        e.PlayOnAwake = false;
        e.StartSize = new(0.008f, 0.02f);
        e.StartSpeed = new(1f, 3f);
    }

    private static void Sound(GameObject parent, string name, string clip) =>
        parent.CreateChild(name).AddComponent<AudioSource>(a => { a.Clip = ClipLibrary.Get(clip); a.PlayOnAwake = false; });
}
