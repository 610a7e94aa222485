namespace Longshot.Game.Popups;

/// <summary>One record of the remote settings: named text fields; a field given as null has no text at all.</summary>
public sealed class RemoteRecord(IReadOnlyDictionary<string, string?> fields)
{
    public IReadOnlyDictionary<string, string?> Fields { get; } = fields;

    public bool Has(string field) => Fields.ContainsKey(field);

    /// <summary>The field's text; null when the record lacks the field or gives it no text.</summary>
    public string? this[string field] => Fields.TryGetValue(field, out var v) ? v : null;
}
