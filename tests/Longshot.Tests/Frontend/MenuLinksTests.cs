/*
 * Tests the links out of the game that the quit dialog, the community dialog and the welcome panel
 * offer. Each test opens the menu with a set of OutsideLinks, clicks the real buttons and reads
 * the addresses collected by HeadlessLinkOpener, so no browser is started. Two tests then open a
 * second menu with empty links to show that the button or panel is not built at all.
 */
using Longshot.Engine;
using Longshot.Game.Popups;
using static Longshot.Tests.Frontend.MainMenuFixture;

namespace Longshot.Tests.Frontend;

/// <summary>The outside pages the menu's quit and community dialogs offer, from the run's online settings.</summary>
[Collection("Statics")]
public class MenuLinksTests
{
    /// <summary>
    /// Passed to Open inside a callback, because a new run starts with no links and takes its own
    /// after it has started.
    /// </summary>
    private static readonly OutsideLinks Links = new()
    {
        StorePage = "https://store.example/apps", DeveloperPage = "https://store.example/dev", DeveloperName = "Long Shot",
        SocialPage = "https://social.example/longshot", SecondSocialPage = "https://social.example/makers",
    };

    [Fact]
    public void The_quit_dialog_shows_a_parting_line_and_one_outside_page_drawn_at_each_opening()
    {
        var world = Open(() => OutsideLinks.Current = Links);
        var quit = Menu.Quit!.quitDialog!;
        var exit = quit.GetComponent<popupExit>()!;
        var suggestions = quit.Transform.FindDeep("Suggestions")!.GameObject.GetComponent<QuitGame_Manager>()!;
        Assert.Equal(3, suggestions.Games.Count);
        var lines = new HashSet<string>();
        var shown = new HashSet<string>();
        // The line and the page are drawn anew at each opening, so the dialog is opened 30 times
        // to give all of them room to turn up.
        for (int i = 0; i < 30; i++)
        {
            Menu.Quit!.OnClickExit();
            world.Step(1f / 60f);
            lines.Add(quit.Transform.FindDeep("Message")!.GameObject.GetComponent<Text>()!.Content);
            var on = suggestions.Games.Where(g => g!.ActiveSelf).ToList();
            Assert.Single(on);
            shown.Add(on[0]!.Name);
            Menu.Quit!.OnClickNo();
        }
        // The two checks work together: as many different lines were seen as the dialog has, and
        // none came from outside its list.
        Assert.Equal(exit.descritions.Count, lines.Count);
        Assert.Subset(exit.descritions.ToHashSet(), lines);
        Assert.Equal(3, shown.Count);

        Menu.Quit!.OnClickExit();
        world.Step(1f / 60f);
        // The quit dialog shows one page at a time, so the active one is picked out before the
        // click, and one click has to open one address.
        suggestions.Games.Single(g => g!.ActiveSelf)!.GetComponent<Button>()!.Click();
        Assert.Single(((HeadlessLinkOpener)world.Services.Links).Opened);
    }

    [Fact]
    public void The_community_dialog_offers_the_makers_page_only_when_one_is_set()
    {
        var world = Open(() => OutsideLinks.Current = Links);
        world.FindIncludingInactive("CommunityDialog")!.SetActive(true);
        world.Step(1f / 60f);
        world.FindIncludingInactive("MakersPageButton")!.GetComponent<Button>()!.Click();
        Assert.Equal(["https://social.example/makers"], ((HeadlessLinkOpener)world.Services.Links).Opened);

        var plain = Open(() => OutsideLinks.Current = new OutsideLinks());
        Assert.Null(plain.FindIncludingInactive("MakersPageButton"));
    }

    [Fact]
    public void The_welcome_panel_greets_once_a_run_and_only_with_pages_to_offer()
    {
        var world = Open(() => OutsideLinks.Current = Links);
        var welcome = world.Find("WelcomePanel")!;
        Assert.True(welcome.ActiveInHierarchy);
        // Being visible is not enough: the panel must also be the top screen, the one in front of
        // the menu.
        Assert.Same(welcome, Longshot.UI.ScreenSystem.Of(world).Top!.GameObject);
        welcome.Transform.FindDeep("COMMUNITY")!.GameObject.GetComponent<Button>()!.Click();
        Assert.Equal(["https://social.example/longshot"], ((HeadlessLinkOpener)world.Services.Links).Opened);
        Assert.False(welcome.ActiveSelf);                 // a link closes it too

        world.Scenes.LoadScene("Main");                   // the menu again in the same run
        world.Step(1f / 60f);
        world.Step(1f / 60f);
        // The object exists after the reload but stays inactive, so the greeting is remembered for
        // the run and not by the scene.
        Assert.False(world.FindIncludingInactive("WelcomePanel")!.ActiveSelf);

        var plain = Open(() => OutsideLinks.Current = new OutsideLinks());
        Assert.Null(plain.FindIncludingInactive("WelcomePanel"));
    }
}
