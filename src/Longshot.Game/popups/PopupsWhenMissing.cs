using Longshot.Engine;

namespace Longshot.Game.Popups;

/// <summary>
/// Builds the message popups for a window run that starts past the scene that makes them (<c>--mission N</c>,
/// <c>--scene NAME</c>), so broken missions and failing saves are told there too. A run whose first scene builds
/// them keeps those: this looks once the first scene is in, and then goes.
/// </summary>
public sealed class PopupsWhenMissing : Component
{
    public static void Install(World world)
    {
        var go = world.CreateObject(nameof(PopupsWhenMissing));
        world.DontDestroyOnLoad(go);
        go.AddComponent<PopupsWhenMissing>();
    }

    protected override void Start()
    {
        if (GenericPopup.instance == null) PopupsBuilder.Build(World);
        World.Destroy(GameObject);
    }
}
