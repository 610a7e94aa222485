using Longshot.Engine;

namespace Longshot.Game.Bundles;

/// <summary>One content package to fetch: its address and the objects to place from it, in order.</summary>
public sealed class AssetBundleData
{
    /// <summary>A descriptive name; the logic does not use it.</summary>
    public string bundleName = "";
    public string url = "";
    public string[] objectNames = Array.Empty<string>();
    /// <summary>The package once loaded; released after its objects are placed.</summary>
    public ContentPackage? assetbundle;
    /// <summary>The download of this package.</summary>
    public WebRequest? www;
}
