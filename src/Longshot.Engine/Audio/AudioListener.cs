namespace Longshot.Engine;

/// <summary>The ears of the scene, on the camera object: 3D sources are heard from here.</summary>
public sealed class AudioListener : Component
{
    protected override void OnEnable() => World.Audio.SetListener(this);

    protected override void OnDisable() => World.Audio.ClearListener(this);
}
