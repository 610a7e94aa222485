using Longshot.Engine;

namespace Longshot.Game.Firearms.Kit;

/// <summary>
/// The kit player's guns and grenades: one gun out at a time, the ammunition text and crosshair of the gun in
/// hand, the switch lock a reload holds, and the guns put away while the player climbs.
/// Guns come out with the message "doNormal" and go away with "doRetract"; an ammunition pick-up sends "pickAmmo".
/// </summary>
public sealed class KitInventory : Component
{
    /// <summary>The gun objects, in the order the number keys pick them.</summary>
    public List<GameObject> weapons = new();
    public int currentweapon;
    public int grenade = 3;
    /// <summary>Seconds since the scene loaded at the last accepted throw.</summary>
    public float lastthrowtime = -100f;
    public Text? ammotext;
    public GameObject? crosshair;
    public bool canswitch = true;
    /// <summary>Seconds the put-away plays before the next gun comes out.</summary>
    public float switchdelay = 0.35f;

    private int[] _reserve = Array.Empty<int>();
    private bool[] _counted = Array.Empty<bool>();
    private bool[] _drawnBefore = Array.Empty<bool>();
    private int _loaded;
    private int _shownLoaded = int.MinValue, _shownReserve = int.MinValue, _shownWeapon = -1;
    private bool _hidden;
    private bool _switching;

    public GameObject? CurrentWeapon => currentweapon >= 0 && currentweapon < weapons.Count ? weapons[currentweapon] : null;
    public bool Hidden => _hidden;
    public bool Switching => _switching;
    /// <summary>The reserve of the gun in hand; -1 for a tool with no ammunition.</summary>
    public int Reserve => Valid(currentweapon) ? _reserve[currentweapon] : -1;
    public int Loaded => _loaded;
    public bool CrosshairShown => crosshair != null && crosshair.ActiveSelf;

    protected override void Awake() => Size();

    protected override void Start()
    {
        for (int i = 0; i < weapons.Count; i++) weapons[i].SetActive(false);
        Bring(currentweapon);
    }

    private void Size()
    {
        if (_reserve.Length == weapons.Count) return;
        Array.Resize(ref _reserve, weapons.Count);
        Array.Resize(ref _counted, weapons.Count);
        Array.Resize(ref _drawnBefore, weapons.Count);
    }

    private bool Valid(int i) => i >= 0 && i < _reserve.Length;

    /// <summary>A gun's first draw tells the inventory its reserve; later draws keep the count the inventory holds.</summary>
    public void startcountammo(int reserve)
    {
        Size();
        if (!Valid(currentweapon) || _counted[currentweapon]) return;
        _counted[currentweapon] = true;
        _reserve[currentweapon] = reserve;
    }

    public void setammo(int reserve) { Size(); if (Valid(currentweapon)) _reserve[currentweapon] = reserve; }
    public void setloadedammo(int loaded) => _loaded = loaded;
    public void showcrosshair() { if (crosshair != null && !crosshair.ActiveSelf) crosshair.SetActive(true); }
    public void hidecrosshair() { if (crosshair != null && crosshair.ActiveSelf) crosshair.SetActive(false); }

    public bool TakeGrenade()
    {
        if (grenade <= 0) return false;
        grenade--;
        return true;
    }

    /// <summary>Adds cartridges to the reserve of the gun in hand and tells the gun its new count.</summary>
    public void PickAmmo(int amount)
    {
        var gun = CurrentWeapon;
        if (gun == null || !Valid(currentweapon) || _reserve[currentweapon] < 0 || amount <= 0) return;
        _reserve[currentweapon] += amount;
        gun.BroadcastMessage("pickAmmo", _reserve[currentweapon]);
    }

    public void hideweapons()
    {
        if (_hidden) return;
        _hidden = true;
        CurrentWeapon?.SetActive(false);
        hidecrosshair();
    }

    public void showweapons()
    {
        if (!_hidden) return;
        _hidden = false;
        if (!_switching) Bring(currentweapon);
    }

    /// <summary>Puts the gun in hand away and brings out <paramref name="index"/>; refused during a reload or a switch.</summary>
    public bool SelectWeapon(int index)
    {
        if (!canswitch || _switching || _hidden || index == currentweapon || index < 0 || index >= weapons.Count) return false;
        StartCoroutine(Switch(index));
        return true;
    }

    private System.Collections.IEnumerator Switch(int index)
    {
        _switching = true;
        CurrentWeapon?.BroadcastMessage("doRetract");
        hidecrosshair();
        yield return new WaitForSeconds(switchdelay);
        CurrentWeapon?.SetActive(false);
        currentweapon = index;
        _switching = false;
        if (!_hidden) Bring(index);
    }

    private void Bring(int index)
    {
        Size();
        if (!Valid(index)) return;
        var gun = weapons[index];
        gun.SetActive(true);
        // the first showing draws the gun by itself; later ones are told to
        if (_drawnBefore[index]) gun.BroadcastMessage("doNormal");
        _drawnBefore[index] = true;
    }

    protected override void Update()
    {
        if (ammotext == null) return;
        int reserve = Reserve;
        if (reserve == _shownReserve && _loaded == _shownLoaded && currentweapon == _shownWeapon) return;
        _shownReserve = reserve;
        _shownLoaded = _loaded;
        _shownWeapon = currentweapon;
        ammotext.Content = reserve < 0 ? "" : _loaded + " / " + reserve;
    }
}
