using Longshot.Engine;
using Longshot.Game.Frontend;
using Longshot.Game.Store;

namespace Longshot.Game.Content;

/// <summary>What the store panel gives the menu: the button it starts on with keys and gamepad, and its free-cash popup.</summary>
public sealed record StoreView(Button Back, GameObject FreeCash);

/// <summary>The content of the menu's store panel (<see cref="MenuStore.store"/>): the store screen, wired to the menu's controller.</summary>
public static class MainSceneStore
{
    public static StoreView Build(GameObject panel, MainUIController ui)
    {
        var shop = ui.Shop!;
        var view = StoreScreen.Build(panel, shop);
        shop.Gold = view.Gold;
        shop.SlowMo = view.SlowMo;
        shop.Cash = view.Cash;
        shop.Packs = view.Packs;
        ui.totalCash2 = view.TotalCash;
        ui.TotalGold2 = view.TotalGold;
        shop.goldShort = view.GoldShort;
        return new StoreView(view.Back, view.FreeCash.GameObject);
    }
}
