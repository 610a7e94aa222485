using Longshot.Engine;

namespace Longshot.Game.Fps;

/// <summary>Turns the zero of the gun in hand by the input's steps of 100 m (each gun keeps its own).</summary>
public sealed class ScopeZeroing : Component
{
    private FpsInput? _input;
    private WeaponInventory? _inventory;

    protected override void Awake()
    {
        _input = GetComponent<FpsInput>();
        _inventory = GetComponent<WeaponInventory>();
    }

    protected override void Update()
    {
        if (_input == null || _input.zeroSteps == 0) return;
        if (_inventory?.ActiveWeapon is { isPrimary: true } gun) gun.AdjustZero(_input.zeroSteps);
        _input.zeroSteps = 0;
    }
}
