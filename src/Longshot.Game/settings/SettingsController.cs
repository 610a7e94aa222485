using System.Globalization;
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Controls;

namespace Longshot.Game.Settings;

/// <summary>
/// What the settings screen does: fills its rows from the settings, writes every change through the
/// <see cref="SettingsService"/> at once, and captures a key, mouse button or gamepad button for a control.
/// </summary>
public sealed partial class SettingsController : Component
{
    public FocusScope? navigation;
    public readonly List<Button> tabs = new();
    public readonly List<GameObject> pages = new();
    public Text? message;
    /// <summary>The RESET KEYS button, shown with the keys page.</summary>
    public GameObject? resetKeys;

    /// <summary>Raised when the screen closes (the pause screen puts its own sensitivity slider right).</summary>
    public event Action? Closed;

    private readonly List<Action> _refresh = new();
    private int _page;
    private DesktopBinding? _capturing;
    private bool _capturePad;
    private Text? _captureText;
    private int _captureFrame, _captureEndedFrame = -1;

    public int Page => _page;
    public bool Capturing => _capturing != null;
    /// <summary>The master volume slider: the touch controls' sound slider while a mission is on.</summary>
    public Slider? MasterVolume { get; private set; }

    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly MouseButton[] MouseButtons = Enum.GetValues<MouseButton>();
    private static readonly GamepadButton[] PadButtons = Enum.GetValues<GamepadButton>();

    private static SettingsService Service => SettingsService.Current;
    private static GameSettings Values => SettingsService.Current.Values;

    public void Show()
    {
        GameObject.SetActive(true);
        ShowPage(_page);
        Say("");
        Refresh();
    }

    /// <summary>BACK, Escape and B: a key capture is cancelled first, then the screen closes.</summary>
    public void Back()
    {
        // the key that ended a capture this frame (Escape, or B taken for a control) does not close the screen too
        if (_captureEndedFrame == World.Time.FrameCount) return;
        if (_capturing != null)
        {
            // B is a button a control may want: while a gamepad button is captured it is taken, not a way out
            if (_capturePad && World.Input.GetGamepadButtonDown(GamepadButton.B)) return;
            EndCapture("");
            return;
        }
        GameObject.SetActive(false);
        Closed?.Invoke();
    }

    public void ShowPage(int page)
    {
        _page = Math.Clamp(page, 0, pages.Count - 1);
        for (int i = 0; i < pages.Count; i++)
        {
            if (pages[i].ActiveSelf != (i == _page)) pages[i].SetActive(i == _page);
            if (i < tabs.Count && tabs[i].TargetGraphic is Image img) img.Color = i == _page ? HudKit.AccentDark : HudKit.ButtonColor;
        }
        if (resetKeys != null && resetKeys.ActiveSelf != (_page == 3)) resetKeys.SetActive(_page == 3);
    }

    public void Refresh()
    {
        foreach (var r in _refresh) r();
    }

    private void Say(string text)
    {
        if (message != null) message.Content = text;
    }

    protected override void Update()
    {
        if (_capturing == null) return;
        // the press that started the capture is not the new key
        if (World.Time.FrameCount <= _captureFrame) return;
        var io = World.Input;
        BindingInput? got = null;
        if (!_capturePad)
        {
            foreach (var k in Keys)
                if (k != Key.None && io.GetKeyDown(k)) { got = BindingInput.Of(k); break; }
            if (got == null)
                foreach (var m in MouseButtons)
                    if (io.GetMouseButtonDown(m)) { got = BindingInput.Of(m); break; }
        }
        else
            foreach (var p in PadButtons)
                if (io.GetGamepadButtonDown(p)) { got = BindingInput.Of(p); break; }
        if (got is not BindingInput input) return;
        // Escape is the way out of a capture: the screen's back action ends it
        if (input.Kind == BindingKind.Key && input.Key == Key.Escape) return;
        if (DesktopBindings.TryRebind(_capturing, input, out var refusal))
        {
            Service.Commit();
            EndCapture(_capturing.Action + ": " + input.DisplayName);
        }
        else Say(refusal + ". Press another, or Escape.");
    }

    private void StartCapture(DesktopBinding binding, bool pad, Text shown)
    {
        _capturing = binding;
        _capturePad = pad;
        _captureText = shown;
        _captureFrame = World.Time.FrameCount;
        shown.Content = "...";
        if (navigation != null) navigation.suspended = true;
        Say(pad ? "Press a gamepad button for " + binding.Action + " (Escape cancels)"
                : "Press a key or mouse button for " + binding.Action + " (Escape cancels)");
    }

    private void EndCapture(string said)
    {
        _capturing = null;
        _captureEndedFrame = World.Time.FrameCount;
        _captureText = null;
        if (navigation != null) navigation.suspended = false;
        Refresh();
        Say(said);
    }

    internal static string Percent(float v) => MathF.Round(v * 100f).ToString(CultureInfo.InvariantCulture) + "%";
    internal static string OnOff(bool v) => v ? "ON" : "OFF";
}
