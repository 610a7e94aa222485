using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Tests.Figures;

/// <summary>A dead body goes limp, falls under its weight onto what is there and lies still; its gun falls flat beside it.</summary>
public sealed class RagdollTests
{
    private const float Dt = 1f / 60;

    private static (World World, GameObject Body) Guard(Action<World>? scenery = null)
    {
        var world = new World(1, new Log { ToConsole = false });
        world.Time.FixedDeltaTime = Dt;
        scenery?.Invoke(world);
        var go = CharacterFactory.Create(world, CharacterKind.Guard, Vector3.Zero, 0f);
        world.Step(Dt);
        return (world, go);
    }

    private static void Kill(GameObject body, Vector3 travel)
    {
        var c = body.GetComponent<Character>()!;
        var torso = body.GetComponentsInChildren<BodyPart>().Single(p => p.GameObject.Name == "Torso");
        c.ApplyHit(torso, 1000f, body.Transform.Position + Vector3.UnitY * 1.3f, travel, byPlayer: false);
    }

    private static Ragdoll RunToRest(World world, GameObject body)
    {
        var ragdoll = body.GetComponent<Ragdoll>()!;
        for (int i = 0; i < 300 && !ragdoll.IsAtRest; i++) world.Step(Dt);
        Assert.True(ragdoll.IsAtRest, "the body never came to rest");
        return ragdoll;
    }

    private static string Where(GameObject body) =>
        string.Join(", ", new[] { "Hips", "Head", "LeftLegEnd", "RightLegEnd", "HeldGun", "Muzzle" }
            .Select(n => $"{n} {body.Transform.FindDeep(n)!.Position:0.00}"));

    [Theory]
    [InlineData(0, 0, -1)]  // from in front: over backwards
    [InlineData(0, 0, 1)]   // from behind: pitched forward
    [InlineData(1, 0, 0)]   // from the side
    public void The_gun_leaves_the_hands_and_lies_flat_on_the_ground(float x, float y, float z)
    {
        var (world, body) = Guard();
        Kill(body, new Vector3(x, y, z));
        RunToRest(world, body);
        var gun = body.Transform.FindDeep("HeldGun")!;
        var muzzle = body.Transform.FindDeep("Muzzle")!;
        var hand = body.Transform.FindDeep("RightArmEnd")!;
        Assert.True(gun.Position.Y < 0.2f && muzzle.Position.Y < 0.2f, "the gun is not on the ground: " + Where(body));
        Assert.True(Vector3.Distance(gun.Position, hand.Position) > 0.15f, "the gun is still in the hand: " + Where(body));
        // lying on the ground the body leaves its hips low and its head down, whichever way it fell
        Assert.InRange(body.Transform.FindDeep("Hips")!.Position.Y, 0.05f, 0.3f);
        Assert.InRange(body.Transform.FindDeep("Head")!.Position.Y, -0.05f, 0.4f);
    }

    [Theory]
    [InlineData(0.9f, 0.6f, 1.3f)]   // a car's bonnet at the small of the back
    [InlineData(0.5f, 0.45f, 0.8f)]  // a crate at the backs of the knees
    public void A_body_shot_against_something_behind_it_lies_on_it_not_in_it_nor_over_it(float top, float gap, float depth)
    {
        var (world, body) = Guard(w =>
        {
            var box = w.CreateObject("Obstacle");
            box.Transform.Position = new Vector3(0, top / 2, -gap - depth / 2);
            box.AddComponent<BoxCollider>(b => b.Size = new Vector3(1.8f, top, depth));
        });
        var obstacle = world.FindObjectOfType<BoxCollider>()!;
        Kill(body, -Vector3.UnitZ);
        RunToRest(world, body);
        foreach (var name in new[] { "Hips", "Torso", "Head", "LeftArmEnd", "RightArmEnd", "LeftLegLower", "RightLegLower", "LeftLegEnd", "RightLegEnd" })
        {
            var p = body.Transform.FindDeep(name)!.Position;
            var onBox = obstacle.ClosestPoint(p);
            Assert.True(Vector3.Distance(onBox, p) > 0.02f, $"{name} is inside the obstacle: " + Where(body));
            // the trunk lies on something; a knee or a hand may hang over an edge
            if (name is not ("Hips" or "Torso" or "Head")) continue;
            float clearance = MathF.Min(p.Y, Vector3.Distance(onBox, p));
            Assert.True(clearance < 0.3f, $"{name} floats {clearance:0.00} m clear of everything: " + Where(body));
        }
        if (top < 0.6f)
        {
            float neck = body.Transform.FindDeep("Head")!.Position.Y;
            Assert.True(neck > top, "the trunk does not lie over the crate: " + Where(body));
        }
    }
}
