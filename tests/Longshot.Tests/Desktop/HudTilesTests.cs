using Longshot.Engine.Raylib;

namespace Longshot.Tests.Desktop;

public sealed class HudTilesTests
{
    // a 100x70 picture: 4 columns and 3 rows of 32-pixel squares, the last ones cut short
    [Theory]
    [InlineData(0f, 0f, 0.5f, 0.5f, "0,0")]
    [InlineData(31.9f, 5f, 32.1f, 6f, "0,0 1,0")] // a shape across a border marks both sides
    [InlineData(-50f, 60f, 200f, 300f, "0,1 1,1 2,1 3,1 0,2 1,2 2,2 3,2")] // cut to the picture
    [InlineData(99.5f, 69.5f, 99.9f, 69.9f, "3,2")] // the short last square
    [InlineData(-10f, -10f, -1f, -1f, "")] // wholly outside
    [InlineData(100f, 0f, 120f, 10f, "")] // starts at the right edge
    [InlineData(20f, 20f, 10f, 30f, "")] // empty after clipping to a scissor
    [InlineData(float.NaN, 0f, 10f, 10f, "")]
    public void ASquareIsMarkedExactlyWhenTheBoundsReachIt(float x0, float y0, float x1, float y1, string expected)
    {
        var tiles = new HudTiles();
        tiles.Begin(100, 70);
        tiles.Cover(x0, y0, x1, y1);
        tiles.Cover(x0, y0, x1, y1); // marking twice counts once
        var marked = new List<string>();
        for (int row = 0; row < tiles.Rows; row++)
        for (int column = 0; column < tiles.Columns; column++)
            if (tiles.IsUsed(column, row)) marked.Add($"{column},{row}");
        Assert.Equal(expected, string.Join(' ', marked));
        Assert.Equal(marked.Count, tiles.Used);
    }

    [Fact]
    public void BeginForgetsTheLastPicture()
    {
        var tiles = new HudTiles();
        tiles.Begin(100, 70);
        tiles.Cover(0, 0, 99, 69);
        tiles.Begin(64, 64);
        Assert.Equal(0, tiles.Used);
        Assert.Equal((2, 2), (tiles.Columns, tiles.Rows));
        Assert.False(tiles.IsUsed(0, 0));
    }
}
