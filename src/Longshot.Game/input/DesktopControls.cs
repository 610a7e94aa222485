using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Controls;

/// <summary>
/// Fills the same input record as the touch controls from the mouse, the keyboard and a gamepad
/// (<see cref="DesktopBindings"/>). The cursor is captured for mouse look while the mission plays and freed by
/// any open screen (<see cref="ScreenSystem"/>) and a window in the background; a click on the view captures it
/// again. Escape pauses while playing; while a screen is open the screen system gives the key to that screen.
/// Runs after the touch controls on the same object, so its keys win over an idle stick.
/// </summary>
public sealed class DesktopControls : Component
{
    public FpsInput? input;
    public MobleInputController? touch;
    public IDesktopHud? hud;
    public PlayerLook? look;

    private bool _wantCapture = true;
    private int _lockedFrames;
    private bool _keysMoving;
    private bool _firing;
    private bool _mouseArmed;
    private bool _zoomHeld;
    private float _zoomPower = -1f;

    /// <summary>True on the frames the cursor is captured for mouse look.</summary>
    public bool Capturing { get; private set; }

    protected override void OnDisable()
    {
        World.Input.CursorLocked = false;
        Capturing = false;
    }

    protected override void Update()
    {
        var io = World.Input;
        if (input == null) return;
        bool playing = IsPlaying();

        var settings = ControlPreferences.Current;
        if (look != null && look.normalFieldOfView != settings.FieldOfView) look.normalFieldOfView = settings.FieldOfView;
        if (DesktopBindings.Pause.Pressed(io)) TogglePause();
        if (!io.HasFocus)
        {
            _wantCapture = false;
            // a window sent to the back stops the mission, so nothing happens to the player unseen
            if (settings.PauseOnFocusLoss && playing && hud != null && !hud.IsPaused) { hud.OnCLickPause(); playing = false; }
        }
        // a click on the view (not on a HUD control) takes the cursor back
        if (!_wantCapture && playing && io.HasFocus && io.GetMouseButtonDown(MouseButton.Left) && !io.CursorLocked
            && !World.Ui.IsPointerOverUi(io.MousePosition))
            _wantCapture = true;

        bool locked = playing && _wantCapture && io.HasFocus;
        io.CursorLocked = locked;
        _lockedFrames = locked ? _lockedFrames + 1 : 0;
        // the host captures after the frame that asks, and its first reading then can jump: skip both frames
        bool firstFrame = _lockedFrames <= 2;
        Capturing = locked;

        if (!playing)
        {
            Release(input);
            return;
        }
        if (locked && !firstFrame) MouseLook(io, input);
        StickLook(io, input);
        Fire(io, input, locked && !firstFrame);
        Zoom(io);
        Move(io, input);
        Buttons(io, input);
        Scope(io, input);
    }

    private static bool HeldOffPad(DesktopBinding b, InputSystem io)
    {
        foreach (var k in b.Keys) if (io.GetKey(k)) return true;
        foreach (var m in b.Mouse) if (io.GetMouseButton(m)) return true;
        foreach (var p in b.Pad) if (p is not (GamepadButton.DPadUp or GamepadButton.DPadDown) && io.GetGamepadButton(p)) return true;
        return false;
    }

    /// <summary>Zeroing, the range-finder and the breath, which count while the scope is up.</summary>
    private void Scope(InputSystem io, FpsInput record)
    {
        bool scoped = record.zoom;
        record.holdBreath = scoped && DesktopBindings.HoldBreath.Held(io);
        record.rangeFinder = scoped && DesktopBindings.RangeFinder.Held(io);
        if (DesktopBindings.ZeroUp.Pressed(io) || (scoped && io.GetGamepadButtonDown(GamepadButton.DPadUp))) record.zeroSteps++;
        if (DesktopBindings.ZeroDown.Pressed(io) || (scoped && io.GetGamepadButtonDown(GamepadButton.DPadDown))) record.zeroSteps--;
    }

    /// <summary>The mission is on screen and running: no pause, no screen over it, no intro, a living player.</summary>
    private bool IsPlaying()
    {
        if (ScreenSystem.Of(World).BlocksPlay) return false;
        if (hud == null) return true;
        if (hud.IsPaused) return false;
        return hud.InPlay;
    }

    private void TogglePause()
    {
        // the key goes to the screen on top (the pause screen resumes): take the cursor back when play goes on
        if (ScreenSystem.Of(World).AnyOpen) _wantCapture = true;
        else if (hud != null && IsPlaying()) hud.OnCLickPause();
    }

    /// <summary>Mouse and stick look slow down with the zoom, so a scope turns as far per hand movement as the view shows.</summary>
    public float ZoomLookScale()
    {
        if (look == null) return 1f;
        float normal = look.normalFieldOfView, now = look.Camera.FieldOfView;
        if (normal <= 0f || now <= 0f || now >= normal) return 1f;
        return MathF.Tan(now * 0.5f * MathUtil.Deg2Rad) / MathF.Tan(normal * 0.5f * MathUtil.Deg2Rad);
    }

    private float LookGain()
    {
        float zoom = ZoomLookScale();
        // the player's scope multiplier counts while the view is zoomed
        if (zoom < 1f) zoom *= ControlPreferences.Current.ScopeSensitivity;
        return (touch?.Sensitivity ?? MobleInputController.DefaultSensitivity) / MobleInputController.DefaultSensitivity * zoom;
    }

    private static float InvertSign() => ControlPreferences.Current.InvertY ? -1f : 1f;

    private void MouseLook(InputSystem io, FpsInput record)
    {
        var d = io.MouseDelta;
        if (d == Vector2.Zero) return;
        float gain = DesktopBindings.MouseDegreesPerPixel * LookGain();
        // the mouse moving down (window y +) looks down
        record.look += new Vector2(d.X * gain, -d.Y * gain * InvertSign());
    }

    private void StickLook(InputSystem io, FpsInput record)
    {
        if (!io.GamepadConnected || Time.TimeScale <= 0f) return;
        var stick = new Vector2(io.GetGamepadAxis(GamepadAxis.RightStickX), io.GetGamepadAxis(GamepadAxis.RightStickY));
        if (stick.Length() < 0.15f) return;
        float gain = DesktopBindings.StickDegreesPerSecond * LookGain() * Time.UnscaledDeltaTime;
        record.look += new Vector2(stick.X * gain, -stick.Y * gain * InvertSign());
    }

    private void Fire(InputSystem io, FpsInput record, bool mouseLive)
    {
        var fire = DesktopBindings.Fire;
        bool want = false, mouseDown = false;
        foreach (var m in fire.Mouse) mouseDown |= io.GetMouseButton(m);
        // The mouse fires only from a press made while the cursor is captured: the click that takes the cursor
        // back, or the one on a dialog's button that started the mission, is not a shot even when held.
        if (!mouseLive) _mouseArmed = false;
        else if (!mouseDown) _mouseArmed = true;
        if (_mouseArmed) want |= mouseDown;
        foreach (var k in fire.Keys) want |= io.GetKey(k);
        if (io.GamepadConnected) foreach (var p in fire.Pad) want |= io.GetGamepadButton(p);
        if (want == _firing) return;
        _firing = want;
        if (want) touch?.onFireBtnDown(); else touch?.onFireBtnUp();
        if (touch == null) record.fire = want;
    }

    private void Zoom(InputSystem io)
    {
        var slider = touch?.ZoomSlider;
        if (slider == null) return;
        var gun = touch!.playerWeapon?.ActiveWeapon;
        if (gun != null && gun.reloading) return;
        // the strongest zoom the scope allows, until the wheel picks another
        float power = _zoomPower < 0f ? slider.MinValue : Math.Max(_zoomPower, slider.MinValue);
        bool held = DesktopBindings.Zoom.Held(io);
        float wheel = io.MouseWheel;
        if (held && wheel != 0f)
            power = _zoomPower = Math.Clamp(power - wheel * DesktopBindings.WheelZoomStep, slider.MinValue, MobleInputController.NotZoomed - 1f);
        if (hud != null) hud.PlannedZoomFov = power;
        if (held) { slider.Value = power; _zoomHeld = true; }
        else if (_zoomHeld) { slider.Value = MobleInputController.NotZoomed; _zoomHeld = false; }
        else if (wheel != 0f) slider.Value -= wheel * DesktopBindings.WheelZoomStep;
    }

    private void Move(InputSystem io, FpsInput record)
    {
        var v = Vector2.Zero;
        // scoped, the d-pad's up and down turn the zero instead of walking
        if (record.zoom ? HeldOffPad(DesktopBindings.Forward, io) : DesktopBindings.Forward.Held(io)) v.Y += 1f;
        if (record.zoom ? HeldOffPad(DesktopBindings.Back, io) : DesktopBindings.Back.Held(io)) v.Y -= 1f;
        if (DesktopBindings.Right.Held(io)) v.X += 1f;
        if (DesktopBindings.Left.Held(io)) v.X -= 1f;
        if (io.GamepadConnected)
        {
            var stick = new Vector2(io.GetGamepadAxis(GamepadAxis.LeftStickX), -io.GetGamepadAxis(GamepadAxis.LeftStickY));
            if (stick.Length() > 0.2f) v += stick;
        }
        bool moving = v != Vector2.Zero;
        if (moving)
        {
            if (v.LengthSquared() > 1f) v = Vector2.Normalize(v);
            record.move = v;
            record.sprint = DesktopBindings.Sprint.Held(io) && v.Y > 0f && !record.zoom;
        }
        else if (_keysMoving)
        {
            record.move = Vector2.Zero;
            record.sprint = false;
        }
        _keysMoving = moving;
    }

    private void Buttons(InputSystem io, FpsInput record)
    {
        if (DesktopBindings.Jump.Pressed(io)) touch?.Jump(true);
        if (DesktopBindings.Crouch.Pressed(io)) touch?.Crouch(true);
        if (DesktopBindings.Crouch.Released(io)) touch?.Crouch(false);
        if (DesktopBindings.Prone.Pressed(io)) record.prone = !record.prone;
        if (DesktopBindings.Reload.Pressed(io)) touch?.reloadWeapon();
        if (DesktopBindings.Grenade.Pressed(io)) touch?.throughGrenade(true);
        if (DesktopBindings.Grenade.Released(io)) touch?.throughGrenade(false);
        if (DesktopBindings.NextGrenade.Pressed(io)) touch?.selectNextGrenade();
        if (DesktopBindings.PrimaryGun.Pressed(io)) touch?.selectMainGun();
        if (DesktopBindings.SecondaryGun.Pressed(io)) touch?.selectSeceondaryGun();
        if (DesktopBindings.SwitchGun.Pressed(io) && touch?.playerWeapon is { } inventory)
        {
            if (WeaponInventory.IsPrimarySlot(inventory.ActiveSlot)) touch.selectSeceondaryGun(); else touch.selectMainGun();
        }
        if (DesktopBindings.SlowMotion.Pressed(io)) hud?.StartSlowmo();
    }

    // holds set from the desktop let go when the game stops, or they would stay down behind a dialog
    private void Release(FpsInput record)
    {
        if (_firing) { _firing = false; touch?.onFireBtnUp(); if (touch == null) record.fire = false; }
        if (_keysMoving) { record.move = Vector2.Zero; record.sprint = false; _keysMoving = false; }
        if (_zoomHeld && touch?.ZoomSlider is { } slider) { slider.Value = MobleInputController.NotZoomed; _zoomHeld = false; }
    }
}
