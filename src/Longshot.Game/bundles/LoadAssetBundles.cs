using System.Collections;
using System.Globalization;
using Longshot.Engine;

namespace Longshot.Game.Bundles;

/// <summary>
/// Downloads content packages one after another through the download cache, places their named objects in the
/// scene and shows the progress, the percentage and which package of how many is being fetched. A failed
/// download shows the error panel, whose retry button loads the scene again.
/// </summary>
public sealed class LoadAssetBundles : Component
{
    public const string CacheFolderName = "packages";
    public const long MaxPackageBytes = 64L * 1024 * 1024;
    public static readonly TimeSpan PackageTimeout = TimeSpan.FromSeconds(60);

    /// <summary>Base of the cache versions: package i is kept under version × i.</summary>
    public int version = 5;
    public GameObject? errorDownloadDb;
    public Image? downloadProgress;
    public Text? downloadProgressText;
    public bool showContinue;
    public GameObject? continueButtonSplash;
    public Text? countText;
    public AssetBundleData[] assetBundleData = Array.Empty<AssetBundleData>();
    public GameObject? loadingObjGameplay;
    /// <summary>Packages hold scenes: their paths are listed and nothing is placed.</summary>
    public bool canLoadScene;
    public int indexOfDownloadableFiles;
    /// <summary>Only in an editor, which this game has not: empty the cache when created.</summary>
    public bool removeCache;

    private int _shownPercent = -1;
    private bool _toldCatch;

    /// <summary>The download cache, under the data folder; null when the run keeps no files.</summary>
    public DownloadCache? Cache { get; private set; }
    /// <summary>True once the routine has stopped, after the last package or at a failure.</summary>
    public bool Finished { get; private set; }

    /// <summary>The cache version of package <paramref name="index"/>: the product, so the first is always 0.</summary>
    public static int CacheVersion(int version, int index) => version * index;

    protected override void Awake()
    {
        World.Services.ScreenSleep.KeepAwake = true;
        var folder = World.Services.DataFolder;
        if (!string.IsNullOrEmpty(folder)) Cache = new DownloadCache(Path.Combine(folder, CacheFolderName));
        StartCoroutine(DownloadRoutine());
    }

    private IEnumerator DownloadRoutine()
    {
        for (indexOfDownloadableFiles = 0; indexOfDownloadableFiles < assetBundleData.Length; indexOfDownloadableFiles++)
        {
            int i = indexOfDownloadableFiles;
            var data = assetBundleData[i];
            if (countText != null) countText.Content = (i + 1).ToString(CultureInfo.InvariantCulture) + "/" + assetBundleData.Length.ToString(CultureInfo.InvariantCulture);
            Log.Info("Dowloading Started");
            Log.Info(i.ToString(CultureInfo.InvariantCulture) + " Check ValueOfLoop");

            int cacheVersion = CacheVersion(version, i);
            data.www = Cache != null
                ? World.Web.GetCached(data.url, cacheVersion, Cache, PackageTimeout, MaxPackageBytes)
                : World.Web.Get(data.url, PackageTimeout, MaxPackageBytes);
            while (!data.www.IsDone) yield return null;

            if (!data.www.Succeeded)
            {
                Log.Error($"package {i + 1} ({data.url}) could not be downloaded: {data.www.Error}");
                Fail();
                yield break;
            }
            data.assetbundle = ContentPackage.TryOpen(data.www.Bytes, data.bundleName, out var error);
            if (data.assetbundle == null)
            {
                Log.Error($"package {i + 1} ({data.url}) cannot be used: {error}");
                // a damaged copy left in the cache would fail every retry the same way
                Cache?.Remove(data.url, cacheVersion);
                Fail();
                yield break;
            }
            if (canLoadScene) LoadSceneMethod(data.assetbundle);
            else if (!PlaceObjects(data)) { Finished = true; yield break; }
        }
        if (showContinue && continueButtonSplash != null) continueButtonSplash.SetActive(true);
        if (loadingObjGameplay != null) loadingObjGameplay.SetActive(false);
        Finished = true;
    }

    /// <summary>Places a copy of each named object; false, with the package kept, at a name the package does not hold.</summary>
    private bool PlaceObjects(AssetBundleData data)
    {
        var package = data.assetbundle!;
        foreach (var name in data.objectNames)
        {
            Log.Info("PrefebName" + name);
            var copy = package.Instantiate(World, name);
            if (copy == null)
            {
                Log.Error($"package '{package.Name}' ({data.url}) has no object named '{name}'; placing stops here");
                return false;
            }
            copy.SetActive(true);
            Log.Info("AssetBundleObj: " + copy.Name);
        }
        Log.Info("BundleName: " + package.Name);
        package.Unload();
        data.assetbundle = null;
        data.www = null;
        Log.Info(" Spawned");
        return true;
    }

    private void Fail()
    {
        if (errorDownloadDb != null) errorDownloadDb.SetActive(true);
        Finished = true;
    }

    protected override void Update()
    {
        if (downloadProgress == null || !downloadProgress.GameObject.ActiveInHierarchy || indexOfDownloadableFiles >= assetBundleData.Length) return;
        var www = assetBundleData[indexOfDownloadableFiles].www;
        if (www == null) return;
        if (downloadProgressText == null)
        {
            if (!_toldCatch) Log.Info("Catch");
            _toldCatch = true;
            return;
        }
        float progress = www.Progress;
        downloadProgress.FillAmount = progress;
        int percent = (int)(progress * 100f); // truncated: 99% until the download is whole
        if (percent == _shownPercent) return;
        _shownPercent = percent;
        downloadProgressText.Content = percent.ToString(CultureInfo.InvariantCulture) + "%";
    }

    // leaving the scene mid-download stops the transfer instead of finishing it for nobody
    protected override void OnDestroy()
    {
        foreach (var data in assetBundleData) data.www?.Cancel();
    }

    /// <summary>The retry button of the error panel: loads this scene again, which starts over from the first package.</summary>
    public void ResumeDownLoad() => World.Scenes.LoadScene(World.Scenes.ActiveSceneName);

    public void BtnContinue(string sceneName) => World.Scenes.LoadScene(sceneName);

    public void BtnContinue(int sceneNumber) => World.Scenes.LoadScene(sceneNumber);

    public void LoadSceneMethod(ContentPackage assetBundle)
    {
        Log.Info(assetBundle.ScenePaths.Count.ToString(CultureInfo.InvariantCulture));
        foreach (var path in assetBundle.ScenePaths) Log.Info(path);
    }
}
