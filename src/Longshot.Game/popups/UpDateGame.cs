using Longshot.Engine;

namespace Longshot.Game.Popups;

/// <summary>
/// Offers an update when the published version from the remote settings differs from the running one
/// (any difference of the texts counts). Checked once, when it starts, on what the last finished fetch stored.
/// </summary>
public sealed class UpDateGame : Component
{
    public GameObject? upgradePopUp;
    /// <summary>When true the popup cannot be dismissed.</summary>
    public bool restrictUpdate;
    /// <summary>The running game's version text; the build's own unless a test sets it.</summary>
    public string runningVersion = GameVersion.Text;

    public bool isUpdateRequire
    {
        get
        {
            string published = World.Store.GetString(MoreGame.Version, runningVersion);
            return published != runningVersion && RemoteRecordCheck.IsVersion(published);
        }
    }

    // marked at once, not when it starts: the first scene may hand over to the next before its first frame
    protected override void Awake() => World.DontDestroyOnLoad(GameObject);

    protected override void Start()
    {
        if (isUpdateRequire) upgradePopUp?.SetActive(true);
    }

    public void btnUpdate() => OpenStorePage(World);

    public void btnCancel()
    {
        if (restrictUpdate) return;
        upgradePopUp?.SetActive(false);
        World.Destroy(GameObject);
    }

    /// <summary>Opens this game's app-details page in the store; false (and the player told) when no store page is configured.</summary>
    internal static bool OpenStorePage(World world) => LinkPopup.Open(world, OutsideLinks.Current.AppDetailsPage, "store page");
}
