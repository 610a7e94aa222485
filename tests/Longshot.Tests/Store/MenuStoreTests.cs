/*
 * Drives the menu scene's store through its buttons and the keyboard and checks tabs, balances,
 * gun unlocks, refusals and closing order. Opening the scene sets a profile with 75 gold, and the
 * tests then read the static Menu and PrefsManager, so the class sits in the Statics collection,
 * whose tests xUnit does not run in parallel with each other. Clicks are checked at once, while
 * balance labels, key presses and the packs showcase are checked after the world has been stepped.
 */
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Store;
using Xunit;
using static Longshot.Tests.Frontend.MainMenuFixture;

namespace Longshot.Tests.Store;

/// <summary>The store of the real "Main" scene, driven through its buttons.</summary>
[Collection("Statics")]
public class MenuStoreTests
{
    /// <summary>
    /// 75 gold covers one 50 gold exchange and one 20 gold pack and leaves 5, too little for the
    /// further purchases tried below.
    /// </summary>
    private readonly World _world = Open(() => PrefsManager.setTotalGold(75));

    /// <summary>
    /// Reads the panels in the fixed order gold, slow-mo, cash, packs, so { false, false, true,
    /// false } means cash alone.
    /// </summary>
    private static bool[] Shown() => new[] { Menu.Shop!.Gold!, Menu.Shop!.SlowMo!, Menu.Shop!.Cash!, Menu.Shop!.Packs! }.Select(o => o.ActiveSelf).ToArray();

    private static Button Tab(string caption) => ButtonIn(Menu.Shop!.store!, "Tab" + caption);

    /// <summary>The button <paramref name="name"/> on the card <paramref name="card"/> of the store.</summary>
    private static Button On(string card, string name) => ButtonIn(Menu.Shop!.store!.Transform.FindDeep(card)!.GameObject, name);

    [Fact]
    public void The_store_opens_on_the_gold_tab_alone_whatever_tab_was_left_open()
    {
        Menu.Shop!.OnClickStore();
        Assert.Equal(new[] { true, false, false, false }, Shown());
        Tab("CASH").Click();
        Assert.Equal(new[] { false, false, true, false }, Shown());
        // Closing has to make the canvas interactable again, or the menu under the store would
        // stay dead to clicks.
        ButtonIn(Menu.Shop!.store!, "CloseButton").Click();
        Assert.True(Menu.mainCanvas!.Interactable);

        Menu.Shop!.OnClickStore2();
        Assert.Equal(new[] { true, false, false, false }, Shown());
    }

    [Fact]
    public void The_packs_tab_starts_its_showcase_a_moment_later_and_another_tab_stops_it()
    {
        Menu.Shop!.OnClickStore();
        Tab("PACKS").Click();
        bool Running() => Menu.Shop!.Packs!.Transform.Children.Take(3).All(c => c.GameObject.GetComponent<Animator>()!.Enabled);
        // At 0.6 s the showcase must still be waiting and at 0.8 s in total it must run, so the
        // delay can be tuned only between those two.
        _world.Seconds(0.6f);
        Assert.False(Running());
        _world.Seconds(0.2f);
        Assert.True(Running());
        Tab("GOLD").Click();
        Assert.False(Menu.Shop!.Packs!.Transform.Children[0].GameObject.GetComponent<Animator>()!.Enabled);
    }

    [Fact]
    public void A_pack_is_bought_without_a_message_and_closes_the_store_and_a_refusal_says_why_over_the_open_store()
    {
        // Built so that a popup would have somewhere to appear; without it the check for silence
        // below would prove nothing.
        var popups = Game.Popups.PopupsBuilder.Build(_world);
        Menu.Shop!.OnClickStore();
        ButtonIn(Menu.Shop!.store!, "GoldForCash").Click();
        On("Offer2000", "Exchange").Click();
        Assert.Equal((25, 2000), (PrefsManager.getTotalGold(), PrefsManager.getTotalCash()));
        Assert.True(Menu.Shop!.store!.ActiveSelf);
        _world.Step(Dt);
        Assert.Equal(("2000", "25"), (Menu.totalCash2!.Content, Menu.TotalGold2!.Content));

        Tab("PACKS").Click();
        // The pack costs 20 gold and pays 10000 cash: 25 - 20 = 5 and 2000 + 10000 = 12000.
        On("PackSTANDARD", "Buy").Click();
        Assert.Equal((5, 12000), (PrefsManager.getTotalGold(), PrefsManager.getTotalCash()));
        Assert.Equal(PrefsManager.unLocked, PrefsManager.getGunStatus(6));
        Assert.False(Menu.Shop!.store.ActiveSelf);
        Assert.DoesNotContain(popups.Records.Values, p => p.panel!.ActiveSelf);    // the menu's store says nothing

        Menu.Shop!.OnClickStore();
        Tab("PACKS").Click();
        On("PackMINI", "Buy").Click();
        Assert.Equal((5, 12000), (PrefsManager.getTotalGold(), PrefsManager.getTotalCash()));
        Assert.True(Menu.Shop!.store.ActiveSelf);                  // nothing bought: the store stays, under a notice
        Assert.True(Menu.Shop!.goldShort!.Root.ActiveSelf);
        Assert.StartsWith("This costs 10 gold and you have 5.\nGold is not sold", Menu.Shop!.goldShort.Message.Content);
        Menu.Shop!.goldShort.Main.Click();
        Assert.False(Menu.Shop!.goldShort.Root.ActiveSelf);

        Tab("GOLD").Click();
        ButtonIn(Menu.Shop!.store!, "GoldForCash").Click();
        On("Offer2000", "Exchange").Click();
        Assert.Equal((5, 12000), (PrefsManager.getTotalGold(), PrefsManager.getTotalCash()));
        Assert.StartsWith("This costs 50 gold and you have 5.", Menu.Shop!.goldShort.Message.Content);
        Assert.True(Menu.Shop!.goldShort.Root.ActiveSelf && Menu.Shop!.store.ActiveSelf);
    }

    [Fact]
    public void Escape_closes_the_free_cash_popup_first_and_then_the_store()
    {
        var keys = new ScriptedInput();
        _world.Input.Injector = keys;
        // Holds for one frame and releases for another, so a second press of the same key counts
        // as a new key down.
        void Press(Key key) { keys.Hold(key); _world.Step(Dt); keys.Release(key); _world.Step(Dt); }
        Menu.Shop!.OnClickStore();
        Tab("CASH").Click();
        ButtonIn(Menu.Shop!.store!, "WatchVideo").Click();
        var popup = _world.FindObjectOfType<FreeCash>()!;
        _world.Step(Dt);

        Press(Key.Escape);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.True(Menu.Shop!.store!.ActiveSelf);
        Press(Key.Escape);
        Assert.False(Menu.Shop!.store.ActiveSelf);
        Assert.True(Menu.mainMenu!.ActiveSelf);
    }
}
