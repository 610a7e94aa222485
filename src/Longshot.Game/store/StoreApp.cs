using System.Collections;
using Longshot.Engine;
using Longshot.Game.Hud;
using Longshot.Game.Missions;
using Longshot.Game.Popups;

namespace Longshot.Game.Store;

/// <summary>
/// The store inside a mission scene: the same tabs and packs as the main menu's, opened by the mission controller
/// after every second failure. Unlike the menu's it tells the player in a message whether a pack was bought.
/// </summary>
public sealed class StoreApp : Component, IMissionStore, IStoreButtons
{
    public Text? totalCash2;
    public Text? TotalGold2;
    public GameObject? Gold;
    public GameObject? SlowMo;
    public GameObject? Cash;
    public GameObject? Packs;
    /// <summary>Plays the tap sound.</summary>
    public AudioSource? source;
    /// <summary>The store panel.</summary>
    public GameObject? store;
    /// <summary>The store's notice of a refusal (not enough gold for an exchange).</summary>
    public DialogBox? goldShort;

    public const string BoughtHeading = "Congratulation";
    public const string BoughtText = "you just have got exceptional stuff have fun !!!";
    public const string ShortHeading = "Notification";
    public const string ShortText = "you don't have enough Gold buy some gold.";

    private HudNumber _cash, _gold;
    private ModalScreen? _screen;
    private Canvas? _canvas;
    private Routine? _showcase;
    private readonly WaitForSecondsRealtime _showcaseDelay = new(StoreTabs.ShowcaseDelay);

    /// <summary>Opens on the packs, their showcase still: the mission controller calls this.</summary>
    public void OnClickStore()
    {
        store?.SetActive(true);
        Packs?.SetActive(true);
        Gold?.SetActive(false);
        SlowMo?.SetActive(false);
        Cash?.SetActive(false);
        StoreTabs.Tap(source);
    }

    void IMissionStore.OpenStore() => OnClickStore();

    public void OnClickStoreBack()
    {
        StopCoroutine(_showcase);
        Packs?.SetActive(false);
        Gold?.SetActive(false);
        SlowMo?.SetActive(false);
        Cash?.SetActive(false);
        store?.SetActive(false);
        StoreTabs.Tap(source);
    }

    public void OnClickBtn(string name)
    {
        StopCoroutine(_showcase);
        // real time: the game under the mission store is usually stopped
        if (StoreTabs.Show(name, Gold, SlowMo, Cash, Packs)) _showcase = StartCoroutine(ShowcaseLater());
        StoreTabs.Tap(source);
    }

    public void packsAnim() => StoreTabs.Showcase(Packs, true);

    public void packsAnim2() => StoreTabs.Showcase(Packs, false);

    public void OnClickPack(string pack)
    {
        if (GoldPacks.CanBuy(pack))
        {
            Message(BoughtHeading, BoughtText);
            GoldPacks.Buy(pack);
        }
        else Message(ShortHeading, ShortText + "\n" + StoreRefusals.GoldSource());
        store?.SetActive(false);
        StoreTabs.Tap(source);
    }

    public void OnClickBtn2(int amount)
    {
        if (!GoldExchange.Exchange(amount) && GoldExchange.PriceOf(amount) > 0) StoreRefusals.ShowGoldShort(goldShort, GoldExchange.PriceOf(amount));
        StoreTabs.Tap(source);
    }

    protected override void Start()
    {
        _screen = store?.GetComponent<ModalScreen>();
        _canvas = store?.GetComponentInParent<Canvas>();
    }

    protected override void Update()
    {
        _cash.Show(totalCash2, PrefsManager.getTotalCash());
        _gold.Show(TotalGold2, PrefsManager.getTotalGold());
        KeepBackKey();
    }

    /// <summary>
    /// The store opens just before the game-over screen and is drawn over it: while that is so, the back key
    /// closes the store first, as the player sees it.
    /// </summary>
    private void KeepBackKey()
    {
        if (_screen == null || _canvas == null || !_screen.IsOpen) return;
        var top = ScreenSystem.Of(World).Top;
        if (top == null || top == _screen) return;
        var theirs = top.GameObject.GetComponentInParent<Canvas>();
        if (theirs == null || theirs.SortOrder >= _canvas.SortOrder) return;
        _screen.Enabled = false;
        _screen.Enabled = true;
    }

    private IEnumerator ShowcaseLater()
    {
        yield return _showcaseDelay;
        packsAnim();
    }

    // the player closes it: under a stopped game a timed close would never come
    private static void Message(string heading, string text) => GenericPopup.instance?.ShowPopup("complete", heading, text, false);
}
