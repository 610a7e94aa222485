using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Fps;

/// <summary>
/// The hit points of one person in a mission, and the reports of its hits and its death. It dies once:
/// hits on a dead body are ignored.
/// </summary>
public sealed class Character : Component
{
    /// <summary>What the mission makes of this person: "civillian", "people", "guard", "gangster", ...</summary>
    public string enemyType = "enemy";
    public bool isFriendly;
    public float health = 100f;
    public float maxHealth = 100f;

    /// <summary>
    /// Set by the kill shot: asked about every lethal player hit; true means "not now, I will apply it myself".
    /// </summary>
    public static Func<Character, BodyPart, float, Vector3, Vector3, bool>? LethalHitInterceptor;
    /// <summary>Set around the kill shot's own call of <see cref="ApplyHit"/> so the interceptor lets it through.</summary>
    public static bool BypassInterceptor;

    public bool IsDead { get; private set; }
    /// <summary>The fatal damage came from a blast rather than a round.</summary>
    public bool KilledByExplosion { get; private set; }
    /// <summary>The part and direction of the last hit that landed (for the fall).</summary>
    public BodyPart? LastHitPart { get; private set; }
    public Vector3 LastHitDirection { get; private set; }

    public event Action<Character>? Died;
    /// <summary>A hit that leaves it alive: the part, and the damage done.</summary>
    public event Action<Character, BodyPart, float>? Hit;

    public float HealthFraction => maxHealth > 0 ? Math.Clamp(health / maxHealth, 0f, 1f) : 0f;

    /// <summary>A round (or a blow) lands on <paramref name="part"/> for <paramref name="damage"/> after the part's multiplier.</summary>
    public void ApplyHit(BodyPart part, float damage, Vector3 point, Vector3 direction, bool byPlayer) =>
        Apply(part, damage, point, direction, byPlayer, explosion: false);

    /// <summary>A blast reaches the body: no part is struck, no hit reaction follows and the kill shot is not asked.</summary>
    public void ApplyBlast(float damage, Vector3 point, Vector3 direction) =>
        Apply(null, damage, point, direction, false, explosion: true);

    private void Apply(BodyPart? part, float damage, Vector3 point, Vector3 direction, bool byPlayer, bool explosion)
    {
        if (IsDead || !(damage > 0f)) return;
        bool lethal = health - damage <= 0f;
        if (lethal && byPlayer && part != null && !BypassInterceptor && LethalHitInterceptor is { } intercept
            && intercept(this, part, damage, point, direction))
            return;

        if (byPlayer && part != null && part.isHead) MissionReports.For(this)?.HeadHit(part);
        health -= damage;
        LastHitPart = part;
        LastHitDirection = direction;
        if (health > 0f)
        {
            if (part != null) Raise(Hit, part, damage);
            return;
        }
        health = 0f;
        IsDead = true;
        KilledByExplosion = explosion;
        MissionReports.For(this)?.CharacterDied(this);
        try { Died?.Invoke(this); }
        catch (Exception e) { Log.Exception(e, $"Character.Died on '{Name}'"); }
    }

    private void Raise(Action<Character, BodyPart, float>? handler, BodyPart part, float damage)
    {
        try { handler?.Invoke(this, part, damage); }
        catch (Exception e) { Log.Exception(e, $"Character.Hit on '{Name}'"); }
    }
}
