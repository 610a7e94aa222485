namespace Longshot.Engine;

/// <summary>A background scene load: progress runs from 0 to 1 over several frames, then the scene replaces the current ones.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName, int frames) { SceneName = sceneName; TotalFrames = Math.Max(1, frames); }

    public string SceneName { get; }
    internal int TotalFrames { get; }
    internal int FramesDone { get; set; }
    /// <summary>0 to 1; stays at 0.9 while <see cref="AllowSceneActivation"/> is false.</summary>
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    /// <summary>When false, the load waits at 0.9 progress until it is set.</summary>
    public bool AllowSceneActivation { get; set; } = true;
    public event Action<SceneLoad>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
