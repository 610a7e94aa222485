/*
 * Tests the mission cards of the menu: which are open, what they show, how the strip that holds
 * them scrolls, and what a press records. Open and Menu come from MainMenuFixture; most tests
 * prepare the saved progress in Open's callback, click Play, step once and then read the cards by
 * object name. Card names count from 1 while PrefsManager counts from 0, so mission 4 is saved as
 * level 3. PrefsManager and the default MissionCatalog are static, so a test that swaps the
 * catalogue has to load the usual one again.
 */
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Content;
using Longshot.Game.Frontend;
using Longshot.Game.Missions;
using Longshot.Tests.Missions;
using static Longshot.Tests.Frontend.MainMenuFixture;

namespace Longshot.Tests.Frontend;

[Collection("Statics")]
public class LevelSelectionTests
{
    /// <summary>
    /// Takes the number shown to the player, counted from 1. It fails for an object without a
    /// LevelSelection, so the shut card in the last test is looked up by name instead.
    /// </summary>
    private static LevelSelection Card(World world, int mission) => world.Find("Level" + mission)!.GetComponent<LevelSelection>()!;

    private static bool Lit(LevelSelection card) => card.star.Count(s => s.ActiveSelf) > 0;

    [Fact]
    public void On_a_never_played_install_only_mission_1_is_open_with_no_time_and_no_stars()
    {
        var world = Open();
        Menu.OnClickPlay();
        world.Step(Dt);
        var first = Card(world, 1);
        Assert.Equal(("1", false, true, "--:--", false),
            (first.levelTxt!.Content, first.levelLock!.ActiveSelf, first.levelButton!.Interactable, first.levelTimeText!.Content, Lit(first)));
        // The first child of a card is its highlight; only the newest open mission shows it.
        Assert.True(first.Transform.GetChild(0).GameObject.ActiveSelf, "the newest open mission is highlighted");
        for (int m = 2; m <= 30; m++)
        {
            var card = Card(world, m);
            Assert.True(card.levelLock!.ActiveSelf, $"mission {m} shows its lock");
            Assert.False(card.levelButton!.Interactable);
            Assert.False(card.Transform.GetChild(0).GameObject.ActiveSelf);
        }
    }

    [Theory]
    // stored stars, then how many icons light (a damaged profile's count lights every icon there is, no more)
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(7, 3)]
    [InlineData(-1, 0)]
    public void A_completed_mission_shows_its_star_panel_stars_and_best_time(int stored, int lit)
    {
        var world = Open(() =>
        {
            FirstMissionWon();
            // Level 0 in the saved progress is mission 1 on the cards.
            PrefsManager.setLevelsStars(0, stored);
            PrefsManager.setLevelBestTime(0, 42);
        });
        Menu.OnClickPlay();
        world.Step(Dt);
        var card = Card(world, 1);
        Assert.Equal((true, lit, "42 sec"), (card.starPanel!.ActiveSelf, card.star.Count(s => s.ActiveSelf), card.levelTimeText!.Content));
        // Winning mission 1 opens mission 2, which must not borrow its time or stars.
        var open = Card(world, 2);
        Assert.Equal((false, "--:--", false), (open.levelLock!.ActiveSelf, open.levelTimeText!.Content, Lit(open)));
    }

    [Theory]
    // a win that left no time (a profile from before times were kept, or a damaged one) has no best time to show
    [InlineData(0)]
    [InlineData(-5)]
    public void A_completed_mission_without_a_recorded_time_shows_no_time_but_its_stars(int stored)
    {
        var world = Open(() =>
        {
            FirstMissionWon();
            PrefsManager.setLevelsStars(0, 2);
            // Zero and negative times both count as no record, while the stars are still shown.
            PrefsManager.setLevelBestTime(0, stored);
        });
        Menu.OnClickPlay();
        world.Step(Dt);
        var card = Card(world, 1);
        Assert.Equal((true, 2, LevelSelection.NoTime), (card.starPanel!.ActiveSelf, card.star.Count(s => s.ActiveSelf), card.levelTimeText!.Content));
    }

    /// <summary>
    /// Levels count from 0 here, so 9 and 10 are missions 10 and 11, the last card of the first
    /// stretch and the first of the middle one. Level 20 closes the middle and 21 opens the end; 30
    /// lies past the thirty and leaves the strip at 0.
    /// </summary>
    [Theory]
    [InlineData(9, 0f)]
    [InlineData(10, LevelSelection.MiddleScroll)]
    [InlineData(20, LevelSelection.MiddleScroll)]
    [InlineData(21, LevelSelection.EndScroll)]
    [InlineData(29, LevelSelection.EndScroll)]
    [InlineData(30, 0f)]
    public void The_newest_mission_scrolls_the_strip_to_its_target(int levelNo, float x)
    {
        var world = new World(1, new Log { ToConsole = false });
        GameApp.Bind(world);
        PrefsManager.setCurrentLevelStatus(levelNo, PrefsManager.unLocked);
        // The card has to be both unlocked and the last one opened to count as the newest.
        PrefsManager.setlastOpenLevel(levelNo);
        LevelSelection? card = null;
        world.Batch(() =>
        {
            var strip = world.CreateObject("Content");
            var button = world.CreateObject("Level", strip.Transform);
            button.AddComponent<Button>();
            var highlight = world.CreateObject("Highlight", button.Transform);
            // The highlight starts with its image disabled and its object inactive, so the final
            // check passes only if the card has switched on both.
            highlight.AddComponent<Image>(i => i.Enabled = false);
            highlight.SetActive(false);
            card = button.AddComponent<LevelSelection>(l => l.levelNo = levelNo);
        });
        // Long enough for the scroll to reach its target.
        world.Seconds(1.2f);
        Assert.Equal(x, card!.Transform.Parent!.LocalPosition.X, 3);
        var mark = card.Transform.GetChild(0).GameObject;
        Assert.True(mark.ActiveSelf && mark.GetComponent<Image>()!.Enabled);
    }

    [Theory]
    // where the strip stands, then the first and last mission that must be wholly in view
    [InlineData(0f, 1, 10)]
    [InlineData(LevelSelection.MiddleScroll, 11, 21)]
    [InlineData(LevelSelection.EndScroll, 22, 30)]
    public void The_strip_positions_show_the_missions_they_are_meant_to(float x, int first, int last)
    {
        var world = Open();
        Menu.OnClickPlay();
        world.Step(Dt);
        var strip = world.Find(LevelSelection.StripName)!;
        // Opening the menu can start a scroll of its own, which would pull the strip away from the
        // position set next.
        world.Tweens.Cancel(strip);
        strip.Transform.LocalPosition = strip.Transform.LocalPosition with { X = x };
        var view = world.Find("Viewport")!.GetComponent<RectTransform>()!.GetScreenRect();
        var shown = new List<int>();
        for (int m = 1; m <= 30; m++)
        {
            var r = Card(world, m).GetComponent<RectTransform>()!.GetScreenRect();
            // A card counts only when it lies wholly inside the viewport, with half a pixel
            // allowed for rounding.
            if (r.X >= view.X - 0.5f && r.Right <= view.Right + 0.5f) shown.Add(m);
        }
        // The expected missions must be among those shown, and others may be in view too. For the
        // middle position the range is 11 missions from 11, that is 11 to 21.
        Assert.Subset(shown.ToHashSet(), Enumerable.Range(first, last - first + 1).ToHashSet());
    }

    private sealed class Wheel : IInputInjector
    {
        public float Notches;
        /// <summary>
        /// The notches are handed over for one frame and then cleared, so each value a test sets
        /// scrolls once.
        /// </summary>
        public void Apply(InputFrame frame) { frame.MouseWheel = Notches; Notches = 0; }
    }

    [Fact]
    public void The_mouse_wheel_scrolls_the_strip_and_stops_at_its_ends()
    {
        var world = Open();
        var wheel = new Wheel();
        world.Input.Injector = wheel;
        Menu.OnClickPlay();
        world.Step(Dt);
        var strip = world.Find("Viewport")!.GetComponent<ScrollStrip>()!;
        wheel.Notches = -2;
        world.Step(Dt);
        float moved = strip.NormalizedPosition;
        Assert.InRange(moved, 0.05f, 0.5f);
        // Far more than the strip's length in either direction, so the position has to stop at
        // exactly 1 and then at 0.
        wheel.Notches = -100;
        world.Step(Dt);
        Assert.Equal(1f, strip.NormalizedPosition, 3);
        wheel.Notches = 100;
        world.Step(Dt);
        Assert.Equal(0f, strip.NormalizedPosition, 3);
    }

    [Fact]
    public void Pressing_a_mission_records_it_with_its_gun_type_and_the_gun_it_asks_for()
    {
        var world = Open(() => PrefsManager.setCurrentLevelStatus(3, PrefsManager.unLocked));
        Menu.OnClickPlay();
        world.Step(Dt);
        var card = Card(world, 4);
        // Three different numbers for level, gun type and required gun, so a mix-up between them
        // would show in the comparison below.
        card.gunTypeRecomended = 2;
        card.requredGun = 5;
        card.levelButton!.Click();
        Assert.Equal((3, 2, 5), (PrefsManager.getCurrentLevel(), PrefsManager.getGunType(), Longshot.Game.Armoury.WeaponSelection.requiredGun));
        Assert.True(Menu.gunSelection!.ActiveSelf);
        Assert.False(Menu.levelsSelection!.ActiveSelf);
    }

    [Fact]
    public void The_players_own_missions_follow_the_thirty_and_a_broken_one_stays_shut()
    {
        using var data = new MissionDataCopy();
        // Both entries are copies of the first built-in mission, given the level numbers 30 and
        // 31, which the menu shows as 31 and 32. The negative cash makes the second one invalid.
        var broken = data.CopyOf(0, 31);
        broken["cash"] = -5;
        data.WritePlayer("mine.json", MissionDataCopy.SceneOf(0), data.CopyOf(0, 30), broken);
        // The catalogue has to be in place before Open builds the menu, since the cards come from
        // it.
        MissionCatalog.UseAsDefault(data.Load());
        try
        {
            var world = Open(() =>
            {
                PrefsManager.setFirstTimePlay(PrefsManager.no);
                PrefsManager.setCurrentLevelStatus(30, PrefsManager.unLocked);
            });
            Menu.OnClickPlay();
            world.Step(Dt);
            var own = Card(world, 31);
            Assert.Equal("YOUR MISSION", own.Transform.FindDeep("Caption")!.GameObject.GetComponent<Text>()!.Content);
            Assert.True(own.levelButton!.Interactable);
            var shut = world.Find("Level32")!;
            // The broken mission still gets a card, but one without a LevelSelection and with a
            // dead button, so it cannot be started.
            Assert.Null(shut.GetComponent<LevelSelection>());
            Assert.False(shut.GetComponent<Button>()!.Interactable);
            Assert.Contains(31, Menu.Day);

            own.levelButton.Click();
            ButtonIn(Menu.gunSelection!, "PlayButton").Click();
            world.Seconds(1.5f);
            // The player's mission loads the scene of the mission it was copied from, while the
            // saved level stays its own number, 30.
            Assert.Equal((MissionDataCopy.SceneOf(0), 30), (world.Scenes.ActiveSceneName, PrefsManager.getCurrentLevel()));
        }
        finally
        {
            // Loads the default missions again, so later tests do not see the player's two.
            MissionCatalog.UseAsDefault(MissionCatalog.Load(MissionCatalog.DefaultDirectory));
        }
    }
}
