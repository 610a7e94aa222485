using Longshot.Engine;

namespace Longshot.Game.Popups;

/// <summary>A panel that shows one of its entries, drawn at random each time it opens; the entries' buttons open links.</summary>
public sealed class QuitGame_Manager : Component
{
    public List<GameObject?> Games = new();

    protected override void OnEnable()
    {
        foreach (var g in Games) g?.SetActive(false);
        if (Games.Count == 0) return;
        Games[Random.Range(0, Games.Count)]?.SetActive(true);
    }

    /// <summary>Opens <paramref name="url"/> with the system's link handler (only plain web addresses are handed on).</summary>
    public void OpenLink(string url) => World.Services.Links.Open(url);
}
