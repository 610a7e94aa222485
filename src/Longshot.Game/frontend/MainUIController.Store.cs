namespace Longshot.Game.Frontend;

// The menu's ways into the store panel. Until the store's own screen is built the panel says it is closed.
public sealed partial class MainUIController
{
    public void OnClickStore()
    {
        store?.SetActive(true);
        Gold?.SetActive(true);
        Packs?.SetActive(false);
        Tap();
    }

    public void OnClickStore2() => OnClickStore();

    public void OnClickStoreBack()
    {
        Packs?.SetActive(false);
        store?.SetActive(false);
        if (mainCanvas != null) mainCanvas.Interactable = true;
        Tap();
    }
}
