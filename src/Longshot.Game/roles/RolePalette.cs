using Longshot.Engine;

namespace Longshot.Game.Roles;

/// <summary>
/// The marker colours, chosen so that they stay apart in hue and in lightness for players with any of the
/// three common kinds of colour blindness (the shapes differ as well): orange enemies, deep blue friends and
/// near-white civilians.
/// </summary>
public static class RolePalette
{
    public static readonly Color Enemy = Color.FromBytes(240, 120, 0);
    public static readonly Color Civilian = Color.FromBytes(245, 245, 240);
    public static readonly Color Friendly = Color.FromBytes(0, 60, 170);

    public static Color Of(CharacterRole role) => role switch
    {
        CharacterRole.Enemy => Enemy,
        CharacterRole.Civilian => Civilian,
        _ => Friendly,
    };

    /// <summary>The marker's shape: a point-down cone for enemies, a ball for civilians, a cube for friends.</summary>
    public static Mesh ShapeOf(CharacterRole role) => role switch
    {
        CharacterRole.Enemy => Mesh.Cone,
        CharacterRole.Civilian => Mesh.Sphere,
        _ => Mesh.Box,
    };
}
