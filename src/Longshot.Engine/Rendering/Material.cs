namespace Longshot.Engine;

/// <summary>How a surface looks: base colour, optional texture, glow, and whether light and blending apply.</summary>
public sealed class Material
{
    public Material() { }
    public Material(Color color) => Color = color;

    public Color Color = Color.White;
    public Texture2D? Texture;
    /// <summary>Added to the lit colour, unaffected by light and fog darkening.</summary>
    public Color Emission = Color.Black;
    /// <summary>Drawn in its own colour with no lighting.</summary>
    public bool Unlit;
    /// <summary>Blended by the colour's alpha and drawn after the opaque surfaces.</summary>
    public bool Transparent;
    public string Name = "Material";
    /// <summary>Light baked into a picture laid over the ground, which this surface takes in place of its own lighting.</summary>
    public GroundLight? GroundLight;

    public Material Clone() => (Material)MemberwiseClone();

    /// <summary>True when two materials draw the same, so their geometry can share one batch.</summary>
    public bool LooksLike(Material other) =>
        Color == other.Color && Emission == other.Emission && Unlit == other.Unlit &&
        Transparent == other.Transparent && ReferenceEquals(Texture, other.Texture) && ReferenceEquals(GroundLight, other.GroundLight);
}
