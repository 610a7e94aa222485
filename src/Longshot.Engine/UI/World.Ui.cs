namespace Longshot.Engine;

public sealed partial class World
{
    private UiSystem? _ui;

    /// <summary>Canvases, the window size, pointer events for widgets and the draw list for the backend.</summary>
    public UiSystem Ui
    {
        get
        {
            if (_ui != null) return _ui;
            _ = Input; // the UI reads the pointers every frame: its input must exist before the frame starts
            return _ui = AddSystem(new UiSystem());
        }
    }
}
