namespace Longshot.Game.Fps;

/// <summary>
/// The card a marksman keeps for a rifle and a zero: at each range how far the round falls below the line of sight,
/// in metres and in mils, which dot of the scope to hold on (to the nearest half dot), and how far a crosswind
/// moves it. Worked out with the same flight as the rounds (<see cref="Ballistics"/>).
/// </summary>
public static class BallisticTable
{
    public readonly record struct Row(float Range, float Drop, float DropMils, float HoldDots, float Drift, float DriftMils, float Time);

    /// <summary>The row for <paramref name="range"/> metres with the sight at <paramref name="zero"/> and a crosswind of
    /// <paramref name="crosswind"/> m/s, under a difficulty's gravity and drag.</summary>
    public static Row At(float muzzleVelocity, float drag, float zero, float range, float crosswind, DifficultyRules rules)
    {
        var (drop, drift, time) = Ballistics.Holdover(muzzleVelocity, drag * rules.DragScale, zero, range, crosswind * rules.WindScale, rules.Gravity);
        float mils = Ballistics.ToMils(drop, range);
        return new Row(range, drop, mils, Dots(mils), drift, Ballistics.ToMils(drift, range), time);
    }

    public static Row At(WeaponBehaviour gun, float range, float crosswind, DifficultyRules rules) =>
        At(gun.muzzleVelocity, gun.drag, gun.zeroRange, range, crosswind, rules);

    /// <summary>Mils as the dot to hold on: to the nearest half dot, 0 for the crosshair itself.</summary>
    public static float Dots(float mils) => MathF.Round(mils * 2f, MidpointRounding.AwayFromZero) / 2f;
}
