namespace Longshot.Engine;

/// <summary>The layer name table of one world: the built-in names plus those the game defines.</summary>
public sealed class LayerNames
{
    private readonly string?[] _names = new string?[32];

    public LayerNames()
    {
        _names[Layers.Default] = "Default";
        _names[Layers.TransparentFX] = "TransparentFX";
        _names[Layers.IgnoreRaycast] = "IgnoreRaycast";
        _names[Layers.Water] = "Water";
        _names[Layers.UI] = "UI";
    }

    /// <summary>Names a free game layer (6 to 31, or 3). The built-in names cannot be changed.</summary>
    public void Define(int index, string name)
    {
        if (index < 0 || index > 31) throw new ArgumentOutOfRangeException(nameof(index), index, "layers are 0 to 31");
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("a layer needs a name", nameof(name));
        if (index is Layers.Default or Layers.TransparentFX or Layers.IgnoreRaycast or Layers.Water or Layers.UI)
            throw new ArgumentException($"layer {index} is built in as '{_names[index]}'", nameof(index));
        int existing = NameToLayer(name);
        if (existing >= 0 && existing != index) throw new ArgumentException($"layer name '{name}' is already layer {existing}", nameof(name));
        _names[index] = name;
    }

    /// <summary>The index of the named layer, or -1.</summary>
    public int NameToLayer(string name)
    {
        for (int i = 0; i < 32; i++) if (_names[i] == name) return i;
        return -1;
    }

    public string LayerToName(int index) => index is >= 0 and <= 31 ? _names[index] ?? "" : "";

    /// <summary>A mask of the named layers; unknown names are left out.</summary>
    public int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            int l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }
}
