using Longshot.Engine;

namespace Longshot.Game.Effects;

/// <summary>Screen setup: the screen never sleeps and the main camera draws at a 9:16 portrait aspect.</summary>
public sealed class multiRez : Component
{
    private const float PortraitAspect = 0.5625f;

    protected override void Awake() => World.Services.ScreenSleep.KeepAwake = true;

    protected override void Start()
    {
        var camera = World.Rendering.MainCamera;
        if (camera != null) camera.Aspect = PortraitAspect;
    }
}
