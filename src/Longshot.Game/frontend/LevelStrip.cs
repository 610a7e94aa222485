using Longshot.Engine;

namespace Longshot.Game.Frontend;

/// <summary>The mouse wheel and the gamepad's shoulder buttons scroll the level list's strip while it is shown.</summary>
public sealed class LevelStrip : Component
{
    /// <summary>Window pixels the strip moves per wheel notch.</summary>
    public float pixelsPerNotch = 160f;
    /// <summary>Share of the visible width a shoulder press moves.</summary>
    public float pageShare = 0.8f;

    private ScrollStrip? _strip;

    protected override void Awake() => _strip = GetComponent<ScrollStrip>();

    protected override void Update()
    {
        if (_strip == null || _strip.IsDragging) return;
        var io = World.Input;
        float range = _strip.ScrollRange;
        if (range <= 0f) return;
        float pixels = -io.MouseWheel * pixelsPerNotch;
        if (io.GamepadConnected)
        {
            float page = GetComponent<RectTransform>()!.GetScreenRect().Width * pageShare;
            if (io.GetGamepadButtonDown(GamepadButton.RightShoulder)) pixels += page;
            if (io.GetGamepadButtonDown(GamepadButton.LeftShoulder)) pixels -= page;
        }
        if (pixels == 0f) return;
        if (_strip.Content != null) World.Tweens.Cancel(_strip.Content.GameObject);
        _strip.NormalizedPosition += pixels / range;
    }
}
