using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Content.Facades;

/// <summary>What a piece of a facade is; panes are drawn apart from the rest because at night they light themselves.</summary>
public enum FacadePartKind { Frame, Mullion, Pane, Sill, Ledge, Cornice, Parapet, Door, Balcony, ShopSign, Lettering, Awning, RoofClutter }

/// <summary>
/// One box of a facade in the face's own frame: <see cref="Centre"/> and <see cref="Size"/> are (along the face,
/// up, out of the face) in metres from the middle of the face at ground level; <see cref="Tilt"/> turns it about the
/// along-the-face axis (awnings), in degrees, its outer edge going down; a <see cref="Round"/> part is an upright cylinder
/// in that box (water tanks). A part no thicker than <see cref="FlatDepth"/> is drawn as its front face alone.
/// </summary>
public readonly record struct FacadePart(FacadePartKind Kind, Vector3 Centre, Vector3 Size, Color Colour, float Tilt = 0f, bool Round = false)
{
    public const float FlatDepth = 0.03f;
    public bool Flat => Size.Z <= FlatDepth && !Round;
}
