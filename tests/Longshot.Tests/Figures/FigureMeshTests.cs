/*
 * Checks the skinned meshes of people, the looks a seed gives them and the hands drawn on a gun.
 * The first two tests read vertices, normals and indices in the rest pose. The next two build
 * people in a World, step it, and pass each vertex through Deform with the renderer's skin
 * matrices, so that skin and hit colliders are compared in world space. Those matrices have to be
 * read after the bones are posed. Each test builds what it needs and shares no state with the
 * others.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Figures;
using Longshot.Game.Fps;

namespace Longshot.Tests.Figures;

/// <summary>The people's bodies: closed surfaces facing out, bound to the bones they sit on, bent the way the bones move.</summary>
public sealed class FigureMeshTests
{
    public static TheoryData<Garment, Headwear, int> Looks()
    {
        var data = new TheoryData<Garment, Headwear, int>();
        int i = 0;
        // One row per garment, with hat and body stepping along instead of being crossed in full.
        // The hat is worked out before i++ runs, so both use the same i: at i = 5 the hat value is
        // 5 % 4 = 1.
        foreach (var g in Enum.GetValues<Garment>())
            data.Add(g, (Headwear)(i % 4), i++ % BodyShape.All.Length);
        return data;
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void Every_cut_faces_out_and_the_coarse_twin_keeps_a_fraction_of_the_faces(Garment garment, Headwear hat, int body)
    {
        // The face index wraps on its own table, so a body index past the last face is still
        // valid.
        var look = new FigureLook(BodyShape.All[body], FaceShape.All[body % FaceShape.All.Length], garment, hat);
        var fine = FigureMeshes.Build(look, fine: true);
        var coarse = FigureMeshes.Build(look, fine: false);
        Assert.InRange(fine.TriangleCount, 1500, 4500);
        Assert.InRange(coarse.TriangleCount, 200, 800);

        foreach (var mesh in new[] { fine, coarse })
        {
            // a face turned inward would show its back on screen (the renderer culls by winding)
            var v = mesh.Shape.Vertices;
            var n = mesh.Shape.Normals;
            var idx = mesh.Shape.Indices;
            int inward = 0, faces = 0;
            for (int t = 0; t < idx.Length; t += 3)
            {
                // The cross product of two edges points to the side from which the winding runs
                // counter-clockwise, and its length is twice the triangle's area.
                var face = Vector3.Cross(v[idx[t + 1]] - v[idx[t]], v[idx[t + 2]] - v[idx[t]]);
                // A sliver with almost no area has no dependable direction, so it is left out of
                // both counts.
                if (face.LengthSquared() < 1e-12f) continue;
                faces++;
                // Only the sign matters, so the three vertex normals are summed without averaging
                // or normalising.
                if (Vector3.Dot(face, n[idx[t]] + n[idx[t + 1]] + n[idx[t + 2]]) < 0) inward++;
            }
            Assert.True(inward == 0, $"{mesh.Name}: {inward} of {faces} faces disagree with their normals");
            for (int i = 0; i < v.Length; i++)
            {
                // Measured in the rest pose against the first bone only; a vertex tied to a bone
                // on another part of the body shows up as a long reach.
                float reach = Vector3.Distance(v[i], FigureSkeleton.Rest(mesh.Bone0[i]));
                Assert.True(reach < 0.75f, $"{mesh.Name}: vertex {i} at {v[i]} follows bone {FigureSkeleton.Names[mesh.Bone0[i]]}, {reach:F2} m away");
            }
        }
    }

    [Fact]
    public void Outward_means_away_from_the_bones()
    {
        // the normals point out of the body: from the trunk's axis outward at the chest, up at the crown of the head
        var mesh = FigureMeshes.Build(new FigureLook(BodyShape.All[0], FaceShape.All[0], Garment.Shirt, Headwear.None), fine: true);
        var v = mesh.Shape.Vertices;
        var n = mesh.Shape.Normals;
        int chest = 0, crown = 0, wrongChest = 0, wrongCrown = 0;
        for (int i = 0; i < v.Length; i++)
        {
            // Takes vertices moved by the torso bone alone, from 1.15 to 1.45 m up and within 12
            // cm of the middle.
            if (mesh.Bone0[i] == FigureSkeleton.Torso && mesh.Weight0[i] == 1f && MathF.Abs(v[i].X) < 0.12f && v[i].Y is > 1.15f and < 1.45f)
            {
                chest++;
                // With Y set to zero the vector runs from the vertical axis at x = z = 0 out to
                // the vertex, so a positive dot product means the normal leans outward.
                if (Vector3.Dot(n[i], new Vector3(v[i].X, 0, v[i].Z)) <= 0) wrongChest++;
            }
            if (mesh.Bone0[i] == FigureSkeleton.Head && v[i].Y > HeadMeshBuilder.Centre.Y + 0.09f)
            {
                crown++;
                if (n[i].Y <= 0) wrongCrown++;
            }
        }
        // Without this check the two zero counts below would also pass if the filters matched no
        // vertex.
        Assert.True(chest > 10 && crown > 5, $"{chest} chest and {crown} crown vertices found");
        Assert.Equal(0, wrongChest);
        Assert.Equal(0, wrongCrown);
    }

    [Fact]
    public void The_body_bends_with_its_bones_and_the_hit_volumes_stay_on_it()
    {
        var world = new World(1, new Log { ToConsole = false });
        GameObject root = null!;
        world.Batch(() =>
        {
            root = world.CreateObject("Person");
            // Standing 5 m from the origin and turned by 70 degrees, the person would fail the
            // hand check if the skin ignored the root's transform.
            root.Transform.Position = new Vector3(4, 0, -3);
            root.Transform.EulerAngles = new Vector3(0, 70, 0);
            HumanoidFigure.Build(root, CharacterKind.Civilian, CharacterOutfit.For(CharacterKind.Civilian, world.Random), false, false);
            root.AddComponent<Character>();
        });
        world.Step(1f / 60);
        var renderer = root.GetComponent<SkinnedMeshRenderer>()!;
        var arm = root.Transform.FindDeep("RightArm")!;
        var hand = root.Transform.FindDeep("RightArmEnd")!;
        // the arm raised straight forward, the elbow bent a little more
        arm.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
        root.Transform.FindDeep("RightArmLower")!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.4f);
        var mesh = renderer.Mesh!;
        // No step runs between posing the arm and this call, so the matrices must reflect the
        // bones as they stand now.
        var skin = renderer.SkinMatrices(mesh).ToArray();
        // If no vertex passes the filters below, this stays at its maximum and the assertion
        // fails.
        var nearest = float.MaxValue;
        for (int i = 0; i < mesh.Shape.VertexCount; i++)
        {
            if (mesh.Bone0[i] != FigureSkeleton.RightForearm || mesh.Weight0[i] < 1f) continue;
            var rest = mesh.Shape.Vertices[i];
            // Of the vertices bound wholly to the forearm, only those below 0.93 m at rest are
            // kept, which is the hand end.
            if (rest.Y > 0.93f) continue;
            nearest = MathF.Min(nearest, Vector3.Distance(mesh.Deform(i, skin), hand.Position));
        }
        Assert.True(nearest < 0.05f, $"the hand's skin is {nearest:F2} m from the raised hand");

        // the head's hit sphere holds the skull the player sees, the chest's box the chest
        var head = root.Transform.FindDeep("Head")!.GameObject.GetComponent<SphereCollider>()!;
        var headCentre = Vector3.Transform(head.Center, head.Transform.LocalToWorld);
        // Only the X scale is applied, which fits a head scaled evenly on all axes.
        float headRadius = head.Radius * head.Transform.LossyScale.X;
        int outside = 0, skull = 0;
        for (int i = 0; i < mesh.Shape.VertexCount; i++)
        {
            if (mesh.Bone0[i] != FigureSkeleton.Head || mesh.Weight0[i] < 1f) continue;
            skull++;
            if (Vector3.Distance(mesh.Deform(i, skin), headCentre) > headRadius + 0.03f) outside++;
        }
        // Integer division sets the limit: with 400 head vertices at most 19 may lie outside, and
        // with fewer than 20 the limit is 0 and the check fails.
        Assert.True(outside < skull / 20, $"{outside} of {skull} head vertices lie outside the head's hit volume");
    }

    [Fact]
    public void A_crowd_stands_at_different_heights_and_each_head_volume_sits_on_its_own_head()
    {
        var world = new World(1, new Log { ToConsole = false });
        var heights = new List<float>();
        for (int n = 0; n < 24; n++)
        {
            var go = CharacterFactory.Create(world, CharacterKind.Civilian, new Vector3(n * 1.7f, 0, n % 5), 0f);
            world.Step(1f / 60);
            var renderer = go.GetComponent<SkinnedMeshRenderer>()!;
            var mesh = renderer.Mesh!;
            var skin = renderer.SkinMatrices(mesh).ToArray();
            float top = float.MinValue;
            // The whole mesh is searched in world space, and as everyone is placed at Y = 0 the
            // highest vertex gives the standing height.
            for (int i = 0; i < mesh.Shape.VertexCount; i++) top = MathF.Max(top, mesh.Deform(i, skin).Y);
            var head = go.Transform.FindDeep("Head")!.GameObject.GetComponent<SphereCollider>()!;
            float volumeTop = head.Bounds.Max.Y;
            Assert.True(MathF.Abs(top - volumeTop) < 0.05f, $"civilian {n}: the head is {top:0.00} m tall, its hit volume reaches {volumeTop:0.00} m");
            heights.Add(top);
        }
        // Equal heights would satisfy the check in the loop, so the spread between shortest and
        // tallest is tested separately.
        Assert.True(heights.Max() - heights.Min() > 0.1f, $"24 civilians stand between {heights.Min():0.00} and {heights.Max():0.00} m");
    }

    [Fact]
    public void A_person_is_the_same_in_the_same_place_and_a_crowd_varies()
    {
        var a = FigureStyle.For(CharacterKind.Civilian, 1234);
        var b = FigureStyle.For(CharacterKind.Civilian, 1234);
        Assert.Equal(a, b);
        // The count rests on FigureLook's equality: two seeds that give equal looks add one entry.
        var looks = new HashSet<FigureLook>();
        for (int seed = 0; seed < 40; seed++) looks.Add(FigureStyle.For(CharacterKind.Civilian, seed * 7919).Look);
        Assert.True(looks.Count >= 8, $"40 civilians wear only {looks.Count} looks");
        Assert.All(Enumerable.Range(0, 10), s => Assert.Equal(Garment.Uniform, FigureStyle.For(CharacterKind.Police, s).Look.Garment));
    }

    [Fact]
    public void The_players_hands_hold_every_gun_from_below_and_behind_its_grip()
    {
        foreach (var gun in new[] { GunCatalogue.PrimaryGun(1), GunCatalogue.SecondaryGun(1) })
        {
            var mesh = ViewHands.Get(gun);
            Assert.NotNull(mesh.Colors);
            // the sleeves run back towards the eye and down out of view; nothing sits in front of the muzzle
            Assert.True(mesh.BoundsMin.Z < -0.3f, $"{gun.Name}: the sleeves end at z {mesh.BoundsMin.Z:F2}");
            // The muzzle is taken as half the body plus the barrel ahead of the origin: a 0.4 m
            // body with a 0.5 m barrel puts the limit at 0.7 m.
            Assert.True(mesh.BoundsMax.Z < gun.Shape.BodyLength * 0.5f + gun.Shape.BarrelLength, $"{gun.Name}: a hand reaches past the muzzle");
            Assert.True(mesh.BoundsMax.Y < 0.05f, $"{gun.Name}: a hand stands over the sights");
        }
    }
}
