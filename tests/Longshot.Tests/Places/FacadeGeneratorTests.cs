/*
 * Checks generated facades and roofs by running many seeds and testing properties that must hold
 * for them, rather than comparing with stored results. Face wraps the generator with fixed colours
 * and a wall at depth 7, and the tests filter the parts by kind or measure their centres and
 * sizes. The shares of shops and of lit windows are wide ranges over a fixed set of seeds, so a
 * change in how the generator uses its seed can move them.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Content.Facades;

namespace Longshot.Tests.Places;

public class FacadeGeneratorTests
{
    private static readonly FacadeColours Colours = new(new Color(0.8f, 0.7f, 0.6f), new Color(0.5f, 0.35f, 0.2f), new Color(0.45f, 0.5f, 0.55f),
        new Color(0.25f, 0.32f, 0.4f), new Color(0.45f, 0.3f, 0.25f), new[] { new Color(0.8f, 0.2f, 0.15f), new Color(0.2f, 0.35f, 0.65f) });

    private static List<FacadePart> Face(int seed, bool night = false, float width = 17, float height = 12, bool shops = true) =>
        new FacadeGenerator().Face(width, height, 7f, seed, shops, night, Colours).ToList();

    [Fact]
    public void A_seed_gives_the_same_face_every_time_and_neighbouring_seeds_differ()
    {
        Assert.Equal(Face(11), Face(11));
        // The text leaves out colour, so the seeds must differ in the kind, place or size of their
        // parts and not merely in paint.
        var faces = Enumerable.Range(0, 20).Select(s => string.Join(";", Face(s).Select(p => $"{p.Kind}{p.Centre}{p.Size}"))).ToList();
        Assert.Equal(faces.Count, faces.Distinct().Count());
    }

    [Theory]
    [InlineData(17f, 12f)]
    [InlineData(8f, 4f)]    // a shed: one storey, a door and a window or two
    [InlineData(40f, 20f)]  // the block that closes the street
    [InlineData(2f, 3f)]    // narrower than a bay
    public void Every_part_stays_on_its_face(float width, float height)
    {
        for (int seed = 0; seed < 30; seed++)
            foreach (var p in Face(seed, width: width, height: height))
            {
                if (p.Kind == FacadePartKind.Awning) continue;   // awnings reach out over the pavement by design
                // Parts may reach 0.6 past either side, but not above or below the wall. On the
                // face 2 wide that allows 1.6 from the middle.
                Assert.InRange(MathF.Abs(p.Centre.X) + p.Size.X / 2, 0, width / 2 + 0.6f);
                Assert.InRange(p.Centre.Y - p.Size.Y / 2, -0.01f, height + 0.01f);
                Assert.InRange(p.Centre.Y + p.Size.Y / 2, 0, height + 0.01f);
                // The wall's plane is the 7 that Face passes, so a part's back may touch it but
                // not go behind.
                Assert.True(p.Centre.Z - p.Size.Z / 2 >= 7f - 0.001f, $"{p.Kind} sinks into the wall");
            }
    }

    [Fact]
    public void Each_ground_floor_has_a_way_in_and_shops_come_with_signs()
    {
        int shops = 0;
        for (int seed = 0; seed < 40; seed++)
        {
            var parts = Face(seed);
            bool sign = parts.Any(p => p.Kind == FacadePartKind.ShopSign);
            Assert.True(sign || parts.Any(p => p.Kind == FacadePartKind.Door), $"seed {seed} has neither door nor shop");
            if (sign) shops++;
        }
        // Of the 40 fronts at least a quarter must be shops, and at least five must not.
        Assert.InRange(shops, 10, 35);
        Assert.DoesNotContain(Enumerable.Range(0, 40).SelectMany(s => Face(s, shops: false)), p => p.Kind == FacadePartKind.ShopSign);
    }

    [Fact]
    public void Night_windows_are_a_mix_of_lit_curtained_and_dark_rooms()
    {
        var panes = Enumerable.Range(0, 20).SelectMany(s => Face(s, night: true)).Where(p => p.Kind == FacadePartKind.Pane).ToList();
        Assert.True(panes.Count > 100);
        float Brightness(Color c) => (c.R + c.G + c.B) / 3;
        // Panes with brightness from 0.12 to 0.6 count towards neither share.
        double lit = panes.Count(p => Brightness(p.Colour) > 0.6f) / (double)panes.Count;
        double dark = panes.Count(p => Brightness(p.Colour) < 0.12f) / (double)panes.Count;
        Assert.InRange(lit, 0.3, 0.7);
        Assert.InRange(dark, 0.15, 0.5);
        Assert.True(panes.Select(p => p.Colour).Distinct().Count() >= 6, "the lit rooms are all one colour");
    }

    [Fact]
    public void Roof_clutter_keeps_clear_of_people_and_parapets_ring_the_roof()
    {
        var roofs = new RoofClutter();
        for (int seed = 0; seed < 30; seed++)
        {
            // With every spot reported as blocked the roof must stay empty, even though access is
            // asked for.
            var bare = roofs.Roof(16, 20, 10, seed, Colours, parapet: false, access: true, blocked: (_, _) => true).ToList();
            Assert.Empty(bare);
            var walled = roofs.Roof(16, 20, 10, seed, Colours, parapet: true, access: true).ToList();
            Assert.Contains(walled, p => p.Kind == FacadePartKind.Door);   // the stair hut is always there to come up by
            Assert.Equal(4, walled.Count(p => p.Kind == FacadePartKind.Parapet));
            // The roof is centred on the origin, so centres stay within half of 16 and half of 20,
            // and none lies below the roof's height.
            Assert.All(walled, p => Assert.True(MathF.Abs(p.Centre.X) <= 8.01f && MathF.Abs(p.Centre.Z) <= 10.01f && p.Centre.Y >= 10f));
        }
    }
}
