namespace Longshot.Game.Missions;

/// <summary>The in-mission store screen that the controller opens by itself after every second failure.</summary>
public interface IMissionStore
{
    void OpenStore();
}
