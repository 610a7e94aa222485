/*
 * Checks what spending gold does to the saved profile, first for the packs bought with
 * GoldPacks.Buy and then for the cash amounts of GoldExchange.Exchange. A test fills a fresh
 * profile through Profile, makes its purchase, and reads the result back from PrefsManager. That
 * profile is static state, so the class sits in the "Statics" collection, whose test classes xUnit
 * does not run in parallel with one another.
 */
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Store;
using Xunit;

namespace Longshot.Tests.Store;

[Collection("Statics")]
public class GoldPackTests
{
    /// <summary>
    /// Binding a new store first drops all earlier balances and unlocks; the setters must follow
    /// it, or they would write to the store being replaced.
    /// </summary>
    private static void Profile(int gold, int cash = 0, int slowMo = 3)
    {
        PrefsManager.Bind(new KeyValueStore());
        PrefsManager.setTotalGold(gold);
        PrefsManager.setTotalCash(cash);
        PrefsManager.setTotalSlowMo(slowMo);
    }

    private static (int Gold, int Cash, int SlowMo) Balances() =>
        (PrefsManager.getTotalGold(), PrefsManager.getTotalCash(), PrefsManager.getTotalSlowMo());

    /// <summary>
    /// The accepted rows give prices of 10, 20 and 30 gold. For example, 25 gold less 20 for
    /// "standard" leaves 5, while slow motion goes from 3 to 20 because that pack adds 17.
    /// </summary>
    [Theory]
    [InlineData(10, "mini", true, 0, 5000, 13)]      // exactly the price
    [InlineData(9, "mini", false, 9, 0, 3)]          // one short: nothing written
    [InlineData(25, "standard", true, 5, 10000, 20)]
    [InlineData(19, "standard", false, 19, 0, 3)]
    [InlineData(30, "premium", true, 0, 20000, 23)]
    [InlineData(29, "premium", false, 29, 0, 3)]
    [InlineData(500, "Mini", false, 500, 0, 3)]       // names are matched exactly
    [InlineData(500, "gold", false, 500, 0, 3)]
    [InlineData(500, "", false, 500, 0, 3)]
    public void A_pack_is_granted_only_when_the_gold_covers_it(int gold, string pack, bool granted, int goldAfter, int cashAfter, int slowMoAfter)
    {
        Profile(gold);
        // Counted after the profile is filled, so a refused purchase that wrote even a blank entry
        // would show up as an extra key.
        int keys = PrefsManager.Store.Count;
        Assert.Equal(granted, GoldPacks.Buy(pack));
        Assert.Equal((goldAfter, cashAfter, slowMoAfter), Balances());
        if (!granted) Assert.Equal(keys, PrefsManager.Store.Count);
    }

    [Fact]
    public void Each_pack_unlocks_its_guns_and_attachments()
    {
        // (pack, gun, scope, silencer) that must be owned afterwards, and a few that must not
        Profile(10);
        GoldPacks.Buy(GoldPacks.Mini);
        Assert.Equal(PrefsManager.unLocked, PrefsManager.getGunStatus(5));
        Assert.Equal(PrefsManager.unLocked, PrefsManager.GetScopeStatus(1, 5));
        Assert.Equal(PrefsManager.unLocked, PrefsManager.GetSilencerStatus(0, 5));
        Assert.Equal("", PrefsManager.GetScopeStatus(2, 5));
        Assert.Equal("", PrefsManager.GetSilencerStatus(1, 5));
        Assert.Equal("", PrefsManager.getGunStatus(6));

        // A fresh profile forgets the mini pack, which is why gun 5 must read as locked again
        // after this purchase.
        Profile(20);
        GoldPacks.Buy(GoldPacks.Standard);
        AssertGunSet(6);
        Assert.Equal("", PrefsManager.getGunStatus(5));

        Profile(30);
        GoldPacks.Buy(GoldPacks.Premium);
        AssertGunSet(5);
        AssertGunSet(6);
    }

    private static void AssertGunSet(int gun)
    {
        Assert.Equal(PrefsManager.unLocked, PrefsManager.getGunStatus(gun));
        foreach (int k in new[] { 1, 2 }) Assert.Equal(PrefsManager.unLocked, PrefsManager.GetScopeStatus(k, gun));
        foreach (int k in new[] { 0, 1 }) Assert.Equal(PrefsManager.unLocked, PrefsManager.GetSilencerStatus(k, gun));
    }

    [Fact]
    public void A_pack_bought_twice_pays_its_cash_and_shots_twice()
    {
        // Two purchases at 20 use up the 40 gold and the third is refused. Cash ends at 100 + 2 x
        // 10000 = 20100 and slow motion at 2 x 17 = 34.
        Profile(40, cash: 100, slowMo: 0);
        Assert.True(GoldPacks.Buy(GoldPacks.Standard));
        Assert.True(GoldPacks.Buy(GoldPacks.Standard));
        Assert.False(GoldPacks.Buy(GoldPacks.Standard));
        Assert.Equal((0, 20100, 34), Balances());
    }

    /// <summary>
    /// The paid rows fix the rates: 2000 cash costs 50 gold, 5000 costs 100, 15000 costs 500 and
    /// 20000 costs 1000. With 120 gold, 5000 cash therefore leaves 20.
    /// </summary>
    [Theory]
    [InlineData(49, 2000, false, 49, 0)]
    [InlineData(50, 2000, true, 0, 2000)]
    [InlineData(120, 5000, true, 20, 5000)]
    [InlineData(500, 15000, true, 0, 15000)]
    [InlineData(999, 20000, false, 999, 0)]
    [InlineData(1000, 20000, true, 0, 20000)]
    [InlineData(5000, 3000, false, 5000, 0)]    // not on offer
    [InlineData(5000, 0, false, 5000, 0)]
    [InlineData(5000, -2000, false, 5000, 0)]
    public void Gold_is_exchanged_for_cash_only_at_the_offered_rates(int gold, int amount, bool paid, int goldAfter, int cashAfter)
    {
        Profile(gold);
        Assert.Equal(paid, GoldExchange.Exchange(amount));
        Assert.Equal((goldAfter, cashAfter), (PrefsManager.getTotalGold(), PrefsManager.getTotalCash()));
    }
}
