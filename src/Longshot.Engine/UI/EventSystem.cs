namespace Longshot.Engine;

/// <summary>The scene's pointer settings; while one is enabled the UI uses its values.</summary>
public sealed class EventSystem : Component
{
    /// <summary>Pixels a press must move before it becomes a drag.</summary>
    public int PixelDragThreshold = UiSystem.DefaultDragThreshold;

    protected override void OnEnable() => World.Ui.EventSystem = this;

    protected override void OnDisable()
    {
        if (World.Ui.EventSystem == this) World.Ui.EventSystem = null;
    }
}
