using Longshot.Engine;

namespace Longshot.Game.Content;

/// <summary>The end of a round: the score, the hits and the best score, over a paused range until the player goes on.</summary>
public sealed class RangeResult : Component
{
    public GameObject? screen;
    public Text? line;
    public Text? best;

    public bool Showing => screen != null && screen.ActiveSelf;

    public void Show(int score, int hits, int bestScore, bool record)
    {
        if (screen == null) return;
        if (line != null) line.Content = score + " POINTS  -  " + hits + (hits == 1 ? " PLATE" : " PLATES");
        if (best != null) best.Content = record ? "NEW BEST SCORE" : "BEST " + bestScore;
        screen.SetActive(true);
        ScreenSystem.Of(World).Speed.Pause();
    }

    public void Close()
    {
        if (screen == null || !screen.ActiveSelf) return;
        screen.SetActive(false);
        ScreenSystem.Of(World).Speed.Resume();
    }
}
