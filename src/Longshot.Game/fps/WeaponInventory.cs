using Longshot.Engine;

namespace Longshot.Game.Fps;

/// <summary>
/// The player's twelve gun slots: secondary guns 0 to 5 in slots 0 to 5, primary guns 1 to 6 in slots 6 to 11.
/// Only the gun in hand is active. It drives the gun from the input record: fire, reload and switch.
/// </summary>
public sealed class WeaponInventory : Component
{
    public const int SlotCount = 12;

    /// <summary>The slot in hand when the mission starts; set before Start.</summary>
    public int firstWeapon = 6;
    /// <summary>The scope picture shown while zoomed with a primary gun.</summary>
    public Sprite? zoomOverlay;
    public WeaponBehaviour?[] weapons = new WeaponBehaviour?[SlotCount];

    public WeaponBehaviour? ActiveWeapon => ActiveSlot >= 0 ? weapons[ActiveSlot] : null;
    public int ActiveSlot { get; private set; } = -1;
    /// <summary>The slot a switch goes back to: the last gun of the other kind in hand.</summary>
    public int OtherSlot { get; private set; } = -1;

    public event Action<WeaponInventory>? WeaponChanged;

    private FpsInput? _input;
    private FpsPlayer? _player;

    protected override void Awake()
    {
        _input = GetComponent<FpsInput>();
        _player = GetComponent<FpsPlayer>();
        if (weapons.Length != SlotCount) Array.Resize(ref weapons, SlotCount);
        foreach (var w in GameObject.GetComponentsInChildren<WeaponBehaviour>(includeInactive: true))
        {
            int slot = w.Slot;
            if (slot < 0 || slot >= SlotCount) { Log.Warning($"gun '{w.Name}' has no slot {slot}"); continue; }
            weapons[slot] ??= w;
        }
    }

    protected override void Start()
    {
        if (ActiveSlot < 0) SelectWeapon(firstWeapon);
    }

    /// <summary>Puts the gun in <paramref name="slot"/> in hand; an empty or unknown slot is refused.</summary>
    public void SelectWeapon(int slot)
    {
        if (slot < 0 || slot >= SlotCount || weapons[slot] == null)
        {
            Log.Warning($"no gun in weapon slot {slot}");
            return;
        }
        if (slot == ActiveSlot) return;
        if (ActiveSlot >= 0 && IsPrimarySlot(ActiveSlot) != IsPrimarySlot(slot)) OtherSlot = ActiveSlot;
        ActiveSlot = slot;
        for (int i = 0; i < SlotCount; i++) weapons[i]?.GameObject.SetActive(i == slot);
        try { WeaponChanged?.Invoke(this); }
        catch (Exception e) { Log.Exception(e, "WeaponInventory.WeaponChanged"); }
    }

    /// <summary>Swaps between the primary and the secondary gun.</summary>
    public void SwitchWeapon()
    {
        int target = OtherSlot;
        if (target < 0) target = ActiveSlot >= 0 && IsPrimarySlot(ActiveSlot) ? FirstFilled(0, 6) : FirstFilled(6, SlotCount);
        if (target >= 0) SelectWeapon(target);
    }

    public static bool IsPrimarySlot(int slot) => slot >= 6;

    protected override void LateUpdate()
    {
        if (_input == null || (_player != null && _player.IsDead)) return;
        if (_input.switchWeapon) SwitchWeapon();
        var gun = ActiveWeapon;
        if (gun == null) return;
        if (_input.reload) gun.Reload();
        if (_input.fire) gun.TryFire();
    }

    private int FirstFilled(int from, int to)
    {
        for (int i = from; i < to; i++) if (weapons[i] != null) return i;
        return -1;
    }
}
