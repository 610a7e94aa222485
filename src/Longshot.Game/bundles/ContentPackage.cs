using Longshot.Engine;

namespace Longshot.Game.Bundles;

/// <summary>
/// A loaded content package: a zip file holding "manifest.json" with named scene objects (as data) and the meshes
/// and textures they use, and optionally a list of scene paths. Released once its objects are placed.
/// </summary>
public sealed class ContentPackage
{
    private Dictionary<string, PackageObject>? _objects;

    private ContentPackage(string name, IReadOnlyList<string> scenes, Dictionary<string, PackageObject> objects)
    {
        Name = name;
        ScenePaths = scenes;
        _objects = objects;
    }

    public string Name { get; }
    public IReadOnlyList<string> ScenePaths { get; }
    public bool IsReleased => _objects == null;
    public IEnumerable<string> ObjectNames => _objects?.Keys ?? Enumerable.Empty<string>();

    /// <summary>Opens a package from its bytes; null with the reason when it cannot be used.</summary>
    public static ContentPackage? TryOpen(byte[]? bytes, string fallbackName, out string error)
    {
        error = "";
        if (bytes == null || bytes.Length == 0) { error = "the package is empty"; return null; }
        try
        {
            var files = PackageEntries.Read(bytes);
            var (name, scenes, objects) = PackageManifest.Read(files);
            return new ContentPackage(name.Length > 0 ? name : fallbackName, scenes, objects);
        }
        catch (PackageError e)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>Places a copy of the named object in the scene, inactive; null when the package holds no such object.</summary>
    public GameObject? Instantiate(World world, string objectName)
    {
        if (_objects == null) throw new InvalidOperationException($"package '{Name}' is released");
        if (!_objects.TryGetValue(objectName, out var description)) return null;
        return description.Build(world, objectName + "(Clone)", null);
    }

    /// <summary>Lets go of the package's objects; copies already placed keep their meshes and textures.</summary>
    public void Unload() => _objects = null;
}
