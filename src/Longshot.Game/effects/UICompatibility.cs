using Longshot.Engine;

namespace Longshot.Game.Effects;

/// <summary>A settings hook: whether the on-screen touch controls yield to touches that begin on buttons.</summary>
public sealed class UICompatibility : Component
{
    public void SetCompatibility(bool value) => World.Ui.TouchUiCompatibility = value;
}
