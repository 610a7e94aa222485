/*
 * Exercises the popups end to end: showing, closing by button or timer, the star burst, layout,
 * sound and the report of a failed save. The constructor binds a fresh world and builds the popups
 * into it, and xUnit makes a new instance for each test, so they start from the same state. Time
 * passes only when a test steps the world, through Seconds or directly, which makes the timers
 * exact to a frame. GameSpeed decides whether those steps count as game time.
 */
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Popups;

namespace Longshot.Tests.Popups;

/// <summary>
/// GenericPopup.instance and PrefsManager are static, and xUnit does not run classes of one
/// collection in parallel with each other.
/// </summary>
[Collection("Statics")]
public class GenericPopupTests
{
    private const float Dt = 1f / 60f;
    private readonly World _world = new(1, new Log { ToConsole = false });
    private readonly PopupsView _view;

    public GenericPopupTests()
    {
        GameApp.Bind(_world);
        _view = PopupsBuilder.Build(_world);
        _world.Step(Dt);
    }

    private GameObject Panel(string name) => _view.Records[name].panel!;
    /// <summary>
    /// Steps whole frames, rounding to the nearest: 1.9 seconds is 114 steps and 0.2 is 12. The
    /// steps run even while the game is paused.
    /// </summary>
    private void Seconds(float s) { for (int i = 0; i < (int)MathF.Round(s / Dt); i++) _world.Step(Dt); }

    [Fact]
    public void A_shown_popup_fills_its_labels_and_an_unknown_name_is_logged_and_refused()
    {
        Assert.Same(_view.Popups, GenericPopup.instance);
        Assert.False(Panel("fail").ActiveSelf);
        Assert.True(_view.Popups.ShowPopup("fail", "OH no", "you have skiped the video no cash rewarded", false));
        Assert.Equal(("OH no", "you have skiped the video no cash rewarded"),
            (_view.Records["fail"].heading!.Content, _view.Records["fail"].description!.Content));
        Assert.True(ScreenSystem.Of(_world).IsOpen(Panel("fail").GetComponent<ModalScreen>()));

        int errors = _world.Log.ErrorCount;
        Assert.False(_view.Popups.ShowPopup("nothing", "a", "b", false));
        // The word "null" is looked up like any other unknown name, so both calls add one error
        // each.
        Assert.False(_view.Popups.ShowPopup("null", "a", "b", false));
        Assert.Equal(errors + 2, _world.Log.ErrorCount);
        Assert.Contains("popup nothing not available.", _world.Log.RecentErrors);
    }

    [Fact]
    public void Of_two_records_with_one_name_the_first_is_shown()
    {
        var second = new GenericPopup.Popup { popupName = "complete", panel = _world.CreateObject("Second") };
        second.panel.SetActive(false);
        // Added at the end of the list under a name already taken, so a lookup that took the last
        // match would open this panel instead.
        _view.Popups.popups.Add(second);
        _view.Popups.ShowPopup("complete", "Congratulations", "game continuing", false);
        Assert.True(Panel("complete").ActiveSelf);
        Assert.False(second.panel.ActiveSelf);
    }

    [Fact]
    public void An_earlier_auto_close_closes_a_later_showing_and_a_stopped_clock_holds_it()
    {
        _view.Popups.ShowPopup("complete", "Congratulations", "game continuing", true);
        Seconds(1f);
        // Closing by the button does not cancel the timer started by the first showing. The second
        // showing asks for no auto-close, yet it is still open at 2.9 seconds and closed at 3.1,
        // when the first timer has run out.
        _view.Records["complete"].btn_ok!.OnClick.Invoke();
        Assert.False(Panel("complete").ActiveSelf);
        _view.Popups.ShowPopup("complete", "Congratulations", "250 cash has been added to your account", false);
        Seconds(1.9f);
        Assert.True(Panel("complete").ActiveSelf);
        Seconds(0.2f);                                 // three seconds after the first showing
        Assert.False(Panel("complete").ActiveSelf);

        GameSpeed.Of(_world).Pause();
        _view.Popups.ShowPopup("fail", "OH no", "x", true);
        // Five seconds of steps would be well past the three-second close, but the clock is
        // stopped, so the countdown begins only after Normal.
        Seconds(5f);
        Assert.True(Panel("fail").ActiveSelf);
        GameSpeed.Of(_world).Normal();
        Seconds(3.1f);
        Assert.False(Panel("fail").ActiveSelf);
    }

    [Fact]
    public void The_extra_effect_goes_a_second_of_game_time_after_the_first_showing_only()
    {
        var burst = _view.Records["complete"].additionalObjs[0]!;
        GameSpeed.Of(_world).Pause();
        _view.Popups.ShowPopup("complete", "Congratulations", "x", false);
        // The burst appears at once even while paused. Only its removal waits for game time.
        Assert.True(burst.ActiveSelf);
        Seconds(2f);
        Assert.False(burst.IsDestroyed);
        GameSpeed.Of(_world).Normal();
        Seconds(1.1f);
        Assert.True(burst.IsDestroyed);
        // The record still lists the destroyed burst, and a second showing must cope with that and
        // succeed.
        Assert.True(_view.Popups.ShowPopup("complete", "Congratulations", "again", false));
    }

    // the popup's root is the whole screen: at its top the burst flew off the card, frozen there while paused;
    // nor may it cover the card's heading and words
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void The_burst_of_stars_pops_over_the_card_clear_of_its_words(int width, int height)
    {
        _world.Ui.SetScreenSize(width, height);
        var record = _view.Records["complete"];
        _view.Popups.ShowPopup("complete", "SAVE KILL SHOT", "Kill shot saved", false);
        _world.Step(Dt);
        var heading = record.heading!.RectTransform.GetScreenRect();
        var words = record.description!.RectTransform.GetScreenRect();
        // The card is found as the heading's parent, so moving the heading under another object
        // would change what is measured.
        var card = record.heading.Transform.Parent!.GameObject.GetComponent<RectTransform>()!.GetScreenRect();
        foreach (var star in record.additionalObjs[0]!.GetComponentsInChildren<Image>())
        {
            var r = star.RectTransform.GetScreenRect();
            Assert.True(r.Intersect(heading).IsEmpty && r.Intersect(words).IsEmpty, $"{star.GameObject.Name} covers the words");
            // Y grows downwards, so each star's middle must be less than 120 above the card's top
            // edge, and its own top no more than 20 below that edge.
            Assert.True(r.Y + r.Height / 2f > card.Y - 120f && r.Y < card.Y + 20f, $"{star.GameObject.Name} at {r.Y:0}, card from {card.Y:0}");
        }
    }

    // the folder and the name each keep a line: the name used to break in the middle of its date
    [Theory]
    [InlineData("~/.local/share/longshot/shots/killshot-2027-01-05-031311.png")]   // the usual data folder
    [InlineData("/tmp/p6/data/shots/killshot-2027-01-05-031311-2.png")]
    public void The_saved_kill_shot_message_keeps_the_file_name_whole(string path)
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // The real home folder replaces the tilde before the message is made, and the check below
        // looks for the tilde form again, so the message must shorten the path itself. The path
        // under /tmp has to stay as it is.
        string file = path.StartsWith('~') ? home + path[1..] : path;
        _world.Ui.SetScreenSize(1280, 720);
        var record = _view.Records["complete"];
        _view.Popups.ShowPopup("complete", "SAVE KILL SHOT", Game.Killcam.KillShotReplay.SavedMessage(file), false);
        _world.Step(Dt);
        var lines = record.description!.Layout().Text.Split('\n');
        Assert.Contains("as " + Path.GetFileName(file), lines);
        Assert.Contains(Path.GetDirectoryName(path), lines);
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void The_sound_plays_only_with_the_sound_setting_at_one(int? sound, int voices)
    {
        // With null the setting is left unwritten, and that must count as off.
        if (sound is int s) PrefsManager.Store.SetInt("Sound", s);
        _view.Popups.ShowPopup("fail", "OH no", "x", false);
        Assert.Equal(voices, _world.Audio.Voices.Count);
    }

    [Fact]
    public void A_failed_save_is_told_through_the_error_popup()
    {
        var dir = Directory.CreateTempSubdirectory();
        try
        {
            var folder = Path.Combine(dir.FullName, "data");
            // The store's folder does not exist yet, and opening the store must not create it, or
            // the file written below could not take its name.
            _world.UseStore(KeyValueStore.Open(Path.Combine(folder, "profile.txt"), _world.Log));
            var popups = PopupsBuilder.Build(_world);   // the reports listen to the store the world has now
            _world.Step(Dt);
            // A plain file now stands where the folder should go, so the store cannot create its
            // directory and the save fails.
            File.WriteAllText(folder, "in the way");
            _world.Store.SetInt("PlayerTotalCash", 5);
            // No save is asked for by name: a changed value and one step are enough to attempt it
            // and to raise the popup.
            _world.Step(Dt);
            Assert.True(popups.Records["error"].panel!.ActiveSelf);
            Assert.Equal("PROGRESS NOT SAVED", popups.Records["error"].heading!.Content);
        }
        finally { dir.Delete(recursive: true); }
    }
}
