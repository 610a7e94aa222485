namespace Longshot.Engine;

/// <summary>The built-in collision layers and layer-mask helpers.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;

    /// <summary>Every layer, IgnoreRaycast included.</summary>
    public const int Everything = -1;
    /// <summary>The layers queries look at unless told otherwise: every layer but IgnoreRaycast.</summary>
    public const int All = ~(1 << IgnoreRaycast);
    public const int Nothing = 0;

    public static int Mask(params ReadOnlySpan<int> layers)
    {
        int mask = 0;
        foreach (var l in layers)
        {
            if (l < 0 || l > 31) throw new ArgumentOutOfRangeException(nameof(layers), l, "layers are 0 to 31");
            mask |= 1 << l;
        }
        return mask;
    }

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
