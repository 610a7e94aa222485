using System.Numerics;
using Longshot.Engine;

namespace Longshot.UI;

/// <summary>
/// Every screen's canvas: laid out in reference pixels of a 1920x1080 window and scaled half by the width, half
/// by the height, so a screen keeps its shape from 1280x720 to wide windows. Higher sort orders draw on top.
/// </summary>
public static class UiCanvas
{
    public static readonly Vector2 Reference = new(1920, 1080);
    public const float Match = 0.5f;

    /// <summary>Makes <paramref name="root"/> a canvas drawn at <paramref name="sortOrder"/>.</summary>
    public static Canvas On(GameObject root, int sortOrder = 0) =>
        root.AddComponent<Canvas>(c => { c.ReferenceResolution = Reference; c.MatchWidthOrHeight = Match; c.SortOrder = sortOrder; });

    /// <summary>A new object that is a canvas drawn at <paramref name="sortOrder"/>.</summary>
    public static Canvas Create(World world, string name, int sortOrder = 0) => On(world.CreateObject(name), sortOrder);
}
