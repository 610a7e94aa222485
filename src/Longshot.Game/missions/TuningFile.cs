using System.Text.Json;
using Longshot.Engine;

namespace Longshot.Game.Missions;

/// <summary>Tuning data that cannot be used; the message names the file, the entry and the field.</summary>
public sealed class TuningDataError(string message) : Exception(message);

/// <summary>
/// Reads one of the game's tuning files (prices, packs) beside the missions and checks it as the missions are:
/// every field with its range, unknown and doubled fields refused, each message naming file, entry and field.
/// </summary>
internal static class TuningFile
{
    /// <summary>The largest tuning file read; the game's own are about 2 KB.</summary>
    public const long MaxFileBytes = 256 * 1024;

    /// <summary>The folder the game's data is copied to next to the program.</summary>
    public static string DataDirectory => Path.Combine(AppContext.BaseDirectory, "content", "data");

    /// <param name="file">How messages name the file, e.g. "armoury/prices.json".</param>
    public static T Read<T>(string path, string file, Func<JsonFields, T> read)
    {
        byte[] data;
        try { data = RegularFile.ReadAll(path, MaxFileBytes); }
        catch (FileNotFoundException) { throw new TuningDataError($"{file}: is missing"); }
        catch (UnreadableFileException e) { throw new TuningDataError($"{file}: cannot be read: {e.Reason}"); }
        var text = data.AsMemory();
        if (RegularFile.HasByteOrderMark(data)) text = text[3..];
        if (RegularFile.FirstInvalidUtf8(text.Span) is int bad)
            throw new TuningDataError($"{file}: is not UTF-8 text (byte {bad + 1 + (data.Length - text.Length)} is 0x{text.Span[bad]:X2})");
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip }); }
        catch (JsonException e) { throw new TuningDataError($"{file}: not valid JSON ({e.Message})"); }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new TuningDataError($"{file}: must hold one JSON object");
            try
            {
                var fields = new JsonFields(doc.RootElement, file, "");
                var value = read(fields);
                fields.Done();
                return value;
            }
            catch (MissionDataError e) { throw new TuningDataError(e.Message); }
        }
    }

    /// <summary>A list of whole numbers, each within its range, of exactly <paramref name="count"/> entries.</summary>
    public static int[] Ints(JsonFields fields, string field, int count, int min, int max) => Ints(fields, field, count, count, min, max);

    /// <summary>A list of <paramref name="minCount"/> to <paramref name="maxCount"/> whole numbers, each within its range; with <paramref name="distinct"/> no number twice.</summary>
    public static int[] Ints(JsonFields fields, string field, int minCount, int maxCount, int min, int max, bool distinct = false)
    {
        var list = fields.Elements(field, minCount, maxCount);
        var values = new int[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].ValueKind != JsonValueKind.Number || !list[i].TryGetInt32(out int n))
                throw fields.Fail(field, $"entry {i + 1} must be a whole number");
            if (n < min || n > max) throw fields.Fail(field, $"entry {i + 1} is {n}, must be from {min} to {max}");
            if (distinct && Array.IndexOf(values, n, 0, i) >= 0) throw fields.Fail(field, $"entry {i + 1} ({n}) is listed twice");
            values[i] = n;
        }
        return values;
    }
}
