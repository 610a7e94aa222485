/*
 * Builds a street of houses with a tower, trees and moving props, then lays the control panel over
 * it. Build sets the order: render settings, camera and sun come first, then everything that
 * stands still goes under the Town object and is batched, and only then are the moving props made,
 * outside it. Sizes and colours of houses and the places of trees come from world.Random, so
 * adding or removing a draw shifts all the random choices after it.
 */
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Content;

/// <summary>A small lit town with trees, a tower, moving props, fog and sky: the visual check of the renderer.</summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    public static void Build(World world)
    {
        // Has to come before ShowcasePanel.Build, which reads the fog density from here. The fog
        // has the same colour as the horizon, so distant things fade into the sky.
        var s = world.Rendering.Settings = new RenderSettings
        {
            AmbientColor = new Color(0.46f, 0.49f, 0.56f),
            Fog = true,
            FogDensity = 0.011f,
            FogColor = new Color(0.78f, 0.84f, 0.90f),
            SkyTopColor = new Color(0.36f, 0.58f, 0.86f),
            SkyHorizonColor = new Color(0.78f, 0.84f, 0.90f),
            SkyGroundColor = new Color(0.55f, 0.58f, 0.52f),
        };
        SceneKit.Camera(world, new Vector3(-6f, 7f, -24f), new Vector3(2f, 2.5f, 14f), 55f);
        SceneKit.Sun(world, new Vector3(42f, 35f, 0f), new Color(1f, 0.95f, 0.86f), 0.85f);

        var town = world.CreateObject("Town");
        BuildGround(world, town.Transform);
        BuildHouses(world, town.Transform);
        BuildTower(world, town.Transform, new Vector3(26f, 0f, 30f));
        BuildTrees(world, town.Transform);
        // Merges what stands under the town at this moment, so pieces that are to move or change
        // on their own must not be parented to it.
        StaticBatcher.Combine(town, cellSize: 60f);

        BuildProps(world);
        ShowcasePanel.Build(world);
    }

    private static void BuildGround(World world, Transform parent)
    {
        SceneKit.Solid(world, "Ground", Mesh.Plane, new Material(new Color(0.50f, 0.64f, 0.42f)) { Name = "Grass" },
            new Vector3(0, 0, 60), new Vector3(500, 1, 500), parent);
        // The box is 0.02 thick and centred at 0.01, so its top is at 0.02. The stripes reach from
        // 0.02 to 0.04, and no two visible surfaces share a height and flicker.
        SceneKit.Solid(world, "Road", Mesh.Box, new Material(new Color(0.42f, 0.42f, 0.45f)) { Name = "Road" },
            new Vector3(0, 0.01f, 60), new Vector3(7, 0.02f, 300), parent);
        var stripe = new Material(new Color(0.93f, 0.91f, 0.84f)) { Name = "Stripe" };
        for (int i = 0; i < 40; i++)
            SceneKit.Solid(world, "Stripe", Mesh.Box, stripe, new Vector3(0, 0.03f, -20 + i * 6f), new Vector3(0.25f, 0.02f, 2.5f), parent);
    }

    private static void BuildHouses(World world, Transform parent)
    {
        var walls = new[]
        {
            new Material(new Color(0.93f, 0.87f, 0.76f)) { Name = "Cream" },
            new Material(new Color(0.84f, 0.62f, 0.52f)) { Name = "Terracotta" },
            new Material(new Color(0.70f, 0.78f, 0.84f)) { Name = "Slate" },
            new Material(new Color(0.90f, 0.80f, 0.58f)) { Name = "Sand" },
        };
        var roof = new Material(new Color(0.55f, 0.33f, 0.30f)) { Name = "Roof" };
        var window = new Material(new Color(0.24f, 0.32f, 0.42f)) { Name = "Window" };
        var door = new Material(new Color(0.40f, 0.28f, 0.22f)) { Name = "Door" };
        for (int i = 0; i < 10; i++)
        {
            // One house on each side of the road per row, twenty in all. Rows are 13 apart and a
            // house is at most 8 deep, so neighbours never touch.
            foreach (int side in new[] { -1, 1 })
            {
                float w = 6f + world.Random.Range(0f, 3f), d = 6f + world.Random.Range(0f, 2f);
                // The whole-number draw gives 0, 1 or 2, so a house is 4, 7 or 10 high. The window
                // loop divides by 3 and drops the rest, which makes 1, 2 or 3 floors.
                float h = 4f + world.Random.Range(0, 3) * 3f;
                // Half the width is added to 8, so the wall facing the road is always 8 from the
                // middle, however wide the house: a width of 7 puts the centre at 11.5.
                var c = new Vector3(side * (8f + w * 0.5f), 0, i * 13f);
                SceneKit.Solid(world, "House", Mesh.Box, walls[world.Random.Range(0, walls.Length)], c + new Vector3(0, h * 0.5f, 0), new Vector3(w, h, d), parent);
                SceneKit.Solid(world, "Roof", Mesh.Box, roof, c + new Vector3(0, h + 0.25f, 0), new Vector3(w + 0.6f, 0.5f, d + 0.6f), parent);
                // Lies 0.05 in front of the wall, at 7.95 from the middle. Doors and windows are
                // 0.12 thick, so they stick out 0.11 and sink 0.01 into the wall, leaving no gap.
                float face = c.X - side * (w * 0.5f + 0.05f);
                SceneKit.Solid(world, "Door", Mesh.Box, door, new Vector3(face, 1.1f, c.Z), new Vector3(0.12f, 2.2f, 1.2f), parent);
                for (int floor = 0; floor < (int)(h / 3f); floor++)
                for (int k = -1; k <= 1; k += 2)
                    SceneKit.Solid(world, "Window", Mesh.Box, window, new Vector3(face, 2.2f + floor * 3f, c.Z + k * d * 0.28f), new Vector3(0.12f, 1.2f, 1.1f), parent);
            }
        }
    }

    private static void BuildTower(World world, Transform parent, Vector3 at)
    {
        var stone = new Material(new Color(0.80f, 0.78f, 0.74f)) { Name = "Stone" };
        // The heights stack for a cylinder mesh two units tall: the shaft runs from 0 to 18, the
        // deck from 18 to 18.6, and the roof is set on top at 18.6. Change one and the others must
        // follow.
        SceneKit.Solid(world, "Tower", Mesh.Cylinder, stone, at + new Vector3(0, 9f, 0), new Vector3(4f, 9f, 4f), parent);
        SceneKit.Solid(world, "Tower Deck", Mesh.Cylinder, stone, at + new Vector3(0, 18.3f, 0), new Vector3(5.2f, 0.3f, 5.2f), parent);
        SceneKit.Solid(world, "Tower Roof", Mesh.Cone, new Material(new Color(0.36f, 0.45f, 0.62f)) { Name = "Tower Roof" },
            at + new Vector3(0, 18.6f, 0), new Vector3(5.6f, 5f, 5.6f), parent);
        // Gets no parent, unlike the rest of the tower, so the glowing ball with its light stays
        // out of the batched town.
        var beacon = SceneKit.Solid(world, "Beacon", Mesh.Sphere,
            new Material(new Color(1f, 0.8f, 0.5f)) { Emission = new Color(0.9f, 0.55f, 0.2f), Name = "Beacon" },
            at + new Vector3(0, 24.2f, 0), Vector3.One * 1.1f);
        beacon.GameObject.AddComponent<Light>(l => { l.Type = LightType.Point; l.Color = new Color(1f, 0.7f, 0.4f); l.Intensity = 1.2f; l.Range = 18f; });
    }

    private static void BuildTrees(World world, Transform parent)
    {
        var bark = new Material(new Color(0.45f, 0.33f, 0.24f)) { Name = "Bark" };
        var leaves = new[]
        {
            new Material(new Color(0.30f, 0.52f, 0.30f)) { Name = "Leaves" },
            new Material(new Color(0.38f, 0.58f, 0.32f)) { Name = "Leaves Light" },
        };
        for (int i = 0; i < 70; i++)
        {
            var p = new Vector3(world.Random.Range(-90f, 90f), 0, world.Random.Range(-10f, 180f));
            // Keeps trees off the street by pushing those near the middle outwards: 10 becomes 34
            // and -5 becomes -29. Zero is treated as positive, because its sign is 0 and the tree
            // would stay on the road.
            if (MathF.Abs(p.X) < 24f) p.X += MathF.Sign(p.X == 0 ? 1 : p.X) * 24f;
            float size = world.Random.Range(0.8f, 1.5f);
            // The offset grows with the size just as the mesh does, so the foot of the trunk stays
            // on the ground.
            SceneKit.Solid(world, "Trunk", Mesh.Cylinder, bark, p + new Vector3(0, 1.2f * size, 0), new Vector3(0.45f, 1.2f, 0.45f) * size, parent);
            SceneKit.Solid(world, "Crown", Mesh.Cone, leaves[i % 2], p + new Vector3(0, 1.6f * size, 0), new Vector3(3.2f, 5f, 3.2f) * size, parent);
        }
    }

    private static void BuildProps(World world)
    {
        var crate = new Material(new Color(0.85f, 0.66f, 0.36f)) { Name = "Crate" };
        for (int i = 0; i < 6; i++)
        {
            // The remainder picks one of three columns and the division one of two rows: crate 4
            // stands at x = 0, z = 8.
            var box = SceneKit.Solid(world, "Crate", Mesh.Box, crate, new Vector3(-3f + (i % 3) * 3f, 1.2f, 4f + (i / 3) * 4f), Vector3.One * 1.2f);
            box.GameObject.AddComponent<Spinner>(sp => sp.DegreesPerSecond = 25f + 12f * i);
        }
        var orb = new Material(new Color(0.55f, 0.75f, 0.95f)) { Emission = new Color(0.05f, 0.1f, 0.16f), Name = "Orb" };
        for (int i = 0; i < 4; i++)
        {
            var ball = SceneKit.Solid(world, "Orb", Mesh.Sphere, orb, new Vector3(-4.5f + i * 3f, 3.2f, 11f), Vector3.One * 1.1f);
            // Periods from 2 to 2.9 seconds let the orbs drift out of step instead of bobbing as
            // one.
            ball.GameObject.AddComponent<Bobber>(b => { b.Height = 0.6f; b.Period = 2f + 0.3f * i; });
        }
        var lamp = SceneKit.Solid(world, "Lamp", Mesh.Sphere,
            new Material(new Color(1f, 0.9f, 0.7f)) { Emission = new Color(0.8f, 0.6f, 0.3f), Name = "Lamp" }, new Vector3(-3.2f, 4.2f, 18f), Vector3.One * 0.5f);
        lamp.GameObject.AddComponent<Light>(l => { l.Type = LightType.Point; l.Color = new Color(1f, 0.78f, 0.5f); l.Intensity = 1.4f; l.Range = 12f; });
        SceneKit.Solid(world, "Lamp Post", Mesh.Cylinder, new Material(new Color(0.25f, 0.26f, 0.30f)) { Name = "Iron" },
            new Vector3(-3.2f, 2f, 18f), new Vector3(0.18f, 2f, 0.18f));

        var glider = SceneKit.Solid(world, "Glider", Mesh.Capsule, new Material(new Color(0.92f, 0.45f, 0.40f)) { Name = "Glider" },
            new Vector3(-6f, 6f, 26f), new Vector3(1f, 1f, 1f));
        // Lays the capsule on its side, so that its length follows the mostly sideways flight of
        // the tween at the end.
        glider.Transform.EulerAngles = new Vector3(0, 0, 90);
        // smoke from the lamp's brazier and sparks off the tower's beacon
        var brazier = world.CreateObject("Brazier Smoke", new Vector3(3.5f, 1.4f, 9f));
        // Tips the forward axis from level to upright. Smoke and sparks share the spot at x = 3.5,
        // z = 9, away from both the lamp and the tower.
        brazier.Transform.EulerAngles = new Vector3(-90, 0, 0);
        ParticlePresets.Smoke(brazier);
        var sparks = world.CreateObject("Brazier Sparks", new Vector3(3.5f, 1.2f, 9f));
        sparks.Transform.EulerAngles = new Vector3(-90, 0, 0);
        var burst = ParticlePresets.Sparks(sparks);
        // Makes the sparks repeat every 1.5 seconds for as long as the scene runs.
        burst.Looping = true;
        burst.Duration = 1.5f;
        world.Tweens.Move(glider.Transform, new Vector3(8f, 7.5f, 26f), 3f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong);
    }
}
