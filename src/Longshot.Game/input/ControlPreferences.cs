namespace Longshot.Game.Controls;

/// <summary>The player's settings the controls follow: the view's width, the look and the pause on leaving the window.</summary>
public interface IControlPreferences
{
    float FieldOfView { get; }
    bool PauseOnFocusLoss { get; }
    /// <summary>Look speed while zoomed, as a share of the unzoomed speed.</summary>
    float ScopeSensitivity { get; }
    bool InvertY { get; }
    /// <summary>Dragging on the view looks round (the touch look area takes the mouse too).</summary>
    bool DragLook { get; }
    /// <summary>A finger that lands on a HUD button stays that button's when it slides off it.</summary>
    bool TouchButtonsHold { get; }
}

/// <summary>
/// Where the controls read the player's settings: the settings service hands itself in (<see cref="Use"/>); until
/// it has, the controls follow the defaults.
/// </summary>
public static class ControlPreferences
{
    private static Func<IControlPreferences>? _source;

    public static IControlPreferences Current => _source?.Invoke() ?? Defaults.Instance;

    public static void Use(Func<IControlPreferences> source) => _source = source;

    /// <summary>The settings a new player starts with.</summary>
    public sealed class Defaults : IControlPreferences
    {
        public static readonly Defaults Instance = new();
        public float FieldOfView => 60f;
        public bool PauseOnFocusLoss => true;
        public float ScopeSensitivity => 1f;
        public bool InvertY => false;
        public bool DragLook => false;
        public bool TouchButtonsHold => true;
    }
}
