using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Autopilot;

/// <summary>
/// Who is about, as the autopilot sees them: the characters of the scene, whose head is in sight, which mark to take
/// first, and whether an innocent stands near a line of fire or a blast.
/// </summary>
public sealed class AutopilotTargets
{
    private readonly World _world;
    private readonly List<Character> _characters = new();
    private readonly Dictionary<Character, Collider?> _heads = new(64);
    private readonly List<BodyPart> _parts = new(32);
    // every character of the scene, active or not, searched again only once objects or components are added
    private readonly ComponentIndex<Character> _everyCharacter = new();

    public AutopilotTargets(World world) => _world = world;

    /// <summary>A mark to hunt: an enemy, or for the drill that hunts them, a bystander.</summary>
    public static bool IsTarget(Character c, bool bystanders) => bystanders ? TargetRules.IsBystander(c) : TargetRules.IsTarget(c);

    /// <summary>Gathers the live, active characters of the scene; the checks below look at this gathering.</summary>
    public void Collect()
    {
        _characters.Clear();
        var every = _everyCharacter.In(_world);
        for (int i = 0; i < every.Count; i++)
        {
            var c = every[i];
            if (!c.IsDestroyed && !c.GameObject.IsDestroyed && c.GameObject.ActiveInHierarchy) _characters.Add(c);
        }
    }

    /// <summary>True when the first thing a ray from <paramref name="eye"/> to the head of <paramref name="c"/> meets is him.</summary>
    public bool CanSeeHead(Character c, Vector3 eye, float maxRange, out Vector3 head)
    {
        head = HeadOf(c);
        var to = head - eye;
        float dist = to.Length();
        if (dist > maxRange || dist < 0.01f) return false;
        if (!_world.Physics.Raycast(eye, to / dist, out var hit, dist + 0.5f)) return false;
        var part = hit.Collider?.GetComponent<BodyPart>();
        return part != null && part.Owner == c;
    }

    public Vector3 HeadOf(Character c)
    {
        if (!_heads.TryGetValue(c, out var head))
        {
            head = null;
            c.GameObject.GetComponentsInChildren(_parts, includeInactive: true);
            foreach (var part in _parts)
                if (part.isHead) { head = part.GetComponent<Collider>(); break; }
            _parts.Clear();
            _heads[c] = head;
        }
        return head != null ? head.Bounds.Center : c.Transform.Position + new Vector3(0, 1.6f, 0);
    }

    /// <summary>The mark to take now among those in sight: the briefing's first target whenever he is, otherwise the
    /// nearest and nearest the crosshair, those shooting at us first, the one just passed over last.</summary>
    public Character? PickVisible(Vector3 eye, Vector3 fwd, float maxRange, bool bystanders, Character? priority, Character? passedOver)
    {
        Collect();
        if (priority is { } first && CanSeeHead(first, eye, maxRange, out _)) return first;
        Character? best = null;
        float bestScore = float.MaxValue;
        foreach (var c in _characters)
        {
            if (!IsTarget(c, bystanders) || !CanSeeHead(c, eye, maxRange, out var head)) continue;
            // nearest first, and those already near the crosshair before those behind us
            float score = Vector3.Distance(eye, head) * (1f + AimSolver.AngleTo(eye, fwd, head).Length() / 90f);
            // whoever is already shooting at us comes first, the long-sighted marksmen before all
            if (c.GetComponent<CharacterAI>() is { } mind && mind.HasNoticed) score *= mind.viewDistance > 150f ? 0.1f : 0.3f;
            if (c == passedOver) score += 10000f;
            if (score < bestScore) { bestScore = score; best = c; }
        }
        return best;
    }

    /// <summary>The nearest mark, seen or not, and how far off he is.</summary>
    public Character? Nearest(Vector3 eye, bool bystanders, out float distance)
    {
        Collect();
        Character? nearest = null;
        distance = float.MaxValue;
        foreach (var c in _characters)
        {
            if (!IsTarget(c, bystanders)) continue;
            float d = Vector3.Distance(eye, c.Transform.Position);
            if (d < distance) { distance = d; nearest = c; }
        }
        return nearest;
    }

    /// <summary>True when a civilian or friendly stands so near the line of fire that the gun's scatter could find them.</summary>
    public bool BystanderNearLine(Vector3 eye, Vector3 head, WeaponBehaviour? weapon)
    {
        float scatter = (weapon?.spread ?? 0.5f) * 1.5f + 0.3f;
        float range = Vector3.Distance(eye, head) + 1.5f;
        var aim = Vector3.Normalize(head - eye);
        foreach (var c in _characters)
        {
            // a staged figure has no hit volumes: a bullet goes through it
            if (c.IsDead || !TargetRules.IsProtected(c) || !c.GameObject.ActiveInHierarchy || c.enemyType == "figure") continue;
            var body = c.Transform.Position + new Vector3(0, 1.1f, 0);
            var to = body - eye;
            float d = to.Length();
            if (d > range || d < 0.5f) continue;
            float clearance = MathF.Atan2(0.45f, d) * MathUtil.Rad2Deg;   // half a body's width, seen from here
            if (MathUtil.Angle(aim, to / d) < scatter + clearance) return true;
        }
        return false;
    }

    /// <summary>
    /// For a shot that must kill at once: true when no protected person stands within the bullet's possible spread
    /// of the line to the head, reckoned as a column the width of a body.
    /// </summary>
    public bool SpreadClearOf(Vector3 eye, Vector3 head, WeaponBehaviour? weapon)
    {
        float spread = (weapon?.spread ?? 0.5f) * 1.1f + 0.03f;
        float reach = MathF.Tan(spread * MathUtil.Deg2Rad);
        float range = Vector3.Distance(eye, head);
        var aim = (head - eye) / MathF.Max(range, 0.01f);
        foreach (var c in _characters)
        {
            if (c.IsDead || !TargetRules.IsProtected(c) || !c.GameObject.ActiveInHierarchy) continue;
            var feet = c.Transform.Position;
            // nearest approach of the line of fire to the person's upright body
            float along = Vector3.Dot(feet + new Vector3(0, 1f, 0) - eye, aim);
            if (along < 0.5f || along > range + 1.5f) continue;
            var onLine = eye + aim * along;
            float height = Math.Clamp(onLine.Y, feet.Y + 0.1f, feet.Y + 1.85f);
            var gap = onLine - new Vector3(feet.X, height, feet.Z);
            if (gap.Length() < along * reach + 0.35f) return false;
        }
        return true;
    }

    /// <summary>True when a protected person (a staged figure aside) stands within <paramref name="radius"/> of <paramref name="centre"/>.</summary>
    public bool InnocentWithin(Vector3 centre, float radius)
    {
        Collect();
        foreach (var c in _characters)
            if (!c.IsDead && TargetRules.IsProtected(c) && c.enemyType != "figure" && Vector3.Distance(c.Transform.Position, centre) < radius)
                return true;
        return false;
    }
}
