namespace Longshot.Engine;

public sealed partial class World
{
    private UiSystem? _ui;
    /// <summary>Canvases, the window size, pointer events for widgets and the draw list for the backend.</summary>
    public UiSystem Ui => _ui ??= AddSystem(new UiSystem());
}
