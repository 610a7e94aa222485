using System.Collections;
using Longshot.Engine;

namespace Longshot.Game.Fps;

/// <summary>
/// A barrel, a gas bottle, a car: rounds wear its hit points down, and at zero it goes off once — a flash, blast
/// damage around it, and (when it counts as a death) a report to the mission.
/// </summary>
public sealed class ExplosiveObject : Component
{
    public float hitPoints = 50f;
    /// <summary>Its destruction counts down the wave like an enemy's death.</summary>
    public bool countAsDeath;
    /// <summary>The kill shot may follow the finishing round into this object.</summary>
    public bool useSniperShot;
    public float blastRadius = 6f;
    public float blastDamage = 150f;
    /// <summary>Seconds from the trigger to the blast (a short fizz lets neighbours go off in turn).</summary>
    public float fuse = 0.05f;

    /// <summary>
    /// Set by the kill shot: asked about every player round that strikes an explosive; true means "not now, I will apply it myself".
    /// </summary>
    public static Func<ExplosiveObject, float, bool>? PlayerHitInterceptor;
    /// <summary>Set around the kill shot's own call of <see cref="TakeHit"/> so the interceptor lets it through.</summary>
    public static bool BypassInterceptor;

    public bool IsDetonating { get; private set; }
    public bool HasExploded { get; private set; }

    public event Action<ExplosiveObject>? Exploded;

    /// <summary>A round or a neighbouring blast strikes it; <paramref name="byPlayer"/> for the player's rounds.</summary>
    public void TakeHit(float damage, bool byPlayer = false)
    {
        if (IsDetonating || !(damage > 0f)) return;
        if (byPlayer && !BypassInterceptor && PlayerHitInterceptor is { } intercept && intercept(this, damage)) return;
        hitPoints -= damage;
        if (hitPoints <= 0f) Detonate();
    }

    /// <summary>Sets it off (once); the blast follows after the fuse.</summary>
    public void Detonate()
    {
        if (IsDetonating) return;
        IsDetonating = true;
        hitPoints = 0f;
        StartCoroutine(Explode());
    }

    private IEnumerator Explode()
    {
        if (fuse > 0f) yield return new WaitForSeconds(fuse);
        var center = Transform.Position;
        BlastWave.Show(World, center, blastRadius);
        HideWreck();
        HasExploded = true;
        BlastWave.Apply(World, center, blastRadius, blastDamage, this);
        if (countAsDeath) MissionReports.For(this)?.ExplosiveDestroyed(this);
        try { Exploded?.Invoke(this); }
        catch (Exception e) { Log.Exception(e, $"ExplosiveObject.Exploded on '{Name}'"); }
    }

    private void HideWreck()
    {
        foreach (var r in GameObject.GetComponentsInChildren<MeshRenderer>()) r.Visible = false;
        foreach (var c in GameObject.GetComponentsInChildren<Collider>()) c.Enabled = false;
    }
}
