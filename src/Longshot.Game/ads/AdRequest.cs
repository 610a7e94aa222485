namespace Longshot.Game.Ads;

/// <summary>A request for the primary network's banner or interstitial, with its extras ("npa" = "1": non-personalised).</summary>
public sealed class AdRequest
{
    public Dictionary<string, string> Extras { get; } = new();

    public AdRequest AddExtra(string key, string value)
    {
        Extras[key] = value;
        return this;
    }

    public bool NonPersonalised => Extras.TryGetValue("npa", out var v) && v == "1";
}
