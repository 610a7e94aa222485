using Longshot.Engine;

namespace Longshot.Game.Effects;

/// <summary>Scales the touch-drag threshold with the screen density, so a drag feels the same length on every screen.</summary>
public sealed class uiSCrollerAdjustment : Component
{
    public EventSystem? eventSystem;
    public int referenceDPI = 100;
    public float referencePixelDrag = 8f;
    public bool runOnAwake = true;

    protected override void Awake()
    {
        Reset();
        if (runOnAwake) UpdatePixelDrag(World.Ui.Dpi);
    }

    /// <summary>When the component is first added with no event system set, it takes the one on its own object.</summary>
    public void Reset()
    {
        if (eventSystem == null) eventSystem = GetComponent<EventSystem>();
    }

    public void UpdatePixelDrag(float screenDpi)
    {
        if (eventSystem == null)
        {
            Log.Warning("Trying to set pixel drag for adapting to screen dpi, but there is no event system assigned to the script");
            return;
        }
        if (referenceDPI <= 0 || !(screenDpi > 0) || !float.IsFinite(screenDpi))
        {
            // A zero reference or an unknown screen density would make the threshold meaningless; keep the current one.
            Log.Warning($"Cannot adapt pixel drag: screen dpi {screenDpi}, reference dpi {referenceDPI}");
            return;
        }
        double drag = referencePixelDrag * (screenDpi / (double)referenceDPI);
        eventSystem.PixelDragThreshold = (int)Math.Clamp(Math.Round(drag, MidpointRounding.ToEven), 0, int.MaxValue);
    }
}
