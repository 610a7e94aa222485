using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Content.Facades;

namespace Longshot.Tests.Places;

public class DetailRangeTests
{
    [Theory]
    [InlineData(0f, 60f, true)]       // standing in the cell
    [InlineData(40f, 60f, true)]
    [InlineData(70f, 60f, false)]     // past the range at the normal field of view
    [InlineData(70f, 7.5f, true)]     // the same spot through an 8x scope
    [InlineData(400f, 1f, false)]     // however far the zoom, the range stops short of the far end of a sight line
    public void Detail_shows_near_the_eye_and_further_through_the_scope(float away, float fieldOfView, bool shown)
    {
        using var world = new World(1, new Log { ToConsole = false });
        var eye = world.CreateObject("Eye");
        var camera = eye.AddComponent<Camera>(c => c.FieldOfView = fieldOfView);
        eye.Transform.Position = new Vector3(-away, 1, 0);
        var cell = world.CreateObject("Cell").AddComponent<MeshRenderer>(r => r.Mesh = Mesh.Box);
        world.CreateObject("Range").AddComponent<DetailRange>(d => d.Add(new[] { cell }));
        world.Step(1f / 60);
        Assert.Equal(shown, cell.Visible);
    }
}
