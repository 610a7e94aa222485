using System.Collections;
using Longshot.Engine;

namespace Longshot.Game.Popups;

/// <summary>
/// Fetches the remote settings when it starts and, a few seconds later, the more-games pictures from the stored
/// image addresses. Lives for the whole run.
/// </summary>
public sealed class MoreGame : Component
{
    public const string MoreGameLink = "MoreGamesLinks";
    public const string MoreGameImageLink = "MoreGameImageLink";
    public const string Version = "Version";
    /// <summary>Largest picture file fetched, and largest side in pixels.</summary>
    public const long MaxImageBytes = 4 * 1024 * 1024;
    public const int MaxImageSide = 2048;

    public static MoreGame? instance;
    /// <summary>The downloaded more-games pictures by position; an empty slot where a fetch failed or is still running.</summary>
    public static Sprite?[] moreGameImage = Array.Empty<Sprite?>();
    public static string[] MoreGameLinks = Array.Empty<string>();

    public int moreGameLoadingTime = 8;

    /// <summary>Raised on the main thread each time a picture arrives, with its position.</summary>
    public static event Action<int>? ImageArrived;

    public static void ResetRunState()
    {
        instance = null;
        moreGameImage = Array.Empty<Sprite?>();
        MoreGameLinks = Array.Empty<string>();
        ImageArrived = null;
    }

    protected override void Awake()
    {
        World.DontDestroyOnLoad(GameObject);
        instance = this;
    }

    protected override void Start()
    {
        var connector = GetComponent<CloudDataConnector>();
        // with no remote settings configured nothing is fetched: no records, and no pictures from old ones
        if (connector == null || connector.FetchTable() == null) return;
        Invoke(nameof(DownloadImages), moreGameLoadingTime);
    }

    public void DownloadImages()
    {
        // the lists were checked when stored; a profile from before that (or edited) is held to the same caps
        string links = RemoteRecordCheck.LinkList(World.Store.GetString(MoreGameLink, ""), RemoteRecordCheck.StoredLinks, Log) ?? "";
        if (links.Length > 0) MoreGameLinks = links.Split(',');
        string images = RemoteRecordCheck.LinkList(World.Store.GetString(MoreGameImageLink, ""), RemoteRecordCheck.StoredImages, Log) ?? "";
        if (images.Length == 0) return;
        var addresses = images.Split(',');
        moreGameImage = new Sprite?[addresses.Length];
        for (int i = 0; i < addresses.Length; i++) StartCoroutine(loadBgImage(addresses[i], i));
    }

    public IEnumerator loadBgImage(string imgURL, int index)
    {
        Log.Info("ImageURL:" + imgURL);
        var request = World.Web.Get(imgURL, TimeSpan.FromSeconds(15), MaxImageBytes);
        while (!request.IsDone) yield return null;
        var slots = moreGameImage;
        if (index >= slots.Length) yield break;
        if (!request.Succeeded) { Log.Warning($"more-games picture {index + 1} ({imgURL}): {request.Error}"); yield break; }
        if (!ImageDecoder.TryDecode(request.Bytes, out var picture, out var error, MaxImageSide))
        {
            Log.Warning($"more-games picture {index + 1} ({imgURL}): {error}");
            yield break;
        }
        slots[index] = picture.ToSprite($"more games {index + 1}");
        ImageArrived?.Invoke(index);
    }
}
