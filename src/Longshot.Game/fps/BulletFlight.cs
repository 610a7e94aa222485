using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Fps;

/// <summary>
/// The rounds in flight in a world. Each fixed step moves every round through the air (<see cref="Ballistics"/>) and
/// tests the stretch it covered against the colliders; the first one struck ends its flight and goes to its owner. The
/// rounds live in one array made once, so firing allocates nothing. It also holds the difficulty and the mission's wind.
/// </summary>
public sealed class BulletFlight : EngineSystem
{
    public const int Capacity = 64;
    private readonly Round[] _rounds = new Round[Capacity];
    private int _count;
    private int _striking = -1;

    public override int Order => 40;

    public static BulletFlight Of(World world) => world.GetSystem<BulletFlight>() ?? Add(world);

    // (apart from Of, whose every call would otherwise make the closure)
    private static BulletFlight Add(World world)
    {
        var flight = world.AddSystem(new BulletFlight());
        // rounds do not fly on into the next scene (each mission sets its own wind as it starts)
        world.Scenes.SceneUnloaded += _ => flight.Clear();
        return flight;
    }

    public Difficulty Difficulty { get; set; } = Difficulty.Marksman;
    public DifficultyRules Rules => DifficultyRules.For(Difficulty);
    /// <summary>The mission's wind in m/s, the way it blows (x east, z north), before the difficulty scales it.</summary>
    public Vector3 MissionWind { get; set; }
    /// <summary>The wind the rounds feel.</summary>
    public Vector3 Wind => MissionWind * Rules.WindScale;
    public Ballistics.Air Air => new(Rules.Gravity, Wind, Rules.DragScale);
    public int InFlight => _count;
    public long Fired { get; private set; }

    /// <summary>Sends a round on its way; false when the air is full of rounds already (the oldest keeps flying).</summary>
    public bool Launch(IRoundOwner owner, Vector3 origin, Vector3 velocity, float drag, float maxRange, int mask, float damage = 0f, Vector3 sight = default)
    {
        if (_count >= Capacity) return false;
        _rounds[_count++] = new Round
        {
            Owner = owner, Origin = origin, LaunchVelocity = velocity, Position = origin, Velocity = velocity,
            Drag = drag, MaxRange = maxRange, Mask = mask, Air = Air, Damage = damage, Sight = sight,
        };
        Fired++;
        return true;
    }

    /// <summary>The round whose strike is being handed out right now (for the kill shot, which flies its path again).</summary>
    public bool TryGetStriking(out Round round)
    {
        if (_striking < 0) { round = default; return false; }
        round = _rounds[_striking];
        return true;
    }

    /// <summary>Drops every round (a new scene).</summary>
    public void Clear()
    {
        Array.Clear(_rounds, 0, _count);
        _count = 0;
    }

    protected override void FixedStep(float dt)
    {
        for (int i = 0; i < _count;)
        {
            if (Advance(ref _rounds[i], dt, i)) i++;
            else Remove(i);
        }
    }

    /// <summary>One step of one round; false when its flight is over.</summary>
    private bool Advance(ref Round r, float dt, int index)
    {
        if (r.Owner == null || r.Owner.IsGone) return false;
        var before = r.Position;
        Ballistics.Step(ref r.Position, ref r.Velocity, r.Drag, r.Air, dt);
        r.Age += dt;
        var step = r.Position - before;
        float length = step.Length();
        if (length > 1e-6f && World.Physics.Raycast(before, step / length, out var hit, length, r.Mask))
        {
            r.Position = hit.Point;
            r.Travelled += hit.Distance;
            Land(ref r, hit, index);
            return false;
        }
        r.Travelled += length;
        if (r.Travelled >= r.MaxRange || r.Age >= Ballistics.MaxFlightSeconds)
        {
            Land(ref r, null, index);
            return false;
        }
        return true;
    }

    private void Land(ref Round r, RaycastHit? hit, int index)
    {
        _striking = index;
        try { r.Owner.RoundLanded(r, hit); }
        catch (Exception e) { World.Log.Exception(e, "a round's landing"); }
        finally { _striking = -1; }
    }

    private void Remove(int i)
    {
        _rounds[i] = _rounds[--_count];
        _rounds[_count] = default;
    }

    /// <summary>The path of a round from <paramref name="origin"/> to where it first strikes something, stepped as the
    /// rounds in flight are; false when it strikes nothing within <paramref name="maxRange"/>. The hit's distance is
    /// the length of the path to it.</summary>
    public bool Predict(Vector3 origin, Vector3 velocity, float drag, float maxRange, int mask, out RaycastHit hit, float dt = Ballistics.TableStep)
    {
        var p = origin;
        var v = velocity;
        var air = Air;
        float travelled = 0f, age = 0f;
        while (travelled < maxRange && age < Ballistics.MaxFlightSeconds)
        {
            var before = p;
            Ballistics.Step(ref p, ref v, drag, air, dt);
            age += dt;
            var step = p - before;
            float length = step.Length();
            if (length > 1e-6f && World.Physics.Raycast(before, step / length, out hit, length, mask))
            {
                hit.Distance += travelled;
                return true;
            }
            travelled += length;
        }
        hit = default;
        return false;
    }
}
