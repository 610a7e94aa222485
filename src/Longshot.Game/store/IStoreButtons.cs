namespace Longshot.Game.Store;

/// <summary>What the buttons of a store screen call; the main menu's controller and the mission store both answer them.</summary>
public interface IStoreButtons
{
    /// <summary>Closes the store.</summary>
    void OnClickStoreBack();
    /// <summary>Switches to the tab called "gold", "cash", "slowmo" or "Packs".</summary>
    void OnClickBtn(string name);
    /// <summary>Buys the pack called "mini", "standard" or "premium".</summary>
    void OnClickPack(string pack);
    /// <summary>Exchanges gold for this much cash.</summary>
    void OnClickBtn2(int amount);
}
