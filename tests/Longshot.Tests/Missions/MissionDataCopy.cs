using System.Text.Json.Nodes;
using Longshot.Game.Missions;

namespace Longshot.Tests.Missions;

/// <summary>A copy of the game's mission data in a folder of its own, with a player folder beside it, to break at will.</summary>
internal sealed class MissionDataCopy : IDisposable
{
    public MissionDataCopy()
    {
        Root = Directory.CreateTempSubdirectory("longshot-missions-").FullName;
        Shipped = Path.Combine(Root, "content");
        Player = Path.Combine(Root, "data", MissionCatalog.PlayerFolderName);
        Directory.CreateDirectory(Shipped);
        foreach (var f in Directory.GetFiles(MissionCatalog.DefaultDirectory, "*.json")) File.Copy(f, Path.Combine(Shipped, Path.GetFileName(f)));
    }

    public string Root { get; }
    public string Shipped { get; }
    /// <summary>The player's mission folder (made by <see cref="WritePlayer"/>).</summary>
    public string Player { get; }

    public MissionCatalog Load() => MissionCatalog.Load(Shipped, Player);

    /// <summary>A shipped file as a JSON tree.</summary>
    public JsonNode Read(string file) => JsonNode.Parse(File.ReadAllText(Path.Combine(Shipped, file)))!;

    public void Write(string file, JsonNode doc) => File.WriteAllText(Path.Combine(Shipped, file), doc.ToJsonString());

    /// <summary>The entry of mission <paramref name="index"/> in a file's tree.</summary>
    public static JsonObject Mission(JsonNode doc, int index) =>
        doc["missions"]!.AsArray().First(m => (int)m!["index"]! == index)!.AsObject();

    /// <summary>A copy of shipped mission <paramref name="index"/> renumbered as <paramref name="newIndex"/>.</summary>
    public JsonObject CopyOf(int index, int newIndex)
    {
        foreach (var f in Directory.GetFiles(Shipped, "*.json"))
        {
            var doc = JsonNode.Parse(File.ReadAllText(f))!;
            if (doc["missions"]!.AsArray().FirstOrDefault(m => (int)m!["index"]! == index) is JsonObject m)
            {
                var copy = JsonNode.Parse(m.ToJsonString())!.AsObject();
                copy["index"] = newIndex;
                return copy;
            }
        }
        throw new ArgumentException($"no mission {index}");
    }

    // The game's own catalogue, not the default one, which tests of the statics collection swap for broken ones.
    private static readonly MissionCatalog GameOwn = MissionCatalog.Load(MissionCatalog.DefaultDirectory);

    public static string SceneOf(int index) => GameOwn.SceneOf(index);

    /// <summary>Writes a player's file of <paramref name="missions"/> played in <paramref name="scene"/>.</summary>
    public string WritePlayer(string name, string scene, params JsonObject[] missions)
    {
        Directory.CreateDirectory(Player);
        var doc = new JsonObject { ["scene"] = scene, ["missions"] = new JsonArray(missions.Select(m => (JsonNode)m).ToArray()) };
        var path = Path.Combine(Player, name);
        File.WriteAllText(path, doc.ToJsonString());
        return path;
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
