using System.Text.Json;
using Longshot.Engine;

namespace Longshot.Game.Popups;

/// <summary>
/// Fetches the remote settings: an HTTP GET of a JSON list of records (objects with named fields) from the
/// configured address, with a time-out and a size limit. A failed or unreadable answer stores nothing.
/// </summary>
public sealed class CloudDataConnector : Component
{
    public const long MaxBytes = 256 * 1024;

    /// <summary>Where the records come from; empty fetches nothing.</summary>
    public string address = "";
    public float timeoutSeconds = 10f;
    public string packageId = OutsideLinks.DefaultPackageId;

    public WebRequest? Request { get; private set; }

    /// <summary>Starts the fetch; the records reach <see cref="LoadDataContainer"/> when they arrive. Null when nothing is fetched.</summary>
    public WebRequest? FetchTable()
    {
        if (string.IsNullOrEmpty(address))
        {
            Log.Info("no remote settings address is set; nothing is fetched");
            return null;
        }
        Request = World.Web.Get(address, TimeSpan.FromSeconds(timeoutSeconds), MaxBytes, Arrived);
        return Request;
    }

    private void Arrived(WebRequest r)
    {
        if (IsDestroyed) return;
        if (!r.Succeeded) { Log.Warning($"remote settings from {address}: {r.Error}; the stored values stay"); return; }
        if (!TryParse(r.Bytes!, out var records, out var error))
        {
            Log.Warning($"remote settings from {address}: {error}; the stored values stay");
            return;
        }
        LoadDataContainer.Handle(records, packageId, World.Store, Log);
    }

    /// <summary>Reads a JSON list of records; texts stay texts, numbers and truth values become their text, null has no text.</summary>
    public static bool TryParse(byte[] body, out List<RemoteRecord> records, out string error)
    {
        records = new List<RemoteRecord>();
        error = "";
        try
        {
            using var doc = JsonDocument.Parse(body, new JsonDocumentOptions { MaxDepth = 16 });
            if (doc.RootElement.ValueKind != JsonValueKind.Array) { error = "the answer is not a list of records"; return false; }
            int index = 0;
            foreach (var item in doc.RootElement.EnumerateArray())
            {
                index++;
                if (item.ValueKind != JsonValueKind.Object) { error = $"entry {index} of the answer is not a record"; return false; }
                var fields = new Dictionary<string, string?>(StringComparer.Ordinal);
                foreach (var p in item.EnumerateObject())
                    fields[p.Name] = p.Value.ValueKind switch
                    {
                        JsonValueKind.String => p.Value.GetString(),
                        JsonValueKind.Null => null,
                        _ => p.Value.GetRawText(),
                    };
                records.Add(new RemoteRecord(fields));
            }
            return true;
        }
        catch (JsonException e)
        {
            error = $"the answer is not readable JSON ({e.Message})";
            return false;
        }
    }
}
