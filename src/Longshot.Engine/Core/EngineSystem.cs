namespace Longshot.Engine;

/// <summary>A part of the engine that runs at fixed points of every frame (physics, tweens, sound, ...).</summary>
public abstract class EngineSystem
{
    /// <summary>Lower runs first within a phase.</summary>
    public virtual int Order => 0;
    public World World { get; internal set; } = null!;

    /// <summary>One physics step of <paramref name="dt"/> scaled seconds, after the components' FixedUpdate.</summary>
    protected internal virtual void FixedStep(float dt) { }
    /// <summary>After the components' Update, delayed calls and routines.</summary>
    protected internal virtual void Update() { }
    /// <summary>After the components' LateUpdate.</summary>
    protected internal virtual void LateUpdate() { }
    /// <summary>At the very end of the frame, after destroyed objects are gone.</summary>
    protected internal virtual void EndFrame() { }
    /// <summary>When an object is destroyed or its scene unloaded.</summary>
    protected internal virtual void ObjectDestroyed(GameObject go) { }
}
