using Longshot.Engine;

namespace Longshot.Game.Effects;

/// <summary>A button handler that opens a scene by name at once.</summary>
public sealed class LoadExamples : Component
{
    public void LoadExample(string level) => World.Scenes.LoadScene(level);
}
