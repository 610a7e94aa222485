using Longshot.Engine;

namespace Longshot.Game.Store;

/// <summary>Switching between the four tab contents of a store panel and the packs' showcase animations; both stores use it.</summary>
public static class StoreTabs
{
    public const string Gold = "gold";
    public const string Cash = "cash";
    public const string SlowMo = "slowmo";
    public const string Packs = "Packs";
    /// <summary>Seconds from showing the packs tab to starting its showcase.</summary>
    public const float ShowcaseDelay = 0.7f;
    /// <summary>How many children of the packs tab carry a showcase animator.</summary>
    public const int ShowcasedPacks = 3;

    /// <summary>
    /// Shows the tab called <paramref name="name"/> and hides the others; a name that is no tab changes nothing.
    /// True when the packs tab was shown: its showcase is started <see cref="ShowcaseDelay"/> later by the caller.
    /// </summary>
    public static bool Show(string? name, GameObject? gold, GameObject? slowMo, GameObject? cash, GameObject? packs)
    {
        switch (name)
        {
            case Gold: ShowOne(gold, gold, slowMo, cash, packs); return false;
            case Cash: ShowOne(cash, gold, slowMo, cash, packs); return false;
            case SlowMo: ShowOne(slowMo, gold, slowMo, cash, packs); return false;
            case Packs:
                gold?.SetActive(false);
                slowMo?.SetActive(false);
                cash?.SetActive(false);
                packs?.SetActive(true);
                return true;
            default: return false;
        }
    }

    private static void ShowOne(GameObject? shown, GameObject? gold, GameObject? slowMo, GameObject? cash, GameObject? packs)
    {
        Showcase(packs, false);
        gold?.SetActive(shown == gold);
        slowMo?.SetActive(shown == slowMo);
        cash?.SetActive(shown == cash);
        packs?.SetActive(false);
    }

    /// <summary>Starts or stops the animator of each of the first three children of the packs tab.</summary>
    public static void Showcase(GameObject? packs, bool on)
    {
        if (packs == null) return;
        var children = packs.Transform.Children;
        for (int i = 0; i < ShowcasedPacks && i < children.Count; i++)
            if (children[i].GameObject.GetComponent<Animator>() is { } animator) animator.Enabled = on;
    }

    /// <summary>The tap sound of the store's buttons.</summary>
    public static void Tap(AudioSource? source) => source?.Play();
}
