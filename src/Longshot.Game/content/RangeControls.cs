using Longshot.Engine;
using Longshot.Game.Firearms;
using Longshot.Game.Firearms.Kit;

namespace Longshot.Game.Content;

/// <summary>
/// The range's own controls around the kit: picking a gun (number keys, Q and E, the wheel, gamepad Y and LB),
/// the pause screen (Escape, Start), the captured cursor for mouse look, holding the player still behind any open
/// screen, the HUD readouts the kit does not write itself, and a fresh start a few seconds after dying.
/// </summary>
public sealed class RangeControls : Component
{
    public const float RespawnSeconds = 3f;

    public KitRig? rig;
    public RangeHud? hud;
    public string? leaveScene;
    /// <summary>The buttons and axes the game had before the range put the kit's own in; they come back when the range closes.</summary>
    public InputBindings? previousBindings;

    private Behaviour[] _held = Array.Empty<Behaviour>();
    private bool _blocked;
    private bool _wantCapture = true;
    private int _lockedFrames;
    private bool _dead;
    private int _shownWeapon = -1, _shownGrenades = -1;
    private bool _shownPad;

    private readonly record struct Behaviour(Component Part);

    /// <summary>The pause screen's button handlers; its scene changes go through the loading panel.</summary>
    public Popups.Popup? popup;
    /// <summary>Opens the range again at once after a fall (no loading panel: the player is already looking at the ground).</summary>
    public Effects.LoadExamples? sceneLoader;

    protected override void Start()
    {
        if (rig == null || hud == null) return;
        popup ??= hud.Pause.AddComponent<Popups.Popup>(p => p.loading = LoadingScreens.LoadingPanel.Build(World).Root);
        ModalScreen.On(hud.Pause, "range pause", Resume);
        hud.Resume.OnClick.AddListener(Resume);
        hud.Restart.OnClick.AddListener(Restart);
        hud.Leave.OnClick.AddListener(Leave);
        rig.Controller.Died += _ => Died();
    }

    protected override void OnDisable() => World.Input.CursorLocked = false;

    protected override void OnDestroy()
    {
        if (previousBindings != null && World.Input.Bindings == KitBindings.Table) World.Input.Bindings = previousBindings;
    }

    protected override void Update()
    {
        if (rig == null || hud == null || _dead) return;
        var io = World.Input;
        var screens = ScreenSystem.Of(World);
        if (!screens.AnyOpen && io.GetButtonDown("Back")) OpenPause();

        bool open = screens.AnyOpen;
        if (!io.HasFocus) _wantCapture = false;
        if (!open && !_wantCapture && io.HasFocus && io.GetMouseButtonDown(MouseButton.Left)) _wantCapture = true;
        bool locked = !open && _wantCapture && io.HasFocus;
        io.CursorLocked = locked;
        _lockedFrames = locked ? _lockedFrames + 1 : 0;
        // the host captures after the frame that asks and its first reading can jump: those frames do not look;
        // with the cursor free only a gamepad's stick looks
        bool look = locked ? _lockedFrames > 2 : io.GamepadConnected;
        rig.ViewControl.respondstoInput = look;
        rig.Turning.respondstoInput = look;
        // behind a screen nothing walks, looks or fires; play comes back once the trigger is let go
        Block(open || (_blocked && io.GetButton("Fire1")));

        if (!open) PickWeapon(io, rig.Inventory);
        ShowReadouts(io);
    }

    private void PickWeapon(InputSystem io, KitInventory inventory)
    {
        int count = inventory.weapons.Count;
        for (int i = 0; i < count && i < 9; i++)
            if (io.GetKeyDown(Key.Alpha1 + i)) inventory.SelectWeapon(i);
        if (io.GetButtonDown(KitBindings.NextWeapon)) inventory.SelectWeapon((inventory.currentweapon + 1) % count);
        if (io.GetButtonDown(KitBindings.PreviousWeapon)) inventory.SelectWeapon((inventory.currentweapon + count - 1) % count);
    }

    private void Block(bool block)
    {
        if (block == _blocked || rig == null) return;
        _blocked = block;
        if (block)
        {
            var gun = rig.Inventory.CurrentWeapon?.GetComponent<KitHeld>();
            _held = new Behaviour[] { new(rig.Controller), new(rig.Turning), new(rig.ViewControl) };
            if (gun != null) _held = [.. _held, new(gun)];
            foreach (var b in _held) b.Part.Enabled = false;
        }
        else
        {
            foreach (var b in _held) if (!b.Part.IsDestroyed) b.Part.Enabled = true;
            _held = Array.Empty<Behaviour>();
        }
    }

    private void ShowReadouts(InputSystem io)
    {
        var inv = rig!.Inventory;
        if (inv.currentweapon != _shownWeapon)
        {
            _shownWeapon = inv.currentweapon;
            for (int i = 0; i < hud!.WeaponList.Length; i++)
                hud.WeaponList[i].Color = i == _shownWeapon ? HudKit.Accent : HudKit.MutedText;
            hud.WeaponName.Content = _shownWeapon < KitArmoury.Names.Length ? KitArmoury.Names[_shownWeapon].ToUpperInvariant() : "";
        }
        if (inv.grenade != _shownGrenades)
        {
            _shownGrenades = inv.grenade;
            hud!.Grenades.Content = "GRENADES " + inv.grenade;
        }
        bool pad = io.GamepadConnected;
        if (pad != _shownPad)
        {
            _shownPad = pad;
            hud!.Hint.Content = pad ? RangeHud.GamepadHint : RangeHud.KeyboardHint();
        }
    }

    public void OpenPause()
    {
        if (hud == null || hud.Pause.ActiveSelf) return;
        if (popup != null) popup.buttonGamePause();
        else { hud.Pause.SetActive(true); ScreenSystem.Of(World).Speed.Pause(); }
    }

    public void Resume()
    {
        if (hud == null || !hud.Pause.ActiveSelf) return;
        if (popup != null) popup.ButtonGameUnPause();
        else { hud.Pause.SetActive(false); ScreenSystem.Of(World).Speed.Resume(); }
    }

    /// <summary>The range from the start: at once after a fall, behind the loading panel from the pause screen.</summary>
    public void Restart()
    {
        if (popup != null && hud != null && hud.Pause.ActiveSelf) { popup.ButtonRestart(); return; }
        ScreenSystem.Of(World).Speed.Normal();
        if (sceneLoader != null) sceneLoader.LoadExample(RangeScene.Name);
        else World.Scenes.LoadScene(RangeScene.Name);
    }

    public void Leave()
    {
        // the main menu, or the home scene at build index 1 where the game keeps it
        if (popup != null)
        {
            if (leaveScene != null && World.Scenes.Exists(leaveScene)) popup.buttonChangeScene(leaveScene);
            else popup.buttonHome();
            return;
        }
        ScreenSystem.Of(World).Speed.Normal();
        if (leaveScene != null && World.Scenes.Exists(leaveScene)) World.Scenes.LoadScene(leaveScene);
        else World.Scenes.LoadScene(1);
    }

    private void Died()
    {
        _dead = true;
        World.Input.CursorLocked = false;
        Invoke(nameof(Restart), RespawnSeconds);
    }
}
