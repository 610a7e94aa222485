/*
 * Builds the rows of the settings screen's four pages (controls, sound, display, keys) and ties
 * them to their values through small delegates that read, write and format. BuildRows calls
 * SliderRow, ChoiceRow and KeyRow; each of these leaves a refill action in _refresh and focus
 * items in navigation, so Refresh and the keyboard reach a row without knowing its kind. Changes
 * go through SettingsService.Change, except look sensitivity, which sits in the preferences store,
 * and key bindings, which StartCapture begins and Update completes.
 */
using System.Globalization;
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Controls;
using static Longshot.Game.Settings.SettingsScreen;

namespace Longshot.Game.Settings;

// The rows of the four pages.
public sealed partial class SettingsController
{
    /// <summary>
    /// 0 stands for no cap and is shown as NONE; the FrameCap setter lets it through unclamped.
    /// </summary>
    private static readonly int[] FrameCaps = [0, 30, 60, 90, 120, 144, 165, 240];
    /// <summary>
    /// The setter takes 30 to 240, so a held value can be missing from this list; Cycle then steps
    /// as if it were 30.
    /// </summary>
    private static readonly int[] Targets = [30, 45, 60, 90, 120, 144];
    private static readonly Fps.Difficulty[] Difficulties = [Fps.Difficulty.Recruit, Fps.Difficulty.Marksman, Fps.Difficulty.Expert];
    private static readonly DisplayMode[] Modes = [DisplayMode.Windowed, DisplayMode.Borderless, DisplayMode.Fullscreen];
    private float _keyRow = KeyRowHeight;

    /// <summary>
    /// Needs the four pages and navigation in place beforehand. The rows receive their values only
    /// when Refresh runs.
    /// </summary>
    internal void BuildRows()
    {
        var controls = pages[0].Transform;
        // Clamped on reading, because the stored number may lie outside the slider's range.
        SliderRow(0, controls, 0, "LOOK SENSITIVITY", Controls.MobleInputController.MinSensitivity, Controls.MobleInputController.MaxSensitivity, 0.05f,
            () => Math.Clamp(PrefsManager.Store.GetFloat(Controls.MobleInputController.SensitivityKey, Controls.MobleInputController.DefaultSensitivity),
                Controls.MobleInputController.MinSensitivity, Controls.MobleInputController.MaxSensitivity),
            SetSensitivity, v => v.ToString("0.00", CultureInfo.InvariantCulture));
        SliderRow(0, controls, 1, "SCOPE SENSITIVITY", GameSettings.MinScopeSensitivity, GameSettings.MaxScopeSensitivity, 0.05f,
            () => Values.ScopeSensitivity, v => Service.Change(s => s.ScopeSensitivity = v), v => v.ToString("0.00", CultureInfo.InvariantCulture) + "x");
        ChoiceRow(0, controls, 2, "INVERT LOOK UP / DOWN", () => OnOff(Values.InvertY), _ => Service.Change(s => s.InvertY = !s.InvertY));
        SliderRow(0, controls, 3, "FIELD OF VIEW", GameSettings.MinFieldOfView, GameSettings.MaxFieldOfView, 1f,
            () => Values.FieldOfView, v => Service.Change(s => s.FieldOfView = v), v => v.ToString("0", CultureInfo.InvariantCulture) + "°");
        // The index, not the order of the calls, is what the row and its focus item receive, so 5
        // may come before 4. It must stay unique within a page.
        ChoiceRow(0, controls, 5, "DIFFICULTY", () => Fps.DifficultyRules.For(Values.Difficulty).Label.ToUpperInvariant(),
            d => Service.Change(s => s.Difficulty = Cycle(Difficulties, s.Difficulty, d)));
        ChoiceRow(0, controls, 4, "TOUCH LOOK", () => Values.DragLook ? "DRAG AREA" : "FREE SWIPES", _ => Service.Change(s => s.DragLook = !s.DragLook));
        ChoiceRow(0, controls, 7, "TOUCH ON A BUTTON", () => Values.TouchButtonsHold ? "STAYS ON IT" : "CAN TURN THE VIEW",
            _ => Service.Change(s => s.TouchButtonsHold = !s.TouchButtonsHold));
        ChoiceRow(0, controls, 6, "TEXT SIZE", () => Values.AutoUiScale ? "AUTO" : Percent(Values.UiScale), StepUiScale);

        var sound = pages[1].Transform;
        MasterVolume = SliderRow(1, sound, 0, "MASTER VOLUME", 0f, 1f, 0.05f, () => Values.MasterVolume, v => Service.Change(s => s.MasterVolume = v), Percent);
        SliderRow(1, sound, 1, "EFFECTS VOLUME", 0f, 1f, 0.05f, () => Values.EffectsVolume, v => Service.Change(s => s.EffectsVolume = v), Percent);
        SliderRow(1, sound, 2, "MUSIC VOLUME", 0f, 1f, 0.05f, () => Values.MusicVolume, v => Service.Change(s => s.MusicVolume = v), Percent);

        var display = pages[2].Transform;
        ChoiceRow(2, display, 0, "DISPLAY MODE", () => Values.Display.ToString().ToUpperInvariant(),
            d => Service.Change(s => s.Display = Cycle(Modes, s.Display, d)));
        ChoiceRow(2, display, 1, "VSYNC", () => OnOff(Values.VSync), _ => Service.Change(s => s.VSync = !s.VSync));
        ChoiceRow(2, display, 2, "FRAME CAP", () => Values.FrameCap == 0 ? "NONE" : Values.FrameCap + " FPS",
            d => Service.Change(s => s.FrameCap = Cycle(FrameCaps, s.FrameCap, d)));
        ChoiceRow(2, display, 3, "3D VIEW SCALE", () => Values.AutoRenderScale ? "AUTO" : Percent(Values.RenderScale), StepScale);
        ChoiceRow(2, display, 4, "AUTO SCALE HOLDS", () => Values.FrameRateTarget + " FPS",
            d => Service.Change(s => s.FrameRateTarget = Cycle(Targets, s.FrameRateTarget, d)));
        ChoiceRow(2, display, 5, "PAUSE WHEN IN THE BACKGROUND", () => OnOff(Values.PauseOnFocusLoss), _ => Service.Change(s => s.PauseOnFocusLoss = !s.PauseOnFocusLoss));
        ChoiceRow(2, display, 6, "SHOW FRAME RATE", () => OnOff(Values.ShowFps), _ => Service.Change(s => s.ShowFps = !s.ShowFps));
        ChoiceRow(2, display, 7, "ROLE MARKERS", () => OnOff(Values.RoleMarkers), _ => Service.Change(s => s.RoleMarkers = !s.RoleMarkers));
        ChoiceRow(2, display, 8, "HOUSE ADS", () => OnOff(Values.HouseAds), _ => Service.Change(s => s.HouseAds = !s.HouseAds));

        var keys = pages[3].Transform;
        // One more than the bindings, for the heading row. Set before the labels and key rows are
        // made, since both measure themselves by it.
        _keyRow = KeyRowHeightFor(DesktopBindings.Rebindable.Count() + 1);
        int row = 0;
        Label(keys, "KeyHead", "KEYBOARD AND MOUSE", 22f, 510, row);
        Label(keys, "PadHead", "GAMEPAD", 22f, 1056, row);
        // The headings hold row 0, so the first binding lands on row 1.
        foreach (var binding in DesktopBindings.Rebindable) KeyRow(keys, ++row, binding);
    }

    public void ResetKeys()
    {
        DesktopBindings.ResetAll();
        Service.Commit();
        Refresh();
        Say("Every control has its first keys again");
    }

    /// <summary>
    /// Runs on each change of the slider. The value is stored and saved before the touch controls
    /// are told to update; a world without them just keeps the stored value.
    /// </summary>
    private void SetSensitivity(float v)
    {
        var touch = World.FindObjectOfType<MobleInputController>();
        PrefsManager.Store.SetFloat(MobleInputController.SensitivityKey, v);
        PrefsManager.Store.Save();
        touch?.updateSensitivity();
    }

    private void StepScale(int d)
    {
        // AUTO, then 40 % to 100 % in steps of 5
        const int steps = 13;
        // Place 0 is AUTO and 1 to 13 are the scales: 60 % gives 1 + 0.2 / 0.05 = 5. Rounding
        // absorbs the float error of the division.
        int now = Values.AutoRenderScale ? 0 : 1 + (int)MathF.Round((Values.RenderScale - 0.4f) / 0.05f);
        // C#'s % keeps the sign, hence the added length: back from AUTO, -1 becomes 13 (100 %),
        // and forward from 13 comes round to 0.
        int next = ((now + d) % (steps + 1) + steps + 1) % (steps + 1);
        Service.Change(s =>
        {
            // AUTO leaves the last RenderScale untouched, but stepping on from AUTO starts at 40 %
            // or 100 %, not at that value.
            s.AutoRenderScale = next == 0;
            if (next > 0) s.RenderScale = 0.4f + (next - 1) * 0.05f;
        });
    }

    private void StepUiScale(int d)
    {
        // AUTO, then 80 % to 150 % in steps of 10
        const int steps = 8;
        // The same ring as in StepScale with nine places: 100 % is 1 + 0.2 / 0.1 = 3, and one step
        // on, place 4, gives 0.8 + 3 * 0.1 = 110 %.
        int now = Values.AutoUiScale ? 0 : 1 + (int)MathF.Round((Values.UiScale - 0.8f) / 0.1f);
        int next = ((now + d) % (steps + 1) + steps + 1) % (steps + 1);
        Service.Change(s =>
        {
            s.AutoUiScale = next == 0;
            if (next > 0) s.UiScale = 0.8f + (next - 1) * 0.1f;
        });
    }

    /// <summary>
    /// Steps round the options in either direction; the array must not be empty. With the frame
    /// caps, -1 from 0 gives 240. A value not listed counts as the first: a target of 75 goes to 45
    /// on +1 and to 144 on -1.
    /// </summary>
    private static T Cycle<T>(T[] options, T now, int d)
    {
        int i = Array.IndexOf(options, now);
        if (i < 0) i = 0;
        return options[((i + d) % options.Length + options.Length) % options.Length];
    }

    private void Label(Transform page, string name, string text, float size, float x, int row) =>
        HudKit.Label(page, name, text, size, TextAlignment.MiddleLeft, HudKit.TopLeft, new Vector2(x, -row * _keyRow), new Vector2(400, _keyRow), HudKit.MutedText, bold: true);

    private Slider SliderRow(int page, Transform parent, int index, string caption, float min, float max, float step,
        Func<float> get, Action<float> set, Func<float, string> format)
    {
        var row = Row(parent, index, caption);
        var slider = RowSlider(row, min, max);
        var value = RowValue(row);
        // Raised while the row is refilled, so that showing a setting does not write it back
        // through set.
        bool filling = false;
        slider.OnValueChanged.AddListener(v =>
        {
            value.Content = format(v);
            if (!filling) set(v);
        });
        // The text is also written directly, so it is right whether or not the assignment raised
        // the change event.
        _refresh.Add(() => { filling = true; slider.Value = get(); value.Content = format(slider.Value); filling = false; });
        navigation!.items.Add(new FocusItem
        {
            Rect = row, Row = index, Available = () => _page == page,
            Step = d => slider.Value = Math.Clamp(MathF.Round((slider.Value + d * step) / step) * step, min, max),
        });
        return slider;
    }

    /// <summary>
    /// The text is written only by the refill action, so each press must call Refresh after the
    /// step. A click goes forwards only; the focus item passes its direction on, which the on/off
    /// rows ignore.
    /// </summary>
    private void ChoiceRow(int page, Transform parent, int index, string caption, Func<string> shown, Action<int> step)
    {
        var row = Row(parent, index, caption);
        var button = RowButton(row, "Choice", new Vector2(-24, 0), new Vector2(420, 60));
        var text = button.GameObject.GetComponentInChildren<Text>(true)!;
        button.OnClick.AddListener(() => { step(1); Refresh(); });
        _refresh.Add(() => text.Content = "<  " + shown() + "  >");
        navigation!.items.Add(new FocusItem
        {
            Rect = row, Row = index, Available = () => _page == page,
            Step = d => { step(d); Refresh(); }, Activate = () => { step(1); Refresh(); },
        });
    }

    private void KeyRow(Transform parent, int index, DesktopBinding binding)
    {
        // Text shrinks with the row but stops at 22: a row of 30 gives 20, one of 40 would give 27
        // and is held to 22.
        float font = MathF.Min(22f, MathF.Round(_keyRow * 0.68f));
        var row = Row(parent, index, binding.Action.ToUpperInvariant(), _keyRow, font, 470f);
        var keys = RowButton(row, "Keys", new Vector2(-450, 0), new Vector2(420, _keyRow - 6), font);
        var pad = RowButton(row, "Pad", new Vector2(-24, 0), new Vector2(300, _keyRow - 6), font);
        var keysText = keys.GameObject.GetComponentInChildren<Text>(true)!;
        var padText = pad.GameObject.GetComponentInChildren<Text>(true)!;
        keys.OnClick.AddListener(() => StartCapture(binding, false, keysText));
        pad.OnClick.AddListener(() => StartCapture(binding, true, padText));
        _refresh.Add(() =>
        {
            // A button waiting for its new key keeps its "..." through a refresh. EndCapture
            // clears _captureText before refreshing, which brings the name back.
            if (_captureText != keysText) keysText.Content = DesktopBindings.Names(binding, gamepad: false);
            if (_captureText != padText) padText.Content = DesktopBindings.Names(binding, gamepad: true);
        });
        // Both buttons share a row and differ by column. The 3 must match the index of the keys
        // page in BuildRows.
        navigation!.items.Add(new FocusItem { Rect = keys.GetComponent<RectTransform>()!, Row = index, Column = 0, Available = () => _page == 3, Activate = () => StartCapture(binding, false, keysText) });
        navigation.items.Add(new FocusItem { Rect = pad.GetComponent<RectTransform>()!, Row = index, Column = 1, Available = () => _page == 3, Activate = () => StartCapture(binding, true, padText) });
    }
}
