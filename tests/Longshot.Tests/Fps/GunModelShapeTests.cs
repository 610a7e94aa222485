/*
 * Builds each of the twelve catalogue guns twice and checks that the named parts exist, that both
 * copies use the same mesh objects, and that the grip and fore-end lie where the hands go.
 * Renderer finds a part's MeshRenderer by name, Bounds measures the part in the space of the gun's
 * "Model" node, and Inside tests a hand position against that box.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Tests.Fps;

/// <summary>The shaped gun models keep the parts the skins, the hands and the kill shot look for, and share their meshes.</summary>
[Collection("Statics")]
public sealed class GunModelShapeTests
{
    public static TheoryData<int> Slots() { var d = new TheoryData<int>(); for (int i = 0; i < 12; i++) d.Add(i); return d; }

    [Theory]
    [MemberData(nameof(Slots))]
    public void Parts_are_shaped_shared_and_under_the_hands(int slot)
    {
        var gun = GunCatalogue.ForSlot(slot);
        var world = new World(1, new Log { ToConsole = false });
        var a = world.CreateObject("A");
        var b = world.CreateObject("B");
        GunModel.BuildFitted(a, gun, Vector3.Zero, 1f);
        GunModel.BuildFitted(b, gun, Vector3.Zero, 1f);

        var names = new List<string> { "Body", "Barrel", "Grip", "TriggerGuard", "Muzzle" };
        // The expected parts depend on the gun: one with no stock length needs no stock or butt
        // pad, and only primary guns need a handguard and scope.
        if (gun.Shape.StockLength > 0f) names.AddRange(new[] { "Stock", "ButtPad" });
        if (gun.IsPrimary) names.AddRange(new[] { "Handguard", "Action", "ScopeTube", "Objective", "Eyepiece", "Ring" });
        foreach (var name in names) Assert.True(a.Transform.FindDeep(name) != null, $"{gun.Name} has no {name}");

        // Muzzle only has to exist; it is left out here because the checks below need a mesh.
        foreach (var name in names.Where(n => n != "Muzzle"))
        {
            var mine = Renderer(a, name);
            Assert.Same(mine.Mesh, Renderer(b, name).Mesh); // made once per shape of gun
            Assert.NotNull(mine.Mesh!.Uvs); // the skins map on
            // A box has six faces of two triangles, 12 in all, so a shaped part must have more.
            Assert.True(mine.Mesh.TriangleCount > 12, $"{gun.Name}'s {name} is still a plain box");
        }

        // the trigger hand closes round the grip, the support hand lies under the fore-end (or under the grip)
        float h = gun.IsPrimary ? 0.065f : 0.05f, length = gun.Shape.BodyLength;
        var grip = Bounds(a, "Grip");
        // With a primary's h of 0.065 and a body length of 0.4, the hand is at y -0.075 and z
        // -0.1, below the body and behind its middle.
        var hold = new Vector3(0, -h * 1.15f, -length * 0.25f);
        Assert.True(Inside(grip, hold), $"{gun.Name}: the grip {grip} misses the trigger hand at {hold}");
        if (gun.IsPrimary)
        {
            var fore = Bounds(a, "Handguard");
            float z = length * 0.5f + gun.Shape.BarrelLength * 0.2f;
            Assert.InRange(z, fore.Min.Z, fore.Max.Z);
            // For a primary, h is 0.065, so the underside must lie between -0.0385 and -0.0265.
            Assert.InRange(fore.Min.Y, -h * 0.5f - 0.006f, -h * 0.5f + 0.006f); // the palm at -h/2 - 2 cm stays just under it
        }
    }

    private static MeshRenderer Renderer(GameObject root, string name) =>
        root.Transform.FindDeep(name)!.GameObject.GetComponent<MeshRenderer>()!;

    private static (Vector3 Min, Vector3 Max) Bounds(GameObject root, string name)
    {
        var r = Renderer(root, name);
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        var model = root.Transform.Find("Model")!;
        foreach (var v in r.Mesh!.Vertices)
        {
            // Each vertex goes from the part's space to the world and then into the model's, so
            // parts with their own offsets and rotations can be compared with the hand positions.
            var p = model.InverseTransformPoint(r.Transform.TransformPoint(v));
            min = Vector3.Min(min, p); max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    private static bool Inside((Vector3 Min, Vector3 Max) box, Vector3 p) =>
        p.X >= box.Min.X && p.Y >= box.Min.Y && p.Z >= box.Min.Z && p.X <= box.Max.X && p.Y <= box.Max.Y && p.Z <= box.Max.Z;
}
