namespace Longshot.Game.Fps;

/// <summary>
/// The clockwork of one gun, free of the scene: rounds in the clip, the wait between shots and the reload.
/// Time is fed in by the owner so slow motion and pause slow it with everything else.
/// </summary>
public sealed class GunMechanism
{
    public int BulletsLeft;
    public int BulletsPerClip;
    /// <summary>Rounds a reload puts back; 0 or less fills the clip.</summary>
    public int ReloadAmount;
    public float FireRate;
    public float ReloadTime;

    public bool Reloading { get; private set; }
    public float ReloadRemaining { get; private set; }
    public float Cooldown { get; private set; }

    /// <summary>True when a shot would go off now.</summary>
    public bool Ready => !Reloading && Cooldown <= 0f && BulletsLeft > 0;

    /// <summary>Uses a round if the gun is ready; starts the wait for the next shot.</summary>
    public bool TryShoot()
    {
        if (!Ready) return false;
        BulletsLeft--;
        Cooldown = FireRate > 0 ? 1f / FireRate : 0f;
        return true;
    }

    /// <summary>Starts a reload unless one is running or the clip is full.</summary>
    public bool StartReload()
    {
        if (Reloading || BulletsLeft >= BulletsPerClip || BulletsPerClip <= 0) return false;
        Reloading = true;
        ReloadRemaining = ReloadTime > 0 ? ReloadTime : 0f;
        if (ReloadRemaining <= 0f) FinishReload();
        return true;
    }

    /// <summary>Stops a reload half-way (the gun was put away); the clip keeps what it had.</summary>
    public void CancelReload()
    {
        Reloading = false;
        ReloadRemaining = 0f;
    }

    /// <summary>Advances the clock; true on the step a reload completes.</summary>
    public bool Tick(float dt)
    {
        if (dt <= 0f) return false;
        if (Cooldown > 0f) Cooldown = MathF.Max(0f, Cooldown - dt);
        if (!Reloading) return false;
        ReloadRemaining -= dt;
        if (ReloadRemaining > 0f) return false;
        FinishReload();
        return true;
    }

    private void FinishReload()
    {
        int add = ReloadAmount > 0 ? ReloadAmount : BulletsPerClip;
        BulletsLeft = Math.Clamp(BulletsLeft + add, 0, Math.Max(0, BulletsPerClip));
        Reloading = false;
        ReloadRemaining = 0f;
    }
}
