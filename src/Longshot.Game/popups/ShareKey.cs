using Longshot.Engine;

namespace Longshot.Game.Popups;

/// <summary>The desktop's share button: F12 shares a screenshot of whatever is on screen.</summary>
public sealed class ShareKey : Component
{
    public const Key Key = Engine.Key.F12;

    public ShareChanged? share;

    protected override void Update()
    {
        if (share != null && World.Input.GetKeyDown(Key)) share.Clicked();
    }
}
