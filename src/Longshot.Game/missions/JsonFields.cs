using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Longshot.Game.Missions;

/// <summary>
/// Reads one JSON object of the mission data field by field and refuses what it does not expect:
/// a missing field, a field given twice, a value of the wrong kind or out of range, and (at <see cref="Done"/>) any
/// field nobody asked for.
/// </summary>
internal sealed class JsonFields
{
    private readonly JsonElement _object;
    private readonly string _where;
    private readonly string _path;
    private readonly HashSet<string> _read = new(StringComparer.Ordinal);

    /// <param name="where">The file and mission, e.g. "missions/day.json, mission 3".</param>
    /// <param name="path">The object's own place in the mission, "" at its top.</param>
    public JsonFields(JsonElement element, string where, string path)
    {
        _where = where;
        _path = path;
        if (element.ValueKind != JsonValueKind.Object) throw Fail(path == "" ? "(mission)" : path, "must be an object");
        _object = element;
        // The parser lets the last of two equal names win without a word; in hand-written data that is a mistake.
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in element.EnumerateObject())
            if (!names.Add(p.Name)) throw Fail(p.Name, "is given twice in the same object");
    }

    public MissionDataError Fail(string field, string problem) =>
        new($"{_where}, field '{Qualified(field)}': {problem}");

    private string Qualified(string field) => _path == "" ? field : field.StartsWith('(') ? _path : _path + "." + field;

    public bool Has(string field) => _object.TryGetProperty(field, out _);

    private JsonElement Get(string field, JsonValueKind kind, string kindName)
    {
        _read.Add(field);
        if (!_object.TryGetProperty(field, out var value)) throw Fail(field, "is missing");
        if (value.ValueKind != kind && !(kind == JsonValueKind.True && value.ValueKind == JsonValueKind.False))
            throw Fail(field, $"must be {kindName}");
        return value;
    }

    public int Int(string field, int min, int max)
    {
        var v = Get(field, JsonValueKind.Number, "a whole number");
        if (!v.TryGetInt32(out int n)) throw Fail(field, "must be a whole number");
        if (n < min || n > max) throw Fail(field, $"is {n}, must be from {min} to {max}");
        return n;
    }

    public float Float(string field, float min, float max)
    {
        var v = Get(field, JsonValueKind.Number, "a number");
        float f = v.TryGetDouble(out double d) ? (float)d : float.NaN;
        if (!float.IsFinite(f) || f < min || f > max)
            throw Fail(field, string.Create(CultureInfo.InvariantCulture, $"is {f}, must be from {min} to {max}"));
        return f;
    }

    public bool Bool(string field) => Get(field, JsonValueKind.True, "true or false").GetBoolean();

    public string Text(string field, int maxLength = 400)
    {
        string s = Get(field, JsonValueKind.String, "a text").GetString() ?? "";
        if (s.Length > maxLength) throw Fail(field, $"is longer than {maxLength} characters");
        return s;
    }

    public string OneOf(string field, params string[] allowed)
    {
        string s = Text(field);
        if (Array.IndexOf(allowed, s) < 0) throw Fail(field, $"is '{s}', must be one of {string.Join(", ", allowed)}");
        return s;
    }

    public Vector3 Vector(string field, float limit = 2000f) => ReadVector(Get(field, JsonValueKind.Array, "a list of 3 numbers"), field, limit);

    private Vector3 ReadVector(JsonElement v, string field, float limit)
    {
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 3) throw Fail(field, "must be a list of 3 numbers");
        Span<float> xyz = stackalloc float[3];
        int i = 0;
        foreach (var e in v.EnumerateArray())
        {
            if (e.ValueKind != JsonValueKind.Number) throw Fail(field, "must be a list of 3 numbers");
            float f = e.TryGetDouble(out double d) ? (float)d : float.NaN;
            if (!float.IsFinite(f) || MathF.Abs(f) > limit) throw Fail(field, $"must stay within {limit} of the scene's centre");
            xyz[i++] = f;
        }
        return new Vector3(xyz[0], xyz[1], xyz[2]);
    }

    /// <summary>A list of points; <paramref name="minCount"/> of them at least.</summary>
    public List<Vector3> Vectors(string field, int minCount, int maxCount = 64)
    {
        var list = new List<Vector3>();
        var array = Get(field, JsonValueKind.Array, "a list of points");
        int i = 0;
        foreach (var e in array.EnumerateArray()) list.Add(ReadVector(e, $"{field}[{i++}]", 2000f));
        if (list.Count < minCount || list.Count > maxCount) throw Fail(field, $"has {list.Count} points, must have {minCount} to {maxCount}");
        return list;
    }

    /// <summary>The objects of a list, each read by <paramref name="read"/> with its own checks.</summary>
    public List<T> Objects<T>(string field, int minCount, int maxCount, Func<JsonFields, T> read)
    {
        var array = Get(field, JsonValueKind.Array, "a list");
        var list = new List<T>();
        int i = 0;
        foreach (var e in array.EnumerateArray())
        {
            var inner = new JsonFields(e, _where, Qualified($"{field}[{i++}]"));
            list.Add(read(inner));
            inner.Done();
        }
        if (list.Count < minCount || list.Count > maxCount) throw Fail(field, $"has {list.Count} entries, must have {minCount} to {maxCount}");
        return list;
    }

    /// <summary>The raw entries of a list, for callers that name each entry in their own messages.</summary>
    public List<JsonElement> Elements(string field, int minCount, int maxCount)
    {
        var list = new List<JsonElement>(Get(field, JsonValueKind.Array, "a list").EnumerateArray());
        if (list.Count < minCount || list.Count > maxCount) throw Fail(field, $"has {list.Count} entries, must have {minCount} to {maxCount}");
        return list;
    }

    public T Object<T>(string field, Func<JsonFields, T> read)
    {
        var inner = new JsonFields(Get(field, JsonValueKind.Object, "an object"), _where, Qualified(field));
        var value = read(inner);
        inner.Done();
        return value;
    }

    /// <summary>Refuses the fields that were never read: a misspelt or unknown field is a mistake, not a default.</summary>
    public void Done()
    {
        foreach (var p in _object.EnumerateObject())
            if (!_read.Contains(p.Name)) throw Fail(p.Name, "is not a known field");
    }
}
