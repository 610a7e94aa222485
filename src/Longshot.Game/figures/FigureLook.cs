namespace Longshot.Game.Figures;

/// <summary>Everything that shapes a figure's mesh (colours aside): one mesh is built and kept per look.</summary>
public sealed record FigureLook(BodyShape Body, FaceShape Face, Garment Garment, Headwear Headwear)
{
    /// <summary>Whether a light undershirt shows at the front of the top.</summary>
    public bool OpenFront => Garment is Garment.Jacket or Garment.Suit or Garment.Hoodie;
    /// <summary>Whether the top ends below the belt rather than being tucked in.</summary>
    public bool WornOut => Garment is not Garment.Uniform;
}
