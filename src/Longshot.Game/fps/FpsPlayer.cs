using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Fps;

/// <summary>The player's health and the flags the enemies respect; the player's death is reported once.</summary>
public sealed class FpsPlayer : Component
{
    public float health = 100f;
    public float maxHealth = 100f;
    /// <summary>Enemies neither see nor shoot the player.</summary>
    public bool invisible;
    /// <summary>Enemies shoot, but nothing hurts.</summary>
    public bool invulnerable;

    public bool IsDead { get; private set; }
    public float HealthFraction => maxHealth > 0 ? Math.Clamp(health / maxHealth, 0f, 1f) : 0f;

    /// <summary>The point enemies look and aim at (the eye), set by the look component.</summary>
    public Transform? Eye { get; internal set; }

    /// <summary>Shots of this player that struck a character or an explosive.</summary>
    public int HitsLanded { get; private set; }
    /// <summary>Game time of the last such hit; negative before the first.</summary>
    public float LastHitTime { get; private set; } = -1f;

    /// <summary>What the last of <see cref="HitsLanded"/> struck: a head, and whether it killed.</summary>
    public bool LastHitWasHeadshot { get; private set; }
    public bool LastHitKilled { get; private set; }
    /// <summary>Where the last damage came from (the shooter or the blast), null when nobody knows.</summary>
    public Vector3? LastDamageFrom { get; private set; }

    public event Action<FpsPlayer, float>? Damaged;
    public event Action<FpsPlayer>? Died;
    public event Action<FpsPlayer>? HitSomething;
    /// <summary>A shot at the player that missed, with where it was fired from.</summary>
    public event Action<FpsPlayer, Vector3>? ShotMissed;

    /// <summary>Tells the player that a shot from <paramref name="from"/> went past.</summary>
    public void MissedBy(Vector3 from)
    {
        if (IsDead) return;
        try { ShotMissed?.Invoke(this, from); }
        catch (Exception e) { Log.Exception(e, "FpsPlayer.ShotMissed"); }
    }

    /// <summary>Tells the player that one of its shots has just struck something that takes damage.</summary>
    public void JustHitSomething(bool headshot = false, bool killed = false)
    {
        HitsLanded++;
        LastHitWasHeadshot = headshot;
        LastHitKilled = killed;
        LastHitTime = Time.TimeSinceStart;
        try { HitSomething?.Invoke(this); }
        catch (Exception e) { Log.Exception(e, "FpsPlayer.HitSomething"); }
    }

    /// <summary>Hurts the player; <paramref name="from"/> is where it came from, for the warning that points there.</summary>
    public void TakeDamage(float amount, Vector3? from = null)
    {
        if (IsDead || invulnerable || !(amount > 0f)) return;
        LastDamageFrom = from;
        health = MathF.Max(0f, health - amount);
        try { Damaged?.Invoke(this, amount); }
        catch (Exception e) { Log.Exception(e, "FpsPlayer.Damaged"); }
        if (health <= 0f) Die();
    }

    /// <summary>Ends the player at once, whatever the flags (a fall, a blast that the mission rules fatal).</summary>
    public void Kill()
    {
        if (IsDead) return;
        health = 0f;
        Die();
    }

    private void Die()
    {
        IsDead = true;
        MissionReports.For(this)?.PlayerDied();
        try { Died?.Invoke(this); }
        catch (Exception e) { Log.Exception(e, "FpsPlayer.Died"); }
    }
}
