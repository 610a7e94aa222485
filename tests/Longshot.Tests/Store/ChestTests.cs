/*
 * Checks a chest that pays cash after a waiting period, and the text form in which its ready
 * instant is stored. Fixture sets a manual wall clock and a new in-memory store; Show then builds
 * the chest, and Wait moves time on. Two clocks matter: the wall clock decides how much time is
 * left, while world time decides when the chest looks at it, about once a second. PrefsManager is
 * static, so a new Fixture takes over from the one before.
 */
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Store;
using Longshot.Tests.Core;
using Xunit;

namespace Longshot.Tests.Store;

[Collection("Statics")]
public class ChestTests
{
    private static readonly DateTime Noon = new(2026, 12, 25, 12, 0, 0, DateTimeKind.Utc);

    private sealed class Fixture
    {
        public readonly World World = TestWorld.Create();
        public readonly ManualWallClock Clock;
        public ChestByTime Chest = null!;
        public GameObject Locked = null!, Unlocked = null!;
        public Text Hours = null!, Min = null!, Sec = null!, Info = null!, Received = null!, Shown = null!;

        /// <summary>
        /// The clock and the store must be in place before Show creates the chest, which depends on
        /// both. With stored left null the key is missing, which is the case of a first start.
        /// </summary>
        public Fixture(DateTime utc, TimeZoneInfo? zone = null, string? stored = null)
        {
            Clock = new ManualWallClock(utc, zone);
            World.Services.Clock = Clock;
            PrefsManager.Bind(new KeyValueStore());
            if (stored != null) PrefsManager.Store.SetString(ChestTime.Key, stored);
        }

        public Fixture Show(double hours = 4, int reward = 500)
        {
            var box = World.CreateObject("Chest");
            Locked = World.CreateObject("Locked", box.Transform);
            Unlocked = World.CreateObject("Unlocked", box.Transform);
            Text Label(string name) => World.CreateObject(name, box.Transform).AddComponent<Text>();
            Hours = Label("Hours"); Min = Label("Min"); Sec = Label("Sec"); Info = Label("Info"); Received = Label("Received"); Shown = Label("Shown");
            Chest = box.AddComponent<ChestByTime>(c =>
            {
                c.rewardCash = reward; c.timeInHours = hours; c.lockedObject = Locked; c.unlockedObject = Unlocked;
                c.hours = Hours; c.min = Min; c.sec = Sec; c.chestInfo = Info; c.recievedCash = Received; c.cashDisplayerText = Shown;
            });
            World.Step(TestWorld.Dt);
            return this;
        }

        /// <summary>Moves the wall clock and lets one second of real time pass, so the chest checks again.</summary>
        public void Wait(TimeSpan wall)
        {
            Clock.Advance(wall);
            // Slightly over one second, so that frame rounding cannot leave the once-a-second
            // check outside the wait.
            World.Seconds(1.05f);
        }

        public (string H, string M, string S) Countdown => (Hours.Content, Min.Content, Sec.Content);

        public string Stored => PrefsManager.Store.GetString(ChestTime.Key, "");
    }

    [Fact]
    public void The_stored_form_is_the_UTC_ticks_with_the_local_mark_and_reads_back_as_the_same_instant()
    {
        string text = ChestTime.Encode(Noon);
        // Present-day ticks are about 0.64e18, and the top bit is worth -9.22e18 in a signed
        // 64-bit number, which gives -8.58e18. The unchecked is needed because the constant
        // exceeds long.MaxValue.
        Assert.Equal(unchecked(Noon.Ticks | (long)0x8000_0000_0000_0000), long.Parse(text));
        Assert.StartsWith("-858", text);     // a present-day instant is a negative number near -8.58e18
        Assert.True(ChestTime.TryDecode(text, out var back));
        // DateTime equality ignores Kind, so Kind is compared separately.
        Assert.Equal((Noon, DateTimeKind.Utc), (back, back.Kind));
    }

    /// <summary>
    /// TryDecode must answer false rather than throw. The last value is 2^62 - 1, about 4.61e18,
    /// while the calendar ends near 3.16e18 ticks.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("soon")]
    [InlineData("12.5")]
    [InlineData("1 000")]
    [InlineData("99999999999999999999")]    // past the 64-bit range
    [InlineData("4611686018427387903")]     // ticks of all ones: past the calendar's end
    public void Texts_that_are_no_stored_instant_are_refused(string text) =>
        Assert.False(ChestTime.TryDecode(text, out _));

    [Fact]
    public void A_first_start_stores_an_instant_hours_ahead_and_counts_down_from_just_under_it()
    {
        var f = new Fixture(Noon).Show(hours: 4);
        Assert.True(ChestTime.TryDecode(f.Stored, out var target));
        Assert.Equal(Noon.AddHours(4), target);
        Assert.True(f.Locked.ActiveSelf);
        Assert.False(f.Unlocked.ActiveSelf);

        f.Wait(TimeSpan.FromSeconds(1));
        Assert.Equal(("3", "59", "59"), f.Countdown);
        Assert.Equal("Get 500 cash in 3 : 59 : 59 .", f.Info.Content);

        // With the second above, 59 min 1 s have passed, and 4 h less that is 3 h 0 min 59 s. The
        // numbers are shown without leading zeros.
        f.Wait(TimeSpan.FromMinutes(59));
        Assert.Equal(("3", "0", "59"), f.Countdown);
    }

    [Fact]
    public void Whole_days_left_are_not_shown()
    {
        // 26 h 5 min is one day, 2 h and 5 min; the hours shown are the part within the day, so 2
        // and not 26.
        var f = new Fixture(Noon, stored: ChestTime.Encode(Noon.AddHours(26).AddMinutes(5))).Show();
        Assert.Equal(("2", "5", "0"), f.Countdown);
    }

    [Fact]
    public void At_the_exact_ready_instant_the_chest_stays_locked_until_the_next_check()
    {
        var f = new Fixture(Noon, stored: ChestTime.Encode(Noon.AddSeconds(10))).Show();
        f.Wait(TimeSpan.FromSeconds(9));
        Assert.Equal(("0", "0", "1"), f.Countdown);

        f.Wait(TimeSpan.FromSeconds(1));    // now == ready instant
        Assert.True(f.Locked.ActiveSelf);
        Assert.Equal(("0", "0", "0"), f.Countdown);

        // The chest opens once now is later than the instant, and one millisecond is enough. The
        // check itself waits for world time: 0.5 s is too early, 0.5 + 0.55 = 1.05 s reaches it.
        f.Clock.Advance(TimeSpan.FromMilliseconds(1));
        f.World.Seconds(0.5f);
        Assert.True(f.Locked.ActiveSelf);    // no check before the second is up
        f.World.Seconds(0.55f);
        Assert.False(f.Locked.ActiveSelf);
        Assert.True(f.Unlocked.ActiveSelf);
        Assert.Equal(("Get 500 cash Now.", "Recieve 500 cash", "500 $"), (f.Info.Content, f.Received.Content, f.Shown.Content));
    }

    [Fact]
    public void A_claim_pays_once_and_restarts_the_full_period_from_the_claim()
    {
        var f = new Fixture(Noon, stored: ChestTime.Encode(Noon.AddHours(-30))).Show(hours: 4, reward: 750);
        Assert.True(f.Chest.IsReady);
        // The claim comes at 12:07, so the next instant is 16:07, counted from the claim and not
        // from the stored instant 30 h back. GetReward refreshes the texts itself, as no frame
        // runs before they are read.
        f.Clock.Advance(TimeSpan.FromMinutes(7));
        f.Chest.GetReward();
        Assert.Equal(750, PrefsManager.getTotalCash());
        Assert.True(ChestTime.TryDecode(f.Stored, out var next));
        Assert.Equal(Noon.AddMinutes(7).AddHours(4), next);
        Assert.True(f.Locked.ActiveSelf);
        Assert.False(f.Unlocked.ActiveSelf);
        Assert.Equal(("4", "0", "0"), f.Countdown);

        f.Wait(TimeSpan.FromHours(3));
        Assert.Equal(750, PrefsManager.getTotalCash());
        Assert.Equal(("1", "0", "0"), f.Countdown);
    }

    [Fact]
    public void An_instant_stored_in_one_time_zone_is_the_same_moment_in_another()
    {
        var f = new Fixture(Noon, ManualWallClock.Zone(5)).Show(hours: 4);
        // Read now, because the second Fixture binds another store. The target of 16:00 UTC is
        // 21:00 at +5 and 08:00 at -8, and from 13:00 UTC it is 3 h away.
        string stored = f.Stored;
        Assert.Equal(new DateTime(2026, 12, 25, 21, 0, 0), f.Chest.targetDate);

        var g = new Fixture(Noon.AddHours(1), ManualWallClock.Zone(-8), stored).Show(hours: 4);
        Assert.Equal(new DateTime(2026, 12, 25, 8, 0, 0), g.Chest.targetDate);
        Assert.Equal(("3", "0", "0"), g.Countdown);

        // a zone change while the countdown runs moves the local times but not the time left
        g.Clock.LocalZone = ManualWallClock.Zone(2);
        // At 13:30 UTC the target is 2 h 30 min away; at +2 it reads 18:00.
        g.Wait(TimeSpan.FromMinutes(30));
        Assert.Equal(("2", "30", "0"), g.Countdown);
        Assert.Equal(new DateTime(2026, 12, 25, 18, 0, 0), g.Chest.targetDate);
    }

    [Theory]
    [InlineData("not a time", 0)]
    [InlineData("4611686018427387903", -8)]   // ticks past the calendar's end
    public void An_unreadable_stored_instant_makes_the_chest_ready_and_a_claim_writes_a_good_one(string stored, double zone)
    {
        // A text that cannot be decoded opens the chest instead of locking it for good; the claim
        // then stores noon plus 4 h, which can be read again.
        var f = new Fixture(Noon, ManualWallClock.Zone(zone), stored).Show(hours: 4);
        Assert.True(f.Unlocked.ActiveSelf);
        f.Chest.GetReward();
        Assert.Equal(500, PrefsManager.getTotalCash());
        Assert.True(ChestTime.TryDecode(f.Stored, out var next));
        Assert.Equal(Noon.AddHours(4), next);
    }

    [Fact]
    public void The_last_instant_of_the_calendar_reads_in_any_zone_and_keeps_the_chest_locked()
    {
        // At +5 the local form of this instant would lie past DateTime.MaxValue, where plain
        // DateTime addition throws, so showing the chest must not depend on that sum.
        var f = new Fixture(Noon, ManualWallClock.Zone(5), ChestTime.Encode(DateTime.MaxValue)).Show();
        Assert.True(f.Locked.ActiveSelf);
        // a period that would run past the calendar's end stops at it
        Assert.Equal(DateTime.MaxValue.Ticks, ChestTime.HoursAfter(DateTime.MaxValue.AddHours(-1), 4).Ticks);
    }

    [Fact]
    public void A_chest_shown_again_goes_on_counting()
    {
        var f = new Fixture(Noon).Show(hours: 4);
        f.Chest.GameObject.SetActive(false);
        f.Clock.Advance(TimeSpan.FromHours(1));
        f.World.Seconds(2);
        // Activation refreshes the countdown at once, with no frame in between: 4 h less the hour
        // spent hidden is 3 h.
        f.Chest.GameObject.SetActive(true);
        Assert.Equal(("3", "0", "0"), f.Countdown);
        f.Clock.Advance(TimeSpan.FromHours(3));
        f.World.Seconds(1.05f);
        Assert.False(f.Unlocked.ActiveSelf);    // exactly at the instant
        f.Wait(TimeSpan.FromSeconds(1));
        Assert.True(f.Unlocked.ActiveSelf);
    }
}
