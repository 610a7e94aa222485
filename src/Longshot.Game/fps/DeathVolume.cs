using Longshot.Engine;

namespace Longshot.Game.Fps;

/// <summary>A trigger the player must not enter (off a train, off a roof): entering it reports the fall and ends the player.</summary>
public sealed class DeathVolume : Component
{
    public bool HasFired { get; private set; }

    protected override void Awake()
    {
        var c = GetComponent<Collider>();
        if (c == null) Log.Warning($"death volume '{Name}' has no collider");
        else c.IsTrigger = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var player = other.GetComponentInParent<FpsPlayer>();
        if (player == null || player.IsDead) return;
        HasFired = true;
        MissionReports.For(this)?.FellIntoDeathVolume();
        player.Kill();
    }
}
