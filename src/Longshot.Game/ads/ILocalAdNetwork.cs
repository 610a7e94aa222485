namespace Longshot.Game.Ads;

/// <summary>A network of the game's own: its loads move on with the real-time clock the stage gives it.</summary>
public interface ILocalAdNetwork
{
    void Tick(float seconds);
}
