using Longshot.Engine;

namespace Longshot.Game.Ads;

/// <summary>Marks a scene that is played, not browsed (the range): the banner stays away from its HUD, as in a mission.</summary>
public sealed class NoBannerHere : Component
{
}
