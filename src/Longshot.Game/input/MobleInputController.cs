using System.Collections;
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;
using Longshot.Game.Hud;
using Longshot.Game.Missions;

namespace Longshot.Game.Controls;

/// <summary>
/// Fills the player's input record from the on-screen stick, free touches on the screen and the HUD buttons,
/// and owns the look sensitivity, the zoom slider, the volume slider, the grenade count and the weapon switch.
/// </summary>
public sealed class MobleInputController : Component, IZoomControls
{
    public const string SensitivityKey = "Sensitivity";
    public const float DefaultSensitivity = 0.5f;
    public const float MinSensitivity = 0.2f;
    public const float MaxSensitivity = 1f;
    /// <summary>The zoom slider's top: the gun is not zoomed.</summary>
    public const float NotZoomed = 12f;
    public const float TouchLookScale = 0.08f;
    public const float TouchLookThreshold = 0.1f;
    public const float SprintThreshold = 0.9f;

    public FpsInput? input;
    public Joystick? walker;
    public WeaponInventory? playerWeapon;
    public float moveValue = 0.75f;
    private float sensitivity = 1f;
    public GameObject? headShotEffect;
    public GameObject? primaryGunBtn;
    public GameObject? secondaryGunBtn;
    public Text? grenadeText;
    public GameObject? slider;
    private float value;
    private float weoponDefaultvalue;
    private float Wvalue;
    public GameObject? currentWeopon;
    private bool checkslider;
    private float _zoomvalue = 10f;
    public GameObject? sliderSound;

    private Slider? _zoomSlider, _volumeSlider;
    private WeaponBehaviour? _zoomedGun;
    private AudioSource? _alert;
    private HudNumber _grenadesShown;
    private bool _stickDriving;
    private Routine? _runRelease;

    /// <summary>Lowest value of the zoom slider, the narrowest field of view the fitted scope allows.</summary>
    public float zoomvalue
    {
        get => _zoomvalue;
        set { _zoomvalue = value; if (_zoomSlider != null) _zoomSlider.MinValue = value; }
    }

    /// <summary>The look sensitivity in use, 0.2 to 1.</summary>
    public float Sensitivity => sensitivity;
    /// <summary>The look this component gave the record on the last frame a free finger moved.</summary>
    public Vector2 LookValue { get; private set; }
    public Slider? ZoomSlider => _zoomSlider;
    /// <summary>The gun whose zoom field of view the slider sets.</summary>
    public WeaponBehaviour? ZoomedGun => _zoomedGun;

    protected override void Awake()
    {
        _zoomSlider = slider?.GetComponent<Slider>();
        _volumeSlider = sliderSound?.GetComponent<Slider>();
        _zoomSlider?.OnValueChanged.AddListener(slidervalue);
    }

    protected override void Start()
    {
        updateSensitivity();
        _zoomedGun = playerWeapon?.ActiveWeapon;
        currentWeopon = _zoomedGun?.GameObject;
        weoponDefaultvalue = _zoomedGun?.zoomFOV ?? 0f;
        if (_zoomSlider != null)
        {
            _zoomSlider.MaxValue = NotZoomed;
            _zoomSlider.MinValue = _zoomvalue;
        }
        _alert = World.Find("alertsound")?.GetComponent<AudioSource>();
    }

    public void updateSensitivity() =>
        sensitivity = Math.Clamp(PrefsManager.Store.GetFloat(SensitivityKey, DefaultSensitivity), MinSensitivity, MaxSensitivity);

    public void onSensitivityValueChange(Slider changed)
    {
        PrefsManager.Store.SetFloat(SensitivityKey, changed.Value);
        PrefsManager.Store.Save();
        updateSensitivity();
    }

    protected override void OnDisable()
    {
        LookValue = Vector2.Zero;
    }

    protected override void Update()
    {
        var gun = playerWeapon?.ActiveWeapon;
        bool reloading = gun != null && gun.reloading;
        if (slider != null && slider.ActiveSelf == reloading) slider.SetActive(!reloading);
        if (_volumeSlider == null && sliderSound != null) _volumeSlider = sliderSound.GetComponent<Slider>();
        if (_volumeSlider != null) World.Audio.MasterVolume = _volumeSlider.Value;

        // the slider drives the gun in hand, also after a weapon switch
        if (gun != null && gun != _zoomedGun) { _zoomedGun = gun; currentWeopon = gun.GameObject; }
        if (_zoomedGun != null && _zoomSlider != null) _zoomedGun.zoomFOV = _zoomSlider.Value;
        _grenadesShown.Show(grenadeText, PrefsManager.getGrenadesAmount());

        if (input == null) return;
        Stick(input);
        TouchLook(input);
    }

    private void Stick(FpsInput record)
    {
        if (walker == null || !walker.IsActiveAndEnabled)
        {
            if (_stickDriving) { record.move = Vector2.Zero; _stickDriving = false; }
            return;
        }
        // the stick writes while it is in use and once more when it is let go, so the walk and run buttons work too
        bool inUse = walker.IsHeld || walker.Horizontal != 0f || walker.Vertical != 0f;
        if (!inUse && !_stickDriving) return;
        _stickDriving = inUse;
        record.move = new Vector2(2f * walker.Horizontal, 2f * walker.Vertical);
        record.sprint = walker.Vertical > SprintThreshold || walker.Vertical < -SprintThreshold;
    }

    private void TouchLook(FpsInput record)
    {
        var touches = World.Input;
        int count = touches.TouchCount;
        if (count == 0) return;
        bool skipMouse = touches.CursorLocked;
        int picked = -1;
        for (int i = 0; i < count; i++)
        {
            var t = touches.GetTouch(i);
            if (skipMouse && t.IsMouse) continue;
            if (picked < 0) picked = i;
            if (!OverUi(t)) picked = i;
        }
        if (picked < 0) return;
        var touch = touches.GetTouch(picked);
        if (touch.Phase == TouchPhase.Moved && !OverUi(touch))
        {
            float factor = Time.DeltaTime / touch.DeltaTime;
            if (float.IsNaN(factor) || float.IsInfinity(factor)) factor = 1f;
            var d = touch.DeltaPosition * factor;
            // window y runs down; a finger moving up looks up
            float x = MathF.Abs(d.X) > TouchLookThreshold ? d.X * TouchLookScale * sensitivity : 0f;
            float y = MathF.Abs(d.Y) > TouchLookThreshold ? -d.Y * TouchLookScale * sensitivity : 0f;
            LookValue = new Vector2(x, y);
            record.look += LookValue;
        }
        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) LookValue = Vector2.Zero;
    }

    /// <summary>A finger on a HUD control (or, with the compatibility switch, one that began on a control).</summary>
    private bool OverUi(in Touch t)
    {
        var ui = World.Ui;
        if (ui.IsPointerOverUi(t.Position)) return true;
        return ui.TouchUiCompatibility && ui.TouchBeganOverInteractive(t.FingerId);
    }

    // ----- zoom -----

    public void slidervalue(float changed)
    {
        if (changed < NotZoomed && !checkslider)
        {
            checkslider = true;
            Zooming();
        }
        if (changed == NotZoomed)
        {
            checkslider = false;
            Zooming();
        }
    }

    public void Zooming()
    {
        if (input == null) return;
        var gun = playerWeapon?.ActiveWeapon;
        if (gun != null && gun.reloading) return;
        input.zoom = !input.zoom;
    }

    public void zoomBtnOnClick()
    {
        if (input != null) input.zoom = !input.zoom;
    }

    // ----- movement -----

    public void walkBtnPreseed() { if (input != null) input.move.Y = 1f; }
    public void walkBtnUnPressed() { if (input != null) input.move.Y = 0f; }

    public void runBtnPressed()
    {
        if (input == null) return;
        StopCoroutine(_runRelease);
        _runRelease = null;
        input.sprint = true;
        input.move.Y = 1f;
    }

    public void runBtnUnPressed()
    {
        if (input == null) return;
        input.sprint = false;
        StopCoroutine(_runRelease);
        _runRelease = StartCoroutine(EaseToStop());
    }

    private IEnumerator EaseToStop()
    {
        while (input != null && input.move.Y != 0f)
        {
            input.move.Y = MathUtil.MoveTowards(input.move.Y, 0f, 5f * Time.DeltaTime);
            yield return null;
        }
        _runRelease = null;
    }

    public void Crouch(bool status) { if (input != null) input.crouch = status; }
    public void Jump(bool status) { if (input != null) input.jump = status; }

    // ----- guns and grenades -----

    public void selectGrenade() { if (input != null) input.grenade = true; }
    public void deselectGrenade() { if (input != null) input.grenade = false; }

    public void selectNextGrenade()
    {
        if (input == null) return;
        input.grenadeSelect = true;
        Invoke(nameof(disableSelectGrenade), 0.1f);
    }

    public void disableSelectGrenade() { if (input != null) input.grenadeSelect = false; }

    public void throughGrenade(bool status)
    {
        if (input == null || PrefsManager.getGrenadesAmount() <= 0) return;
        input.grenade = status;
        if (!status) PrefsManager.setGrenadesAmount(-1);
    }

    public void AddHeadShot() => headShotEffect?.SetActive(true);

    public void onFireBtnDown()
    {
        if (input != null) input.fire = true;
        if (_alert != null && !_alert.IsPlaying) _alert.Play();
    }

    public void onFireBtnUp() { if (input != null) input.fire = false; }

    /// <summary>Takes the selected primary gun, in the slot the mission start uses for it (gun + 5).</summary>
    public void selectMainGun()
    {
        playerWeapon?.SelectWeapon(PrefsManager.getSelectedGun() + 5);
        secondaryGunBtn?.SetActive(true);
        primaryGunBtn?.SetActive(false);
    }

    /// <summary>Takes the selected secondary gun, in the slot the mission start uses for it (gun + 0).</summary>
    public void selectSeceondaryGun()
    {
        playerWeapon?.SelectWeapon(PrefsManager.getSelectedSecondary());
        secondaryGunBtn?.SetActive(false);
        primaryGunBtn?.SetActive(true);
    }

    public void reloadWeapon()
    {
        if (input == null) return;
        input.reload = true;
        Invoke(nameof(stopReload), 0.2f);
    }

    public void stopReload() { if (input != null) input.reload = false; }
}
