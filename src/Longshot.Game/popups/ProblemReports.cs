using Longshot.Engine;
using Longshot.Game.Missions;

namespace Longshot.Game.Popups;

/// <summary>
/// Tells the player about the game's own problems through the "error" popup, besides the log: mission data
/// that could not be read (once, when the popups start) and a save of the profile that failed.
/// </summary>
public sealed class ProblemReports : Component
{
    public const string PopupName = "error";

    private KeyValueStore? _store;

    protected override void Awake()
    {
        _store = World.Store;
        _store.SaveFailed += OnSaveFailed;
    }

    protected override void Start()
    {
        var errors = MissionCatalog.Default.Errors;
        // A save that failed before the popups were up (the first scene's own writes) is told now.
        string? unsaved = _store?.LastSaveError;
        if (errors.Count == 0)
        {
            if (unsaved != null) OnSaveFailed(unsaved);
            return;
        }
        string more = errors.Count > 1 ? " (and " + (errors.Count - 1) + " more problems, listed in the log)" : "";
        string also = unsaved != null ? " Your progress could not be saved either (" + unsaved + ")." : "";
        Show("MISSIONS LEFT OUT", "Some mission data could not be loaded: " + errors[0] + more + also);
    }

    protected override void OnDestroy()
    {
        if (_store != null) _store.SaveFailed -= OnSaveFailed;
    }

    private void OnSaveFailed(string reason) =>
        Show("PROGRESS NOT SAVED", "Your progress could not be saved (" + reason + "). The game keeps it and tries again.");

    private void Show(string heading, string text)
    {
        Log.Info("told the player: " + heading.ToLowerInvariant() + ": " + text);
        (GenericPopup.instance ?? GetComponent<GenericPopup>())?.ShowPopup(PopupName, heading, text, false);
    }
}
