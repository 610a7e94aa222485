using System.Numerics;
using Longshot.Engine;
using static Longshot.UI.HudKit;

namespace Longshot.Game.Popups;

/// <summary>What <see cref="PopupsBuilder.Build"/> made.</summary>
public sealed class PopupsView
{
    public required GameObject Root { get; init; }
    public required GenericPopup Popups { get; init; }
    public required ProblemReports Problems { get; init; }
    /// <summary>The records by name: "fail", "complete", "error".</summary>
    public required IReadOnlyDictionary<string, GenericPopup.Popup> Records { get; init; }
}

/// <summary>
/// Builds the long-lived message popups on a canvas of their own above the game and its loading panel: "fail"
/// (a red heading), "complete" (green, with a burst of stars the first time) and "error" (the game's own
/// problems, reported by <see cref="ProblemReports"/>). Each is a screen while shown; OK, Escape or B closes it.
/// </summary>
public static class PopupsBuilder
{
    public const int SortOrder = 60;

    public static PopupsView Build(World world)
    {
        PopupsView? view = null;
        world.Batch(() => view = Make(world));
        return view!;
    }

    private static PopupsView Make(World world)
    {
        var root = world.CreateObject("GenericPopup");
        UiCanvas.On(root, SortOrder);
        var source = root.AddComponent<AudioSource>();
        var records = new Dictionary<string, GenericPopup.Popup>
        {
            ["fail"] = Record(root.Transform, "fail", Danger, ClipLibrary.Get("mission_fail")),
            ["complete"] = Record(root.Transform, "complete", Good, ClipLibrary.Get("ui_confirm")),
            ["error"] = Record(root.Transform, "error", Danger, ClipLibrary.Get("alert")),
        };
        // on the card: the panel itself is the whole screen behind it
        records["complete"].additionalObjs.Add(StarBurst(records["complete"].heading!.Transform.Parent!));
        var popups = root.AddComponent<GenericPopup>(p => { p.startAudioSource = source; p.popups = records.Values.ToList(); });
        var problems = root.AddComponent<ProblemReports>();
        return new PopupsView { Root = root, Popups = popups, Problems = problems, Records = records };
    }

    private static GenericPopup.Popup Record(Transform root, string name, Color tone, AudioClip? clip)
    {
        var dialog = DialogBox.Notice(root, "Popup " + name, "", "", tone: tone).Named("OkButton");
        var heading = dialog.Title;
        var description = dialog.Message;
        var ok = dialog.Main;
        var panel = dialog.Card;
        var shown = dialog.Root;
        shown.GetComponent<Image>()!.Color = new Color(0f, 0f, 0f, 0.72f); // darker than a dialog's: it may sit on one
        dialog.Screen.screenName = "popup " + name;
        dialog.Screen.back = () => shown.SetActive(false);
        return new GenericPopup.Popup { popupName = name, panel = shown, heading = heading, description = description, audio = clip, btn_ok = ok };
    }

    // stars that pop out over the card's top edge, clear of its heading and words, removed a second after the
    // first showing (of game time: on a paused result screen they stay until the card is closed)
    private static GameObject StarBurst(Transform card)
    {
        var burst = Element(card, "StarBurst", TopCenter, new Vector2(0, 75), new Vector2(900, 120));
        for (int i = 0; i < 6; i++)
        {
            float x = (i - 2.5f) * 150f, y = (i % 2 == 0 ? 40f : -10f);
            var star = Icon(burst.Transform, "Star" + i, HudIcons.Star, Center, new Vector2(x, y), new Vector2(i % 2 == 0 ? 56 : 40), Accent);
            star.GameObject.AddComponent<Effects.SimpleScale>(s => { s.finalSize = new Vector3(1.3f, 1.3f, 1f); s.time = 0.5f; s.easeType = Ease.OutBack; });
        }
        burst.GameObject.SetActive(false);
        return burst.GameObject;
    }
}
