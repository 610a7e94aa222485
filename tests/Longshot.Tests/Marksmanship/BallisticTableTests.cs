/*
 * Checks the drop, drift and hold that BallisticTable.At works out for a shot, and the rounding
 * that turns a hold into scope dots and the range-finder's line. At takes muzzle velocity, drag,
 * zero, range, crosswind and difficulty rules, in that order. The card tests feed it real guns
 * from GunCatalogue, so a change to the gun data can fail them as well as a change to the flight.
 * They test order and broad bands rather than exact figures; only the rounding tests want exact
 * answers.
 */
using Longshot.Game.Fps;
using Xunit.Abstractions;

namespace Longshot.Tests.Marksmanship;

public class BallisticTableTests(ITestOutputHelper output)
{
    /// <summary>
    /// Keep these ascending with the 100 m zero first: the checks below compare each row with the
    /// one before and pick out 300 m as rows[2] and 500 m as rows[3].
    /// </summary>
    private static readonly float[] Ranges = { 100, 200, 300, 500 };
    private static readonly DifficultyRules Marksman = DifficultyRules.For(Difficulty.Marksman);

    /// <summary>Each rifle's card for a 100 m zero and a 5 m/s crosswind, printed as the scope's table, and held to
    /// what a rifle of its kind does: dead on at the zero, falling faster the further out, the slower rounds more.</summary>
    [Fact]
    public void Each_rifle_falls_and_drifts_further_the_further_out()
    {
        output.WriteLine($"{"rifle",-20} {"range",5} {"drop m",7} {"mils",5} {"dot",4} {"drift m",8} {"time s",6}");
        // Primary guns are numbered from 1, so the last one is PrimaryCount itself.
        for (int number = 1; number <= GunCatalogue.PrimaryCount; number++)
        {
            var gun = GunCatalogue.PrimaryGun(number);
            var rows = Ranges.Select(r => BallisticTable.At(gun.MuzzleVelocity, gun.Drag, 100, r, 5f, Marksman)).ToArray();
            foreach (var row in rows)
                output.WriteLine($"{gun.Name,-20} {row.Range,5:0} {row.Drop,7:0.000} {row.DropMils,5:0.00} {row.HoldDots,4:0.0} {row.Drift,8:0.000} {row.Time,6:0.000}");
            Assert.InRange(rows[0].Drop, -0.005f, 0.005f);
            for (int i = 1; i < rows.Length; i++)
            {
                Assert.True(rows[i].Drop > rows[i - 1].Drop, $"{gun.Name}: falls further at {rows[i].Range} m");
                Assert.True(rows[i].Drift > rows[i - 1].Drift, $"{gun.Name}: drifts further at {rows[i].Range} m");
                // Mils are an angle, so this asks more than a growing drop: the fall must outpace
                // the range. A drop of 0.5 m at 300 m is about 1.67 mils, and at 500 m it must
                // then exceed 0.83 m.
                Assert.True(rows[i].DropMils > rows[i - 1].DropMils, $"{gun.Name}: the hold grows with the range");
            }
            // a full-bore rifle at 300 m drops a hand's breadth or two; at 500 m over a metre
            Assert.InRange(rows[2].Drop, 0.2f, 0.8f);
            Assert.InRange(rows[3].Drop, 1.0f, 3.5f);
            Assert.InRange(rows[2].Drift, 0.05f, 0.6f);
        }
        var light = BallisticTable.At(GunCatalogue.PrimaryGun(1).MuzzleVelocity, GunCatalogue.PrimaryGun(1).Drag, 100, 500, 5f, Marksman);
        var heavy = BallisticTable.At(GunCatalogue.PrimaryGun(6).MuzzleVelocity, GunCatalogue.PrimaryGun(6).Drag, 100, 500, 5f, Marksman);
        Assert.True(heavy.Drop < light.Drop && heavy.Drift < light.Drift, "the anti-materiel round flies flatter than the light rifle's");
    }

    [Fact]
    public void A_longer_zero_raises_the_round_at_short_range_and_recruits_shoot_flat()
    {
        var gun = GunCatalogue.PrimaryGun(3);
        var at300 = BallisticTable.At(gun.MuzzleVelocity, gun.Drag, 300, 300, 0f, Marksman);
        var short100 = BallisticTable.At(gun.MuzzleVelocity, gun.Drag, 300, 100, 0f, Marksman);
        Assert.InRange(at300.Drop, -0.005f, 0.005f);
        // Drop counts downward from the line of sight, so a negative value is a round above it,
        // here by more than 5 cm.
        Assert.True(short100.Drop < -0.05f, "zeroed at 300 m, the round is high at 100 m");
        var recruit = BallisticTable.At(gun.MuzzleVelocity, gun.Drag, 100, 500, 5f, DifficultyRules.For(Difficulty.Recruit));
        // Even at 500 m in a 5 m/s wind, a recruit's round must show neither drop nor drift to
        // three decimals.
        Assert.Equal(0f, recruit.Drop, 3);
        Assert.Equal(0f, recruit.Drift, 3);
        var expert = BallisticTable.At(gun.MuzzleVelocity, gun.Drag, 100, 300, 5f, DifficultyRules.For(Difficulty.Expert));
        // Expert strengthens the wind, as DifficultySettingTests shows with 4 m/s becoming 6.4, a
        // factor of 1.6; the 1.4 leaves a margin under that.
        Assert.True(expert.Drift > BallisticTable.At(gun.MuzzleVelocity, gun.Drag, 100, 300, 5f, Marksman).Drift * 1.4f);
    }

    /// <summary>
    /// The values lie on either side of the quarter-dot boundaries: 0.2 doubled is 0.4 and rounds
    /// to 0, while 0.26 doubled is 0.52 and rounds to 1, or half a dot. No case sits exactly on a
    /// boundary.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.2f, 0f)]
    [InlineData(0.26f, 0.5f)]
    [InlineData(1.24f, 1f)]
    [InlineData(1.26f, 1.5f)]
    [InlineData(-0.8f, -1f)]
    public void Mils_read_as_the_nearest_half_dot(float mils, float dot) => Assert.Equal(dot, BallisticTable.Dots(mils));

    // the range-finder's line: half dots, no "-0" inside the zero, UNDER where the round still climbs
    [Theory]
    [InlineData(91, -0.03f, 0f, "91 m: HOLD 0")]
    [InlineData(60, -0.4f, 0.02f, "60 m: HOLD 0.5 UNDER")]
    [InlineData(351, 3.04f, -1.0f, "351 m: HOLD 3, 1 RIGHT")]
    [InlineData(300, 2.2f, 0.26f, "300 m: HOLD 2, 0.5 LEFT")]
    [InlineData(200, 0.8f, -0.2f, "200 m: HOLD 1")]
    public void The_range_line_gives_the_hold_to_the_half_dot(int metres, float hold, float across, string line) =>
        Assert.Equal(line, Longshot.Game.Hud.ScopeReadout.RangeText(metres, hold, across));
}
