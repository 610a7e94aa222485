using System.Collections;
using Longshot.Engine;

namespace Longshot.Game.Popups;

/// <summary>
/// The game's named message popups ("fail", "complete", "error", ...), one long-lived component reached through
/// <see cref="instance"/>: <c>GenericPopup.instance?.ShowPopup("complete", "Congratulations", text, true)</c>
/// fills the record's labels, shows its panel, plays its sound when the sound setting is on, and with the last
/// argument true closes it by itself after three seconds of game time. Built by <see cref="PopupsBuilder"/>.
/// </summary>
public sealed class GenericPopup : Component
{
    public const float AutoCloseSeconds = 3f;
    public const float EffectSeconds = 1f;

    /// <summary>One named popup; every member is set by the builder.</summary>
    public sealed class Popup
    {
        public string popupName = "null";
        public GameObject? panel;
        public Text? heading;
        public Text? description;
        public AudioClip? audio;
        public Button? btn_ok;
        public List<GameObject?> additionalObjs = new();
    }

    public static GenericPopup? instance;

    public AudioSource? startAudioSource;
    public List<Popup> popups = new();

    protected override void Awake()
    {
        instance = this;
        World.DontDestroyOnLoad(GameObject);
        foreach (var record in popups)
        {
            record.panel?.SetActive(false);
            var panel = record.panel;
            record.btn_ok?.OnClick.AddListener(() => BtnOkClick(panel));
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Shows the first popup named <paramref name="name"/>; false (and an error in the log) when there is none.</summary>
    public bool ShowPopup(string name, string heading, string description, bool DisablePopup)
    {
        var record = Find(name);
        if (record.popupName == "null")
        {
            Log.Error("popup " + name + " not available.");
            return false;
        }
        if (DisablePopup && record.panel != null) StartCoroutine(AutoClose(record.panel));
        if (record.heading != null) record.heading.Content = heading;
        if (record.description != null) record.description.Content = description;
        record.panel?.SetActive(true);
        if (record.additionalObjs.Count > 0 && record.additionalObjs[0] is { IsDestroyed: false } extra)
        {
            extra.SetActive(true);
            StartCoroutine(RemoveLater(extra));
        }
        if (PrefsManager.Store.GetInt("Sound", 0) == 1 && record.audio != null) startAudioSource?.PlayOneShot(record.audio);
        return true;
    }

    public void BtnOkClick(GameObject? ObjectToDisable) => ObjectToDisable?.SetActive(false);

    public void OnPoppersDestroy(GameObject? poppers)
    {
        if (poppers != null && !poppers.IsDestroyed) World.Destroy(poppers);
    }

    private Popup Find(string name)
    {
        foreach (var record in popups)
            if (record.popupName == name) return record;
        return new Popup();
    }

    // one routine per showing: an earlier one closes a later showing of the same panel when its time is up
    private IEnumerator AutoClose(GameObject panel)
    {
        yield return new WaitForSeconds(AutoCloseSeconds);
        if (!panel.IsDestroyed) panel.SetActive(false);
    }

    private IEnumerator RemoveLater(GameObject extra)
    {
        yield return new WaitForSeconds(EffectSeconds);
        OnPoppersDestroy(extra);
    }
}
