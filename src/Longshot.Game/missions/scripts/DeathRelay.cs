using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Missions;

/// <summary>A scene binding: when <see cref="watched"/> dies, <see cref="method"/> is called on <see cref="receiver"/>.</summary>
public sealed class DeathRelay : Component
{
    public Character? watched;
    public GameObject? receiver;
    public string method = "";

    protected override void Awake()
    {
        if (watched != null) watched.Died += OnDied;
    }

    protected override void OnDestroy()
    {
        if (watched != null) watched.Died -= OnDied;
    }

    private void OnDied(Character _)
    {
        if (receiver != null && method.Length > 0) receiver.SendMessage(method);
    }
}
