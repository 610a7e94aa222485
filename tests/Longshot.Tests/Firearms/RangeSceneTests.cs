using System.Numerics;
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Content;
using Longshot.Game.Firearms;

namespace Longshot.Tests.Firearms;

[Collection("Statics")]
public class RangeSceneTests : IDisposable
{
    private const float Dt = 1f / 60;
    private readonly World W;
    private readonly ScriptedInput Keys = new();

    public RangeSceneTests()
    {
        W = new World(3, new Log { ToConsole = false });
        W.Time.FixedDeltaTime = Dt;
        GameApp.Bind(W);
        GameApp.RegisterScenes(W);
        W.Input.Injector = Keys;
        W.Scenes.LoadScene(RangeScene.Name);
        Frames(2);
    }

    public void Dispose() => W.Dispose();

    private void Frames(int n) { for (int i = 0; i < n; i++) W.Step(Dt); }

    private playercontroller Player => W.FindObjectOfType<playercontroller>()!;

    [Fact]
    public void The_player_stands_on_the_firing_point()
    {
        Frames(60);
        var pc = Player;
        Assert.True(pc.Grounded, $"at {pc.Transform.Position}");
        Assert.InRange(pc.Transform.Position.Y, -0.05f, 0.1f);
        Assert.InRange(pc.mycamera!.Position.Y, 1.6f, 1.9f);
    }
}
