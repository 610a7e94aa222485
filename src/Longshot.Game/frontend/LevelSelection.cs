using System.Globalization;
using Longshot.Engine;
using Longshot.Game.Armoury;
using Longshot.Game.Hud;

namespace Longshot.Game.Frontend;

/// <summary>
/// One mission's button on the level list: its number, lock, stars and best time from the profile, the highlight
/// of the newest open mission with the strip scrolled to it, and the press that records the mission to play.
/// The button's first child is its highlight.
/// </summary>
public sealed class LevelSelection : Component
{
    /// <summary>The strip the mission buttons stand on.</summary>
    public const string StripName = "Content";
    public const float MiddleScroll = -637.505f;
    public const float EndScroll = -1183.21f;
    public const string NoTime = "--:--";

    public int levelNo;
    public int requredGun = 1;
    public Text? levelTxt;
    public GameObject? levelLock;
    public GameObject? starPanel;
    public List<GameObject> star = new();
    public AudioSource? source;
    public Text? levelTimeText;
    public Button? levelButton;
    public int gunTypeRecomended = 1;

    protected override void Awake() => levelButton = GetComponent<Button>();

    protected override void OnEnable()
    {
        ScrollAndHighlight();
        FillIn();
    }

    protected override void Start()
    {
        if (levelTxt != null) levelTxt.Content = NumberStrings.Of(levelNo + 1);
        FillIn();
    }

    /// <summary>The press: the loadout learns the gun the mission asks for, the profile the mission and its gun type.</summary>
    public void loadLevel()
    {
        WeaponSelection.requiredGun = requredGun;
        source?.Play();
        PrefsManager.setCurrentLevel(levelNo);
        PrefsManager.setGunType(gunTypeRecomended);
    }

    /// <summary>Where the strip moves for the newest open mission <paramref name="levelNo"/>, or null when it stays.</summary>
    public static float? ScrollTarget(int levelNo) => levelNo switch
    {
        >= 10 and <= 20 => MiddleScroll,
        >= 21 and <= 29 => EndScroll,
        _ => null,
    };

    private void ScrollAndHighlight()
    {
        int last = PrefsManager.getlastOpenLevel();
        if (levelNo != last) return;
        if (ScrollTarget(levelNo) is float x && Strip() is { } strip)
            World.Tweens.MoveLocal(strip, strip.LocalPosition with { X = x }, 0.8f).SetDelay(0.1f).SetEase(Ease.OutBack);
        if (Transform.ChildCount == 0) return;
        var highlight = Transform.GetChild(0).GameObject;
        highlight.SetActive(true);
        var image = highlight.GetComponent<Image>();
        if (image != null) image.Enabled = true;
    }

    /// <summary>The strip this button stands on; buttons outside one (the mode panels' grids) scroll nothing.</summary>
    private Transform? Strip()
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
            if (t.GameObject.Name == StripName) return t;
        return null;
    }

    private void FillIn()
    {
        if (PrefsManager.getCurrentLevelStatus(levelNo) != PrefsManager.unLocked)
        {
            levelLock?.SetActive(true);
            if (levelButton != null) levelButton.Interactable = false;
            return;
        }
        levelLock?.SetActive(false);
        if (levelButton != null) levelButton.Interactable = true;
        if (PrefsManager.getLevelCompleteStatus(levelNo) == PrefsManager.completed)
        {
            // no win has left a time yet (kept as 0): "0 sec" would claim a win in no time at all
            int best = PrefsManager.getLevelBestTime(levelNo);
            if (levelTimeText != null)
                levelTimeText.Content = best > 0 ? best.ToString(CultureInfo.InvariantCulture) + " sec" : NoTime;
            starPanel?.SetActive(true);
            StarsOn(PrefsManager.getLevelsStars(levelNo));
        }
        else
        {
            StarsOn(0);
            if (levelTimeText != null) levelTimeText.Content = NoTime;
        }
    }

    // a damaged profile may hold any count: it lights between none and every icon there is
    private void StarsOn(int count)
    {
        for (int i = 0; i < star.Count; i++) star[i]?.SetActive(i < count);
    }
}
