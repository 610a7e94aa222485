using Longshot.Engine;

namespace Longshot.Game.Content.Facades;

/// <summary>Marks scenery that is only worth its triangles near the eye (sills, balconies, roof clutter, gravel); see <see cref="DetailRange"/>.</summary>
public sealed class FineDetail : Component { }
