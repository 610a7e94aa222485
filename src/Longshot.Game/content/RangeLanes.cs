/*
 * Builds the range's scenery from boxes, with Z as metres downrange from the firing line at zero
 * and X centred on the middle lane. Build lays the ground, lanes and berm, then calls Marker for
 * each distance and Plate for each target, and lends Plate to RangeLongLanes so the far targets
 * work the same way. Tower, Ladder, AmmoCrate and ShowTable are separate calls; Ladder needs the
 * deck transform that Tower returns. Block makes scenery that may collide, while KitLook.Part
 * dresses objects that are positioned by their own transform.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Firearms;
using Longshot.Game.Firearms.Kit;

namespace Longshot.Game.Content;

/// <summary>The range's grounds: lanes, distance boards, plates, the berm, the tower and its ladder, the crate and the show table.</summary>
public static class RangeLanes
{
    private static readonly Material Grass = new(new Color(0.47f, 0.6f, 0.36f)) { Name = "range grass" };
    private static readonly Material Gravel = new(new Color(0.62f, 0.6f, 0.55f)) { Name = "range gravel" };
    private static readonly Material Paint = new(new Color(0.95f, 0.94f, 0.9f)) { Name = "range paint" };
    private static readonly Material Earth = new(new Color(0.48f, 0.38f, 0.27f)) { Name = "range earth" };
    private static readonly Material Timber = new(new Color(0.55f, 0.4f, 0.26f)) { Name = "range timber" };
    private static readonly Material Board = new(new Color(0.18f, 0.2f, 0.22f)) { Name = "range board" };
    /// <summary>
    /// Emission keeps the numbers readable when the board's face is in shade.
    /// </summary>
    private static readonly Material Digit = new(new Color(1f, 0.78f, 0.2f)) { Name = "range digit", Emission = new Color(0.25f, 0.18f, 0.02f) };
    private static readonly Material PlateSteel = new(new Color(0.85f, 0.86f, 0.88f)) { Name = "range plate" };
    private static readonly Material Bull = new(new Color(0.85f, 0.15f, 0.1f)) { Name = "range bull" };
    private static readonly Material Crate = new(new Color(0.35f, 0.4f, 0.25f)) { Name = "range crate" };

    /// <summary>
    /// Callers pass the centre in range coordinates, even when the parent has been moved, as Plate
    /// does for its base. Pass solid: false for paint and thin surfaces, so that they get no
    /// collider to catch feet or bullets.
    /// </summary>
    private static GameObject Block(World world, Transform parent, string name, Material look, Vector3 center, Vector3 size, bool solid = true)
    {
        var r = SceneKit.Solid(world, name, Mesh.Box, look, center, size, parent);
        if (solid) r.GameObject.AddComponent<BoxCollider>();
        return r.GameObject;
    }

    public static void Build(World world, Transform parent, RangeScore score)
    {
        // One metre thick and centred at -0.5, so the walking surface is exactly y = 0, which the
        // other heights here count from. It spans z -70 to 170.
        Block(world, parent, "Ground", Grass, new Vector3(0, -0.5f, 50), new Vector3(160, 1, 240));
        float lanes = RangeScene.LaneWidth * 5;
        // The flat layers are stacked by centimetres so their faces do not coincide and flicker:
        // the gravel tops out at 0.02 and the firing line rests on it.
        Block(world, parent, "FiringPoint", Gravel, new Vector3(0, 0.01f, -4), new Vector3(lanes + 6, 0.02f, 8), solid: false);
        Block(world, parent, "FiringLine", Paint, new Vector3(0, 0.03f, 0), new Vector3(lanes, 0.02f, 0.2f), solid: false);
        Block(world, parent, "Bench", Timber, new Vector3(0, 0.45f, 0.6f), new Vector3(lanes - 1, 0.1f, 0.7f));
        // Five lanes need six edges, hence the inclusive bound: i = 0 lands 2.5 lane widths left
        // of centre and i = 5 the same distance right.
        for (int i = 0; i <= 5; i++)
        {
            float x = (i - 2.5f) * RangeScene.LaneWidth;
            Block(world, parent, "LaneLine", Paint, new Vector3(x, 0.02f, 55), new Vector3(0.12f, 0.02f, 110), solid: false);
            Block(world, parent, "Divider", Timber, new Vector3(x, 0.45f, 1.0f), new Vector3(0.08f, 0.9f, 2f));
        }
        // The near face is at z = 109, so the lane lines, which end at 110, run into it. It
        // reaches 15 m beyond the lanes on each side, level with the outer faces of the side
        // walls.
        Block(world, parent, "Berm", Earth, new Vector3(0, 3f, 112), new Vector3(lanes + 30, 6, 6));
        Block(world, parent, "BermTop", Grass, new Vector3(0, 6.05f, 112), new Vector3(lanes + 30, 0.1f, 6), solid: false);
        // Runs from z = -2.5 to 112.5, overlapping the berm so the corner has no gap.
        Block(world, parent, "WallLeft", Earth, new Vector3(-lanes * 0.5f - 14, 1.5f, 55), new Vector3(2, 3, 115));
        Block(world, parent, "WallRight", Earth, new Vector3(lanes * 0.5f + 14, 1.5f, 55), new Vector3(2, 3, 115));

        foreach (int d in RangeScene.Distances) Marker(world, parent, d);
        // two plates a lane, at distances that step out across the lanes
        for (int lane = 0; lane < 5; lane++)
        {
            // Lane centres, unlike the edges above, fall at -2 to 2 lane widths.
            float x = (lane - 2f) * RangeScene.LaneWidth;
            Plate(world, x - 0.9f, RangeScene.Distances[lane], score);
            // The right plate takes the distance two places further on, wrapping at five: lane 0
            // gets entries 0 and 2, lane 3 gets 3 and 0. Distances must hold at least five
            // entries.
            Plate(world, x + 0.9f, RangeScene.Distances[(lane + 2) % 5], score);
        }
        // Plate is private, so it is passed as a delegate with the score already bound.
        RangeLongLanes.Build(world, parent, score, (x, d) => Plate(world, x, d, score));
    }

    /// <summary>A board beside the lanes at <paramref name="distance"/> metres with the distance on it, and a line across.</summary>
    private static void Marker(World world, Transform parent, int distance)
    {
        float lanes = RangeScene.LaneWidth * 5;
        Block(world, parent, "DistanceLine", Paint, new Vector3(0, 0.02f, distance), new Vector3(lanes, 0.02f, 0.15f), solid: false);
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * (lanes * 0.5f + 2.5f);
            // Boards grow with distance to stay legible: 1.2 at 20 m, 1.8 at 50 m. Post, board and
            // digits all scale from this one value.
            float size = 0.8f + distance * 0.02f;
            Block(world, parent, "Post", Timber, new Vector3(x, size * 0.9f, distance + 0.1f), new Vector3(0.15f, size * 1.8f, 0.15f));
            var board = Block(world, parent, "Board", Board, new Vector3(x, size * 1.9f, distance), new Vector3(size * 2.4f, size * 1.2f, 0.1f));
            var digits = world.CreateObject("Distance" + distance, parent);
            // Set slightly towards the shooter, so the bars stand out from the board's face, which
            // is 0.05 in front of its centre.
            digits.Transform.Position = new Vector3(x, size * 1.9f, distance - 0.08f);
            RangeDigits.Build(digits, distance, size * 0.7f, Digit);
            _ = board;
        }
    }

    /// <summary>A plate on a hinged stand: it falls back when hit and swings up again.</summary>
    private static void Plate(World world, float x, int distance, RangeScore score)
    {
        // Created without a parent, so the targets do not move or go away with the scenery's
        // parent.
        var stand = world.CreateObject("Target" + distance);
        stand.Transform.Position = new Vector3(x, 0, distance);
        Block(world, stand.Transform, "Base", Timber, new Vector3(x, 0.1f, distance + 0.3f), new Vector3(1.0f, 0.2f, 0.6f));
        // The pivot lies on top of the base, at its middle. Plate, bull and arm all hang from it,
        // so RangeTarget can tip them together by turning this one transform.
        var hinge = stand.CreateChild("Hinge", new Vector3(0, 0.2f, 0.3f));
        // Width grows with distance: 0.65 at 50 m, 1.65 at 300 m. The plate's centre stays 0.95
        // above the hinge, so larger plates also reach lower.
        float w = 0.45f + distance * 0.004f;
        var plate = hinge.CreateChild("Plate", new Vector3(0, 0.95f, 0));
        plate.Transform.LocalScale = new Vector3(w, w * 1.4f, 0.05f);
        plate.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Box; r.Material = PlateSteel; });
        plate.AddComponent<BoxCollider>();
        // A child of the hinge and not of the plate, whose uneven scale would distort it. It lies
        // against the front face and gets no collider, so shots at it meet the plate's.
        var bull = hinge.CreateChild("Bull", new Vector3(0, 0.95f + w * 0.2f, -0.03f));
        bull.Transform.LocalScale = new Vector3(w * 0.35f, w * 0.35f, 0.01f);
        bull.AddComponent<MeshRenderer>(r => { r.Mesh = Mesh.Sphere; r.Material = Bull; });
        KitLook.Part(hinge, "Arm", Mesh.Box, new Vector3(0, 0.35f, 0.02f), new Vector3(0.06f, 0.7f, 0.04f), Board);
        // The maximum distance has to stay beyond the farthest plate, 300 m on the long lanes.
        var ring = plate.AddComponent<AudioSource>(a => { a.Clip = ClipLibrary.Get("plate_hit"); a.SpatialBlend = 0.6f; a.MinDistance = 30f; a.MaxDistance = 400f; });
        // Added to the object that carries the collider; its points value equals the distance in
        // metres.
        var target = plate.AddComponent<RangeTarget>(t => { t.points = distance; t.hinge = hinge.Transform; t.score = score; t.ring = ring; });
        _ = target;
    }

    /// <summary>A shooting tower: four legs, a deck 3.6 m up with a rail on three sides. Returns the deck.</summary>
    public static Transform Tower(World world, Transform parent, Vector3 at)
    {
        // The deck height is its walking surface: the slab is 0.2 thick and centred 0.1 lower.
        const float deck = 3.6f, size = 4f;
        foreach (var (dx, dz) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
            Block(world, parent, "Leg", Timber, at + new Vector3(dx * (size * 0.5f - 0.15f), deck * 0.5f, dz * (size * 0.5f - 0.15f)), new Vector3(0.3f, deck, 0.3f));
        Block(world, parent, "Deck", Timber, at + new Vector3(0, deck - 0.1f, 0), new Vector3(size, 0.2f, size));
        Block(world, parent, "RailFront", Timber, at + new Vector3(0, deck + 0.55f, size * 0.5f - 0.05f), new Vector3(size, 0.1f, 0.1f));
        Block(world, parent, "RailSide", Timber, at + new Vector3(size * 0.5f - 0.05f, deck + 0.55f, 0), new Vector3(0.1f, 0.1f, size));
        // Covers only the front half of this side, and the back has no rail at all, which leaves
        // the way in from the ladder open.
        Block(world, parent, "RailSide2", Timber, at + new Vector3(-size * 0.5f + 0.05f, deck + 0.55f, size * 0.25f), new Vector3(0.1f, 0.1f, size * 0.5f));
        Block(world, parent, "Roof", Board, at + new Vector3(0, deck + 2.6f, 0), new Vector3(size + 0.4f, 0.12f, size + 0.4f));
        foreach (var (dx, dz) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
            Block(world, parent, "RoofPost", Timber, at + new Vector3(dx * (size * 0.5f - 0.1f), deck + 1.3f, dz * (size * 0.5f - 0.1f)), new Vector3(0.12f, 2.6f, 0.12f));
        // An empty marker at floor level is returned in place of the Deck block, whose centre is
        // lower; Ladder takes its height from it.
        var top = world.CreateObject("TowerDeck", parent);
        top.Transform.Position = at + new Vector3(0, deck, 0);
        return top.Transform;
    }

    /// <summary>A ladder up the back of the tower (its -Z side), with the volume that lets the player climb it.</summary>
    public static void Ladder(World world, Transform deck)
    {
        var at = deck.Position;
        // Holds only for a tower standing on ground at y = 0, where the deck's Y is also the
        // length to climb.
        float height = at.Y;
        // The 2.05 puts the ladder 5 cm behind the deck's back edge, half of Tower's size of 4;
        // change the two together.
        var foot = new Vector3(at.X - 1.0f, 0, at.Z - 2.05f);
        var ladder = world.CreateObject("Ladder");
        ladder.Transform.Position = foot;
        // the rungs face -Z, away from the tower
        ladder.Transform.Rotation = MathUtil.Euler(0, 180, 0);
        foreach (float side in new[] { -0.3f, 0.3f })
            KitLook.Part(ladder, "Rail", Mesh.Box, new Vector3(side, height * 0.55f, 0), new Vector3(0.07f, height * 1.1f, 0.07f), Timber);
        // For a 3.6 m deck the rungs run from 0.3 to 3.8, the last one just above the floor.
        for (float y = 0.3f; y < height + 0.5f; y += 0.35f)
            KitLook.Part(ladder, "Rung", Mesh.Box, new Vector3(0, y, 0), new Vector3(0.6f, 0.05f, 0.05f), Timber);
        var volume = world.CreateObject("LadderVolume");
        // Spans the ground to 1.2 m above the deck, so a climber is still inside on drawing level
        // with the floor. In depth it stops at the deck's edge and does not cover the deck itself.
        volume.Transform.Position = foot + new Vector3(0, height * 0.5f + 0.6f, -0.45f);
        volume.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector3(1.2f, height + 1.2f, 1.0f); });
        volume.AddComponent<Rigidbody>(r => { r.IsKinematic = true; r.UseGravity = false; });
        volume.AddComponent<LadderVolume>(l => { l.anchor = ladder.Transform; l.topHeight = height; });
    }

    /// <summary>A crate of ammunition at the firing point: walking up to it fills the gun in hand and the grenades.</summary>
    public static void AmmoCrate(World world, Vector3 at, KitInventory inventory)
    {
        var crate = world.CreateObject("AmmoCrate");
        // Raised by half the box's height, so the point given is where the crate rests on the
        // ground.
        crate.Transform.Position = at + new Vector3(0, 0.3f, 0);
        KitLook.Part(crate, "Box", Mesh.Box, Vector3.Zero, new Vector3(1.1f, 0.6f, 0.6f), Crate);
        KitLook.Part(crate, "Lid", Mesh.Box, new Vector3(0, 0.32f, 0), new Vector3(1.15f, 0.06f, 0.65f), Crate);
        KitLook.Part(crate, "Stripe", Mesh.Box, new Vector3(0, 0.05f, -0.305f), new Vector3(0.9f, 0.12f, 0.01f), Digit);
        crate.AddComponent<BoxCollider>(b => b.Size = new Vector3(1.1f, 0.6f, 0.6f));
        // A separate object, because the trigger must be larger than the solid crate: it reaches
        // about 0.7 m past each side, where a player stopped by the crate can stand.
        var zone = world.CreateObject("AmmoZone");
        zone.Transform.Position = at + new Vector3(0, 1f, 0);
        zone.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Size = new Vector3(2.4f, 2f, 2f); });
        zone.AddComponent<Rigidbody>(r => { r.IsKinematic = true; r.UseGravity = false; });
        zone.AddComponent<RangeAmmoCrate>(c => c.inventory = inventory);
    }

    /// <summary>A table of guns on show by the firing point, their flashes blinking.</summary>
    public static void ShowTable(World world, Vector3 at)
    {
        var table = world.CreateObject("ShowTable");
        table.Transform.Position = at;
        // The quarter turn sets the table's 2.6 m length along Z; the offsets below are in the
        // table's own axes.
        table.Transform.Rotation = MathUtil.Euler(0, -90, 0);
        KitLook.Part(table, "Top", Mesh.Box, new Vector3(0, 0.9f, 0), new Vector3(2.6f, 0.08f, 1.0f), Timber);
        foreach (var (dx, dz) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
            KitLook.Part(table, "Leg", Mesh.Box, new Vector3(dx * 1.2f, 0.45f, dz * 0.42f), new Vector3(0.08f, 0.9f, 0.08f), Timber);
        // One box from the floor up fills the space between the legs too, so nobody can walk under
        // the top.
        table.AddComponent<BoxCollider>(b => { b.Center = new Vector3(0, 0.5f, 0); b.Size = new Vector3(2.6f, 1f, 1f); });
        for (int i = 0; i < 3; i++)
        {
            // The loop index picks the model as well as its place: 0, 1 and 2 stand at -0.8, 0 and
            // 0.8 along the table.
            var gun = KitArmoury.ShowModel(table, i, new Vector3(-0.8f + 0.8f * i, 1.0f, 0f));
            var flash = KitLook.MuzzleFlash(gun, 0.22f);
            flash.SetActive(true);
            foreach (var r in flash.GetComponentsInChildren<MeshRenderer>()) r.GameObject.AddComponent<GunSpark>();
            // walking up to the table fits the first rifle with a silencer
            if (i == 0) ShowSilencer.Place(table, gun, new Vector3(5f, 2.5f, 5f));
        }
    }
}
