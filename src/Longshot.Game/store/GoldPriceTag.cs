using Longshot.Engine;

namespace Longshot.Game.Store;

/// <summary>Shows a gold price in the accent colour while the player can pay it and in red while the gold is short.</summary>
public sealed class GoldPriceTag : Component
{
    public int price;
    public Graphic? tag;
    public Color affordable;
    public Color tooDear;

    protected override void LateUpdate()
    {
        if (tag == null) return;
        var color = PrefsManager.getTotalGold() >= price ? affordable : tooDear;
        if (tag.Color != color) tag.Color = color;
    }
}
