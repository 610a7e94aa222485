using Longshot.Engine;
using Longshot.Game.Firearms.Kit;

namespace Longshot.Game.Content;

/// <summary>Tops up the gun in hand and the grenades each time the player walks up to the crate.</summary>
public sealed class RangeAmmoCrate : Component
{
    public KitInventory? inventory;
    public int cartridges = 60;
    public int grenades = 3;

    protected override void OnTriggerEnter(Collider other)
    {
        if (inventory == null || other.GameObject != inventory.GameObject) return;
        inventory.PickAmmo(cartridges);
        inventory.grenade = Math.Max(inventory.grenade, grenades);
    }
}
