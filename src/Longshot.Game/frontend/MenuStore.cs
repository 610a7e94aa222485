using Longshot.Engine;
using Longshot.Game.Store;

namespace Longshot.Game.Frontend;

/// <summary>
/// The menu's store: opening and closing the store panel, its tabs, packs and gold-for-cash exchanges. A pack
/// bought closes the store without a message (the balances on the menu show what it did); a pack or an exchange
/// the gold does not cover leaves the store open under a notice that says why.
/// </summary>
public sealed class MenuStore : Component, IStoreButtons
{
    /// <summary>The menu whose tap sound and canvas the store uses.</summary>
    public MainUIController? menu;
    public GameObject? store;
    /// <summary>The store's notice of a refusal: a pack or an exchange the gold does not cover.</summary>
    public DialogBox? goldShort;
    public GameObject? Gold;
    public GameObject? SlowMo;
    public GameObject? Cash;
    public GameObject? Packs;

    /// <summary>Opens the store on its gold tab.</summary>
    public void OnClickStore()
    {
        store?.SetActive(true);
        // the gold tab alone: a tab left open at the last visit would otherwise show through it
        StoreTabs.Show(StoreTabs.Gold, Gold, SlowMo, Cash, Packs);
        Tap();
    }

    public void OnClickStore2() => OnClickStore();

    public void OnClickStoreBack()
    {
        CancelInvoke(nameof(packsAnim));
        Packs?.SetActive(false);
        store?.SetActive(false);
        if (menu?.mainCanvas != null) menu.mainCanvas.Interactable = true;
        Tap();
    }

    public void OnClickBtn(string name)
    {
        CancelInvoke(nameof(packsAnim));
        if (StoreTabs.Show(name, Gold, SlowMo, Cash, Packs)) Invoke(nameof(packsAnim), StoreTabs.ShowcaseDelay);
        Tap();
    }

    /// <summary>Starts the packs' showcase animations.</summary>
    public void packsAnim() => StoreTabs.Showcase(Packs, true);

    /// <summary>Stops the packs' showcase animations.</summary>
    public void packsAnim2() => StoreTabs.Showcase(Packs, false);

    public void OnClickPack(string pack)
    {
        Tap();
        if (GoldPacks.PriceOf(pack) > 0 && !GoldPacks.CanBuy(pack)) { StoreRefusals.ShowGoldShort(goldShort, GoldPacks.PriceOf(pack)); return; }
        GoldPacks.Buy(pack);
        store?.SetActive(false);
    }

    public void OnClickBtn2(int amount)
    {
        if (!GoldExchange.Exchange(amount) && GoldExchange.PriceOf(amount) > 0) StoreRefusals.ShowGoldShort(goldShort, GoldExchange.PriceOf(amount));
        Tap();
    }

    private void Tap() => menu?.Tap();
}
