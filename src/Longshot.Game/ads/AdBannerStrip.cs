using Longshot.Engine;
using Longshot.Game.Missions;

namespace Longshot.Game.Ads;

/// <summary>
/// The banner at the bottom of the menu screens: shown while a loaded banner holds it, never in a mission or the range, and
/// never over a control: when a button or slider of any other canvas reaches into the strip it stands aside.
/// It makes way for every screen (popups, cards, the loading panel). Menus keep the bottom <see cref="HeightReference"/> pixels (of 1080) free of controls so it can show.
/// </summary>
public sealed class AdBannerStrip : Component
{
    public const float HeightReference = 96f;
    public const float CheckSeconds = 0.5f;

    public GameObject? strip;
    public Text? caption;
    /// <summary>The networks' caps: the banner stays away while house ads are off.</summary>
    public AdPacing? pacing;

    private LocalBanner? _banner;
    private float _sinceCheck = CheckSeconds;
    private bool _clear;
    private bool _inMission;

    public bool Visible => strip != null && strip.ActiveSelf;

    protected override void Awake()
    {
        World.Scenes.SceneLoaded += OnSceneLoaded;
        _inMission = InPlay();
    }

    // a mission, or a scene that marks itself as played (the range)
    private bool InPlay() => World.FindObjectOfType<LevelsController>() != null || World.FindObjectOfType<NoBannerHere>() != null;

    protected override void OnDestroy() => World.Scenes.SceneLoaded -= OnSceneLoaded;

    private void OnSceneLoaded(Scene scene)
    {
        _inMission = InPlay();
        _sinceCheck = CheckSeconds;
    }

    public void Show(LocalBanner banner)
    {
        _banner = banner;
        if (caption != null) caption.Content = HouseAds.BannerLine();
        _sinceCheck = CheckSeconds;
    }

    public void Hide(LocalBanner banner)
    {
        if (_banner == banner) _banner = null;
        Apply();
    }

    protected override void Update()
    {
        _sinceCheck += Time.UnscaledDeltaTime;
        if (_banner != null && !_inMission && _sinceCheck >= CheckSeconds)
        {
            _sinceCheck = 0f;
            _clear = !CoversAControl();
        }
        Apply();
    }

    private void Apply()
    {
        bool show = _banner != null && (pacing?.FillsBanner ?? true) && !_inMission && _clear && !ScreenSystem.Of(World).AnyOpen;
        if (strip != null && strip.ActiveSelf != show) strip.SetActive(show);
    }

    /// <summary>Whether the strip's place on screen overlaps a live control of another canvas.</summary>
    public bool CoversAControl()
    {
        // the area the strip takes (this object stays active while the strip itself comes and goes)
        var rect = GetComponent<RectTransform>();
        if (rect == null) return false;
        var area = rect.GetScreenRect();
        foreach (var control in World.FindObjectsOfType<Selectable>())
        {
            if (control.Transform.IsChildOf(Transform) || !control.IsActiveAndEnabled) continue;
            var at = control.GetComponent<RectTransform>();
            if (at != null && !at.GetScreenRect().Intersect(area).IsEmpty) return true;
        }
        return false;
    }
}
