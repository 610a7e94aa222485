using System.Text.Json;
using Longshot.Engine;

namespace Longshot.Game.Missions;

/// <summary>
/// One mission data file read into its entries: each entry is a checked mission or the error that keeps it from
/// playing. A file that cannot be read or parsed at all gives one error for the whole file.
/// </summary>
internal sealed class MissionFile
{
    /// <summary>The largest mission file read; the game's own are about 30 KB.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>An entry of the file: its index where one could be read, and its mission or its error.</summary>
    public readonly record struct Entry(int? Index, MissionDefinition? Mission, string? Error);

    /// <summary>How messages name the file.</summary>
    public string Name { get; private init; } = "";
    public List<Entry> Entries { get; } = new();
    /// <summary>Why nothing in the file could be read, or null.</summary>
    public string? Error { get; private set; }

    /// <param name="file">How messages name the file, e.g. "missions/day.json".</param>
    public static MissionFile Read(string path, string file, int maxIndex)
    {
        var result = new MissionFile { Name = file };
        byte[] data;
        try { data = RegularFile.ReadAll(path, MaxFileBytes); }
        catch (FileNotFoundException)
        {
            var link = new FileInfo(path).LinkTarget;
            result.Error = link != null ? $"{file}: is a link to {link}, which does not exist" : $"{file}: has gone";
            return result;
        }
        catch (UnreadableFileException e)
        {
            result.Error = $"{file}: cannot be read: {e.Reason}";
            return result;
        }

        var text = data.AsMemory();
        if (RegularFile.HasByteOrderMark(data)) text = text[3..];
        if (RegularFile.FirstInvalidUtf8(text.Span) is int bad)
        {
            // the JSON reader throws on such bytes only when a text holding them is read, far from here
            result.Error = $"{file}: is not UTF-8 text (byte {bad + 1 + (data.Length - text.Length)} is 0x{text.Span[bad]:X2}); the file is left out";
            return result;
        }
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = false, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            result.Error = $"{file}: not valid JSON ({e.Message})";
            return result;
        }
        using (doc)
        {
            string scene;
            List<JsonElement> entries;
            try
            {
                var top = new JsonFields(doc.RootElement, file, "");
                scene = top.OneOf("scene", MissionCatalog.SceneNames);
                entries = top.Elements("missions", 1, MissionCatalog.MaxMissions);
                top.Done();
            }
            catch (MissionDataError e)
            {
                result.Error = e.Message;
                return result;
            }
            for (int position = 0; position < entries.Count; position++)
                result.Entries.Add(ReadEntry(entries[position], position, scene, file, maxIndex));
        }
        return result;
    }

    private static Entry ReadEntry(JsonElement element, int position, string scene, string file, int maxIndex)
    {
        // Name the mission by its index where it has a readable one, else by its place in the file.
        int? index = element.ValueKind == JsonValueKind.Object && element.TryGetProperty("index", out var ix)
                     && ix.ValueKind == JsonValueKind.Number && ix.TryGetInt32(out int n) ? n : null;
        if (index < 0 || index > maxIndex) index = null;
        string where = index is int i ? $"{file}, {MissionCatalog.Name(i)}" : $"{file}, mission entry {position}";
        try
        {
            var fields = new JsonFields(element, where, "");
            var mission = MissionReader.Read(fields, scene, file, maxIndex);
            fields.Done();
            return new Entry(mission.Index, mission, null);
        }
        catch (MissionDataError e)
        {
            return new Entry(index, null, e.Message);
        }
    }
}
