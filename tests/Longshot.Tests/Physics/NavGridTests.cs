/*
 * Builds one world with a wall and a deck, bakes the navigation grid over a set area, and reads
 * cells back by world position. Both shapes cross seams between the blocks the grid is filled in,
 * so a cell lost at a seam fails an assertion.
 */
using System.Numerics;
using Longshot.Engine;
using static Longshot.Tests.Physics.Scenery;

namespace Longshot.Tests.Physics;

public class NavGridTests
{
    [Fact]
    public void Scenery_lying_across_the_squares_the_grid_is_filled_in_blocks_and_raises_the_cells_on_both_sides()
    {
        using var w = NewWorld();
        // 48 x 48 cells of 0.5 m from -12: the squares of 8 cells filled together meet at -8, -4, 0, 4 and 8
        w.Navigation.Area = new Bounds(new Vector3(-12, 0, -12), new Vector3(12, 3, 12));
        Box(w, "wall", new Vector3(0, 1.5f, 0), new Vector3(20, 3, 0.4f));
        Box(w, "deck", new Vector3(4, 0.5f, 6), new Vector3(3, 1, 3));
        var grid = w.Navigation.Grid;
        bool Walkable(float x, float z) => grid.IsWalkable(grid.CellX(x), grid.CellZ(z));
        float Height(float x, float z) => grid.HeightOf(grid.CellX(x), grid.CellZ(z));

        // The samples are cell centres, -9.75 to 9.75, the 40 cells along a wall spanning x -10 to
        // 10. It reaches only 0.2 into the rows centred at z 0.25 and -0.25, yet both must be
        // blocked.
        for (float x = -9.75f; x < 10f; x += 0.5f)
        {
            Assert.False(Walkable(x, 0.25f), $"the wall's cell at x {x} is walkable");
            Assert.False(Walkable(x, -0.25f), $"the wall's cell at x {x} is walkable");
            Assert.True(Walkable(x, -3.25f), $"open ground at x {x} is blocked");
            Assert.Equal(0f, Height(x, -3.25f));
        }
        // The deck spans x 2.5 to 5.5, across the seam at 4, and z 4.5 to 7.5; its top is at 0.5 +
        // 0.5 = 1.
        for (float x = 2.75f; x < 5.5f; x += 0.5f)
            for (float z = 4.75f; z < 7.5f; z += 0.5f)
            {
                Assert.True(Walkable(x, z), $"the deck at {x}, {z} is blocked");
                Assert.Equal(1f, Height(x, z), 3);
            }
        Assert.Equal(0f, Height(1.75f, 6f));
        Assert.Equal(0f, Height(6.25f, 6f));
    }
}
