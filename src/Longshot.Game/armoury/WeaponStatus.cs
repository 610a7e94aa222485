using System.Globalization;
using Longshot.Engine;

namespace Longshot.Game.Armoury;

/// <summary>
/// One gun's record in the armoury: its number, category and prices, and the widgets that show it. Putting the
/// gun on show (activating its object) selects it in the profile and shows its lock or play state.
/// </summary>
public sealed class WeaponStatus : Component
{
    public bool isPrimary = true;
    public int gunID;
    public int gunPrice;
    public List<int> ScopePrice = new();
    public List<GameObject?> Scopes = new();
    public List<int> silencerPrice = new();
    public List<GameObject?> Silencer = new();
    public GameObject? buyBtn;
    public GameObject? playBtn;
    public GameObject? lockObject;
    public GameObject? pricePanel;
    public GameObject? magzine;
    public List<int> magzinePrice = new();
    public List<int> skinPrice = new();
    public GameObject? detail;
    public List<GameObject> details = new();
    public Image? zoom;
    public Image? dummyzoom;
    public Image? clipSize;
    public Image? dummyclipsize;
    public List<GameObject> lights = new();
    public GameObject? light;

    protected override void Awake()
    {
        if (gunPrice != 0) return;
        if (isPrimary) PrefsManager.setGunStatus(gunID, PrefsManager.unLocked);
        else PrefsManager.setSecondaryStatus(gunID, PrefsManager.unLocked);
    }

    protected override void OnEnable()
    {
        details = World.FindObjectsWithTag("detail");
        foreach (var d in details) d.SetActive(false);
        detail?.SetActive(true);
        lights = World.FindObjectsWithTag("light");
        foreach (var l in lights) l.SetActive(false);
        light?.SetActive(true);

        var screen = WeaponSelection.instance;
        OwnedGuns.Shown(gunID, isPrimary);
        if (isPrimary)
        {
            PrefsManager.setSelectedGun(gunID);
            updateGunStatus(gunID, true);
            if (screen != null) screen.selectedWeapon = this;
        }
        else
        {
            PrefsManager.setSelectedSecondary(gunID);
            updateGunStatus(gunID, false);
            if (screen != null)
            {
                screen.selectedSecondary = this;
                if (gunID >= 0 && gunID < screen.View.secondaryGuns3D.Count) screen.View.secondaryGuns3D[gunID]?.SetActive(true);
            }
        }
    }

    /// <summary>The buy, lock and play widgets for gun <paramref name="gunID"/> of the given category.</summary>
    public void updateGunStatus(int gunID, bool isPrimary)
    {
        string status = isPrimary ? PrefsManager.getGunStatus(gunID) : PrefsManager.getSecondaryStatus(gunID);
        bool locked = status != PrefsManager.unLocked && gunPrice != 0;
        if (!isPrimary) Log.Info(locked ? "weapons Status locked gun" : "weapons Status Unlocked gun");
        if (locked)
        {
            buyBtn?.SetActive(true);
            lockObject?.SetActive(true);
            playBtn?.SetActive(false);
            // the pistols share one price panel, which an owned pistol shown before had hidden
            if (!isPrimary) pricePanel?.SetActive(true);
            string price = gunPrice.ToString(CultureInfo.InvariantCulture);
            SetPriceLabel(buyBtn, isPrimary ? "$" + price : price);
            return;
        }
        buyBtn?.SetActive(false);
        lockObject?.SetActive(false);
        if (!isPrimary) pricePanel?.SetActive(false);
        playBtn?.SetActive(true);
    }

    /// <summary>The text on the first child of a buy button.</summary>
    internal static void SetPriceLabel(GameObject? button, string text)
    {
        if (button == null || button.Transform.ChildCount == 0) return;
        // Inactive objects are searched too, so a label that is hidden still gets its text.
        var label = button.Transform.GetChild(0).GameObject.GetComponentInChildren<Text>(includeInactive: true);
        if (label != null) label.Content = text;
    }

    protected override void Update()
    {
        if (dummyzoom == null) return;
        // There is no break, so with scopes 0 and 2 both active, the fill for 2 wins unless it is
        // negative.
        for (int k = 0; k < Scopes.Count && k < 3; k++)
        {
            if (Scopes[k] is not { ActiveSelf: true }) continue;
            float fill = ArmouryTables.ZoomFill(gunID, k);
            if (fill >= 0f) dummyzoom.FillAmount = fill;
        }
    }
}
