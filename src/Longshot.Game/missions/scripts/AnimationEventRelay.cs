using Longshot.Engine;

namespace Longshot.Game.Missions;

/// <summary>
/// Passes a clip's events on to the object whose script they are meant for: an event "Relay" with the method's
/// name as its argument calls that method on <see cref="receiver"/>.
/// </summary>
public sealed class AnimationEventRelay : Component
{
    public GameObject? receiver;

    public void Relay(string method)
    {
        if (receiver == null || string.IsNullOrEmpty(method)) return;
        receiver.SendMessage(method);
    }
}
