using Longshot.Engine;
using Longshot.Game.Hud;

namespace Longshot.Game.Store;

/// <summary>The number of slow-motion shots held, kept current on the store's slow-motion tab.</summary>
public sealed class SlowMoReadout : Component
{
    public Text? count;
    private HudNumber _shown;

    protected override void Update() => _shown.Show(count, PrefsManager.getTotalSlowMo());
}
