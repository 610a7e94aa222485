/*
 * Damages the shipped mission data one field at a time and checks that the game either plays the
 * mission or explains what is wrong. Mutations collects the field paths and draws the cases; the
 * theory applies one to a temporary copy, loads it, checks the errors and the start check, then
 * runs the mission scene for three seconds. For that run the damaged catalogue replaces the static
 * default, and a finally block puts the shipped one back, so later tests do not inherit it.
 */
using System.Text.RegularExpressions;
using System.Text.Json.Nodes;
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Autopilot;
using Longshot.Game.Missions;
using Xunit.Abstractions;

namespace Longshot.Tests.Missions;

/// <summary>
/// Fifty single-field changes to the game's mission data, each loaded and played the way the launcher starts the game:
/// none may crash, and every error must name the file, the mission and the field.
/// </summary>
[Collection("Statics")]
public class MissionMutationTests(ITestOutputHelper output)
{
    /// <summary>
    /// Group 1 is the file name without its extension and group 3 the field, and some text must
    /// follow the colon. For example, "missions/demo.json, mission 3 (index 2), field 'a.b': too
    /// big" matches, with "demo" and "a.b" captured.
    /// </summary>
    private static readonly Regex Named = new(@"^missions/(\w+)\.json, (mission \d+ \(index \d+\)|mission entry \d+), field '([^']+)': .+", RegexOptions.Compiled);

    /// <summary>
    /// Mission is the entry's zero-based index value, and Path joins names with dots and array
    /// positions in brackets, as in "a.b[1].c". The text form opens the failure message of a badly
    /// worded error.
    /// </summary>
    public sealed record Mutation(string File, int Mission, string Path, string Change)
    {
        public override string ToString() => $"{File} mission {Mission} {Path}: {Change}";
    }

    /// <summary>Every field of every mission, from which fifty are picked with a fixed seed.</summary>
    public static TheoryData<Mutation> Mutations()
    {
        var fields = new List<(string File, int Mission, string Path)>();
        // The files are sorted because the directory order is not guaranteed; otherwise the same
        // seed would pick different fields on another machine. Adding a field to the data also
        // shifts the picks.
        foreach (var path in Directory.GetFiles(MissionCatalog.DefaultDirectory, "*.json").Order(StringComparer.Ordinal))
        {
            var doc = JsonNode.Parse(File.ReadAllText(path))!;
            foreach (var m in doc["missions"]!.AsArray())
                Leaves(m!, "", p => fields.Add((System.IO.Path.GetFileName(path), (int)m!["index"]!, p)));
        }
        string[] changes = { "remove", "wrong kind", "far too big", "negative", "null", "empty text", "unknown beside" };
        var random = new Random(12);
        var data = new TheoryData<Mutation>();
        for (int i = 0; i < 50; i++)
        {
            // Fields are drawn with replacement, so one may come up twice. The changes take turns
            // instead: 50 cases over 7 changes give "remove" eight turns and the others seven.
            var (file, mission, path) = fields[random.Next(fields.Count)];
            data.Add(new Mutation(file, mission, path, changes[i % changes.Length]));
        }
        return data;
    }

    /// <summary>
    /// Walks the tree depth first and reports the path of each leaf. A JSON null matches no type
    /// pattern and lands in the default case, so it counts as a leaf, while an empty object or
    /// array reports nothing.
    /// </summary>
    private static void Leaves(JsonNode node, string path, Action<string> add)
    {
        switch (node)
        {
            case JsonObject o:
                foreach (var (name, child) in o) Leaves(child!, path == "" ? name : $"{path}.{name}", add);
                break;
            // Three plain values in a row count as one field, so a change hits the whole triple.
            // Arrays of another length are walked element by element.
            case JsonArray a when a.Count == 3 && a.All(e => e is JsonValue):
                add(path);
                break;
            case JsonArray a:
                for (int i = 0; i < a.Count; i++) Leaves(a[i]!, $"{path}[{i}]", add);
                break;
            default:
                add(path);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Mutations))]
    public void A_changed_field_is_played_or_named_and_never_crashes_the_game(Mutation change)
    {
        using var data = new MissionDataCopy();
        var doc = data.Read(change.File);
        Apply(MissionDataCopy.Mission(doc, change.Mission), change);
        data.Write(change.File, doc);

        var catalog = data.Load();
        foreach (var error in catalog.Errors)
        {
            var m = Named.Match(error);
            Assert.True(m.Success, $"{change}: '{error}' does not name the file, the mission and the field");
            // The other files are plain copies of the shipped data, so an error may point only at
            // the changed one.
            Assert.Equal(System.IO.Path.GetFileNameWithoutExtension(change.File), m.Groups[1].Value);
        }

        // As the launcher starts it: a run without a window stops with one line, a window plays what can be played.
        string? stop = MissionStartCheck.HeadlessProblem(catalog, change.Mission + 1);
        // The start check takes a mission number counted from one, the catalogue an index from
        // zero. The check must return a problem exactly when the catalogue calls the mission
        // unplayable.
        Assert.Equal(catalog.IsPlayable(change.Mission), stop == null);
        if (stop != null) Assert.DoesNotContain('\n', stop);
        output.WriteLine(stop ?? "still playable");
        // The GameApp calls below take no catalogue, so the damaged one has to be the default
        // before they run.
        MissionCatalog.UseAsDefault(catalog);
        try
        {
            using var world = new World(1, new Log { ToConsole = false });
            world.UseStore(new KeyValueStore());
            GameApp.Bind(world);
            GameApp.RegisterScenes(world);
            AutopilotInstaller.Install(world);
            PrefsManager.setCurrentLevel(change.Mission);
            world.Scenes.LoadScene(GameApp.CurrentMissionScene);
            new HeadlessHost(world).RunSeconds(3f);

            int playing = PrefsManager.getCurrentLevel();
            Assert.True(catalog.IsPlayable(playing));
            // An unplayable mission must not stay the current one: the game has to move on to a
            // mission that can be played, while a playable choice is kept.
            Assert.Equal(catalog.IsPlayable(change.Mission), playing == change.Mission);
            Assert.NotNull(LevelsController.instence?.currentLevel);
        }
        finally
        {
            MissionCatalog.UseAsDefault(MissionCatalog.Load(MissionCatalog.DefaultDirectory));
        }
    }

    /// <summary>
    /// Changes the tree in place. The path is split into names and bracketed positions, so "a[0].b"
    /// becomes "a", "[0]", "b"; the walk stops one step early because removing or replacing a field
    /// needs its parent.
    /// </summary>
    private static void Apply(JsonObject mission, Mutation change)
    {
        // Walk to the parent of the field.
        var steps = Regex.Matches(change.Path, @"[^.\[\]]+|\[\d+\]").Select(m => m.Value).ToList();
        JsonNode parent = mission;
        for (int i = 0; i < steps.Count - 1; i++)
            parent = steps[i].StartsWith('[') ? parent[int.Parse(steps[i][1..^1])]! : parent[steps[i]]!;
        string last = steps[^1];
        JsonNode? old = last.StartsWith('[') ? parent[int.Parse(last[1..^1])] : parent[last];
        // "negative" turns 5 into -1005, and anything that is not a number into -1. "remove" and
        // "unknown beside" reach the last arm; the clone is needed there because a JsonNode can
        // have only one parent.
        JsonNode? value = change.Change switch
        {
            "wrong kind" => old is JsonValue v && v.TryGetValue<string>(out _) ? JsonValue.Create(5) : JsonValue.Create("x"),
            "far too big" => JsonValue.Create(1e9),
            "negative" => old is JsonValue n && n.TryGetValue<double>(out double d) ? JsonValue.Create(-Math.Abs(d) - 1000) : JsonValue.Create(-1),
            "null" => null,
            "empty text" => JsonValue.Create(""),
            _ => old?.DeepClone(),
        };
        if (last.StartsWith('['))
        {
            var array = parent.AsArray();
            int at = int.Parse(last[1..^1]);
            if (change.Change == "remove") array.RemoveAt(at);
            else array[at] = value;
            return;
        }
        var obj = parent.AsObject();
        // "unknown beside" leaves the field alone and adds a copy under its name plus an
        // underscore, so "a" gains a neighbour "a_".
        if (change.Change == "remove") obj.Remove(last);
        else if (change.Change == "unknown beside") obj[last + "_"] = value;
        else obj[last] = value;
    }
}
