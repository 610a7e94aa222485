/*
 * Checks the shape geometry behind UI fills by comparing polygon areas and edges with values
 * worked out by hand. Outline writes a shape's points into a caller's buffer and returns how many
 * are valid; Wedge and ClipToRect cut that polygon and again return a count. Callers must
 * therefore slice each buffer to the latest count before passing it to Area. Expected areas of
 * curved shapes carry a wider tolerance, since a polygon only approximates the curve.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Engine.Raylib;

namespace Longshot.Tests.Desktop;

public sealed class UiGeometryTests
{
    private static readonly UiRect Box = new(100, 50, 200, 80);

    /// <summary>
    /// Adds up the wedges of a radial fill on Box. WedgeCount says how many pieces the amount
    /// needs, and dst is overwritten by each one, so its area is taken before the next is cut.
    /// </summary>
    private static float RadialArea(float amount, int origin, bool clockwise, float radius = 0, bool ellipse = false)
    {
        var outline = new Vector2[UiGeometry.MaxPoints];
        var dst = new Vector2[UiGeometry.MaxPoints];
        var scratch = new Vector2[UiGeometry.MaxPoints];
        int n = UiGeometry.Outline(Box, radius, ellipse, outline);
        float area = 0;
        for (int w = 0; w < UiGeometry.WedgeCount(amount); w++)
        {
            int m = UiGeometry.Wedge(outline.AsSpan(0, n), dst, scratch, Box.Center, amount, origin, clockwise, w);
            area += UiGeometry.Area(dst.AsSpan(0, m));
        }
        return area;
    }

    [Theory]
    [InlineData(0f)] [InlineData(0.1f)] [InlineData(0.25f)] [InlineData(0.5f)] [InlineData(0.6f)] [InlineData(0.99f)] [InlineData(1f)]
    public void ARadialFillOfASquareCoversItsShare(float amount)
    {
        // a square about its centre: every quarter turn covers a quarter, whatever the origin or direction
        var square = new UiRect(0, 0, 100, 100);
        var outline = new Vector2[UiGeometry.MaxPoints];
        var dst = new Vector2[UiGeometry.MaxPoints];
        var scratch = new Vector2[UiGeometry.MaxPoints];
        int n = UiGeometry.Outline(square, 0, false, outline);
        for (int origin = 0; origin < 4; origin++)
        foreach (bool clockwise in new[] { true, false })
        {
            float area = 0;
            for (int w = 0; w < UiGeometry.WedgeCount(amount); w++)
            {
                int m = UiGeometry.Wedge(outline.AsSpan(0, n), dst, scratch, square.Center, amount, origin, clockwise, w);
                area += UiGeometry.Area(dst.AsSpan(0, m));
            }
            // Only whole quarters have an area in proportion to the angle. A tenth of a turn from
            // the middle of a side covers 50 * 50 * tan(36°) / 2, about 908 and not 1000, so other
            // amounts are only held within the square.
            if (amount is 0.25f or 0.5f or 1f || amount == 0f) Assert.Equal(10000f * amount, area, 1f);
            else Assert.InRange(area, 0f, 10000f);
        }
    }

    [Fact]
    public void RadialFillsSweepTheRightWay()
    {
        // a quarter from the top clockwise covers the top right of the box; anticlockwise the top left
        var outline = new Vector2[UiGeometry.MaxPoints];
        var dst = new Vector2[UiGeometry.MaxPoints];
        var scratch = new Vector2[UiGeometry.MaxPoints];
        int n = UiGeometry.Outline(Box, 0, false, outline);
        // Origin 2 starts the sweep at the top, and Y grows downwards, so the upper half has Y at
        // or below the centre's value.
        int m = UiGeometry.Wedge(outline.AsSpan(0, n), dst, scratch, Box.Center, 0.25f, 2, true, 0);
        foreach (var p in dst.AsSpan(0, m)) Assert.True(p.X >= Box.Center.X - 0.01f && p.Y <= Box.Center.Y + 0.01f, $"{p}");
        m = UiGeometry.Wedge(outline.AsSpan(0, n), dst, scratch, Box.Center, 0.25f, 2, false, 0);
        foreach (var p in dst.AsSpan(0, m)) Assert.True(p.X <= Box.Center.X + 0.01f && p.Y <= Box.Center.Y + 0.01f, $"{p}");
        // the whole sweep of a box, a rounded box and an ellipse is the whole shape
        Assert.Equal(200f * 80f, RadialArea(1f, 0, true), 1f);
        // Rounding four corners of radius 20 removes (4 - π) * 400, about 343, from the box's
        // 16000.
        Assert.Equal(200f * 80f - (4 - MathF.PI) * 20 * 20, RadialArea(1f, 1, false, radius: 20), 20f);
        Assert.Equal(MathF.PI * 100 * 40, RadialArea(1f, 3, true, ellipse: true), 60f);
    }

    [Fact]
    public void ABarFillCutsTheRoundedShapeAndKeepsItsFarEndStraight()
    {
        var outline = new Vector2[UiGeometry.MaxPoints];
        var scratch = new Vector2[UiGeometry.MaxPoints];
        int n = UiGeometry.Outline(Box, 20, false, outline);
        // The full area has to be measured before the cut, because ClipToRect leaves its result in
        // the same outline buffer.
        float full = UiGeometry.Area(outline.AsSpan(0, n));
        var cmd = new UiDrawCommand { Rect = Box, FillAmount = 0.5f, FillMethod = FillMethod.Horizontal };
        int k = UiGeometry.ClipToRect(outline, n, scratch, cmd.FilledPart().Rect);
        // The shape mirrors about its centre, so cutting at half the width halves the area even
        // with rounded corners.
        Assert.Equal(full * 0.5f, UiGeometry.Area(outline.AsSpan(0, k)), 1f);
        float right = float.MinValue;
        foreach (var p in outline.AsSpan(0, k)) right = MathF.Max(right, p.X);
        Assert.Equal(Box.X + Box.Width * 0.5f, right, 0.01f);
        // a corner radius larger than the box shrinks to half its short side: a pill, not a bow tie
        n = UiGeometry.Outline(Box, 500, false, outline);
        // Half the short side is 40, so radius 500 acts as 40 and the area is about 16000 - 1373 =
        // 14627.
        Assert.Equal(200f * 80f - (4 - MathF.PI) * 40 * 40, UiGeometry.Area(outline.AsSpan(0, n)), 25f);
    }
}
