using System.Text.Json;
using Longshot.Game.Fps;

namespace Longshot.Game.Missions;

/// <summary>
/// The thirty missions of the game, loaded from the mission data files (one file per environment scene)
/// and checked as they load. Every mission stands in exactly one environment scene.
/// </summary>
public sealed class MissionCatalog
{
    public const int MissionCount = 30;
    public const int BriefcaseMission = 6;

    /// <summary>The environment scenes, in the order the menu walks its lists.</summary>
    public static readonly string[] SceneNames = { "Day new", "Night new", "Snow", "Autumn new" };

    private static MissionCatalog? _default;

    private readonly MissionDefinition[] _missions;

    private MissionCatalog(MissionDefinition[] missions) => _missions = missions;

    /// <summary>The folder the game's mission data is copied to next to the program.</summary>
    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "content", "data", "missions");

    /// <summary>The game's own missions, loaded once.</summary>
    public static MissionCatalog Default => _default ??= Load(DefaultDirectory);

    /// <summary>Missions by index, 0 to 29.</summary>
    public IReadOnlyList<MissionDefinition> Missions => _missions;

    public MissionDefinition this[int index] => _missions[index];

    public string SceneOf(int index) => _missions[index].Scene;

    /// <summary>The one-based numbers of the missions played in <paramref name="scene"/>, as the menu's lists hold them.</summary>
    public List<int> NumbersIn(string scene)
    {
        var list = new List<int>();
        foreach (var m in _missions) if (m.Scene == scene) list.Add(m.Index + 1);
        return list;
    }

    public static MissionCatalog Load(string directory)
    {
        if (!Directory.Exists(directory)) throw new MissionDataError($"{directory}: the mission data folder is missing");
        var files = Directory.GetFiles(directory, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        var byIndex = new MissionDefinition?[MissionCount];
        foreach (var path in files)
        {
            string file = "missions/" + Path.GetFileName(path);
            foreach (var mission in LoadFile(path, file))
            {
                if (byIndex[mission.Index] is { } other)
                    throw new MissionDataError($"{file}, mission {mission.Index}, field 'index': mission {mission.Index} is also in {other.SourceFile}");
                byIndex[mission.Index] = mission;
            }
        }
        for (int i = 0; i < MissionCount; i++)
            if (byIndex[i] == null) throw new MissionDataError($"{directory}: mission {i} is in no mission data file");
        return new MissionCatalog(byIndex!);
    }

    private static List<MissionDefinition> LoadFile(string path, string file)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { AllowTrailingCommas = false, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw new MissionDataError($"{file}: not valid JSON ({e.Message})");
        }
        using (doc)
        {
            var top = new JsonFields(doc.RootElement, file, "");
            string scene = top.OneOf("scene", SceneNames);
            var entries = top.Elements("missions", 1, MissionCount);
            top.Done();
            var list = new List<MissionDefinition>();
            for (int position = 0; position < entries.Count; position++)
            {
                var element = entries[position];
                // Name the mission by its index where it has a readable one, else by its place in the file.
                string where = element.ValueKind == JsonValueKind.Object && element.TryGetProperty("index", out var ix) && ix.ValueKind == JsonValueKind.Number && ix.TryGetInt32(out int n)
                    ? $"{file}, mission {n}"
                    : $"{file}, mission entry {position}";
                var fields = new JsonFields(element, where, "");
                list.Add(MissionReader.Read(fields, scene, file));
                fields.Done();
            }
            return list;
        }
    }
}
