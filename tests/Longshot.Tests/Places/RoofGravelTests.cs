using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Content.Facades;

namespace Longshot.Tests.Places;

public class RoofGravelTests
{
    [Fact]
    public void Gravel_shades_blend_across_the_roof_with_no_seam_where_squares_meet()
    {
        var mesh = RoofGravel.Make(17.4f, 21.4f, new Color(0.5f, 0.45f, 0.4f), seed: 213);
        // every point the squares share has one colour, so the roof shows no board of tiles
        var seen = new Dictionary<Vector3, Color>();
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var p = mesh.Vertices[i];
            if (seen.TryGetValue(p, out var c)) Assert.Equal(c, mesh.Colors![i]);
            else seen[p] = mesh.Colors![i];
        }
        // and still uneven: not one shade all over
        Assert.True(seen.Values.Distinct().Count() > 5);
    }
}
