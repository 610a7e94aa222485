/*
 * Checks that trouble reaches the player: failing saves and broken mission data appear in the
 * error popup, and a run ends up with a single set of popups. Saves are made to fail by putting a
 * plain file where the data folder belongs, so the profile cannot be created under it.
 * PopupsBuilder.Build makes the popups, and stepping the world lets them pick up trouble from
 * before or after they were built. The mission catalog and the bound preferences are static, hence
 * the shared collection.
 */
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Missions;
using Longshot.Game.Popups;
using Longshot.Tests.Missions;

namespace Longshot.Tests.Popups;

/// <summary>The window tells the player of broken missions and failing saves through the error popup, once each.</summary>
[Collection("Statics")]
public class TroubleToldOnceTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// setTotalCash adds to the balance and saves at once, so this component changes the profile
    /// and asks for a save in each frame.
    /// </summary>
    private sealed class CashWriter : Component
    {
        protected override void Update() => PrefsManager.setTotalCash(1);
    }

    [Fact]
    public void Saves_failing_for_a_long_while_are_told_once_and_tried_a_few_times_not_every_frame()
    {
        var dir = Directory.CreateTempSubdirectory("longshot-trouble-");
        try
        {
            var folder = Path.Combine(dir.FullName, "data");
            var log = new Log { ToConsole = false };
            var told = new List<string>();
            // Collects the log lines that record a message to the player, which allows counting
            // messages without watching the popup.
            log.LineWritten += l => { if (l.Contains("told the player", StringComparison.Ordinal)) told.Add(l); };
            using var world = new World(1, log);
            world.UseStore(KeyValueStore.Open(Path.Combine(folder, "profile.txt"), log));
            GameApp.Bind(world);
            var popups = PopupsBuilder.Build(world);
            world.Step(Dt);
            // Done after the popups have started, so the first failure happens while they are
            // running; the next test covers the other order.
            File.WriteAllText(folder, "a file where the data folder should be");
            world.CreateObject("spender").AddComponent<CashWriter>(); // a save asked for in every frame

            world.Step(Dt);
            var panel = popups.Records["error"].panel!;
            Assert.True(panel.ActiveSelf);
            popups.Popups.BtnOkClick(panel); // the player reads it and closes it
            // 1800 frames are thirty seconds of game time, each with a new request to save.
            for (int i = 0; i < 30 * 60; i++) world.Step(Dt);

            Assert.False(panel.ActiveSelf);
            Assert.Single(told);
            Assert.Contains("progress not saved", told[0]);
            // Waits that double give tries at about 0, 1, 3, 7 and 15 seconds, five within the
            // thirty; the next would fall at about 31. The range leaves room for a little drift.
            Assert.InRange(world.Store.SaveAttempts, 4, 7); // 0, 1, 3, 7, 15 s and so on, not 1800 times
        }
        finally { dir.Delete(recursive: true); }
    }

    [Fact]
    public void A_save_that_failed_before_the_popups_were_built_is_told_when_they_start()
    {
        var dir = Directory.CreateTempSubdirectory("longshot-trouble-");
        try
        {
            var folder = Path.Combine(dir.FullName, "data");
            // Here the blocking file exists before the store is opened, so the very first save
            // fails.
            File.WriteAllText(folder, "a file where the data folder should be");
            using var world = new World(1, new Log { ToConsole = false });
            world.UseStore(KeyValueStore.Open(Path.Combine(folder, "profile.txt"), world.Log));
            GameApp.Bind(world);
            // This write triggers the failing save while no popup exists; the failure has to be
            // kept until the popups start.
            PrefsManager.setCurrentLevel(1); // as the launcher does for --mission 2, before any scene

            var popups = PopupsBuilder.Build(world);
            world.Step(Dt);

            Assert.True(popups.Records["error"].panel!.ActiveSelf);
            Assert.Equal("PROGRESS NOT SAVED", popups.Records["error"].heading!.Content);
        }
        finally { dir.Delete(recursive: true); }
    }

    [Fact]
    public void Broken_missions_are_told_at_the_start_naming_the_file_the_mission_and_the_field()
    {
        using var data = new MissionDataCopy();
        var doc = data.Read("day.json");
        // Index 3 counts from zero, so the message is expected to call it mission 4.
        MissionDataCopy.Mission(doc, 3)["cash"] = -500;
        data.Write("day.json", doc);
        // The default catalog must be replaced before the popups are built, since they report its
        // problems when they start.
        MissionCatalog.UseAsDefault(data.Load());
        try
        {
            using var world = new World(1, new Log { ToConsole = false });
            GameApp.Bind(world);
            var popups = PopupsBuilder.Build(world);
            world.Step(Dt);

            Assert.True(popups.Records["error"].panel!.ActiveSelf);
            // The message has to give file, mission and field together, so that whoever edits the
            // data can find the bad value.
            Assert.Contains("missions/day.json, mission 4 (index 3), field 'cash'", popups.Records["error"].description!.Content);
        }
        finally { MissionCatalog.UseAsDefault(MissionCatalog.Load(MissionCatalog.DefaultDirectory)); }
    }
}

[Collection("Statics")]
public class PopupsWhenMissingTests
{
    /// <summary>
    /// False starts in the scene of mission 0, true in a scene that builds its own popups; both
    /// must end with one set.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_run_has_one_set_of_popups_whether_or_not_its_first_scene_builds_them(bool sceneBuildsThem)
    {
        using var world = new World(1, new Log { ToConsole = false });
        GameApp.Bind(world);
        GameApp.RegisterScenes(world);
        world.Scenes.Register("With popups", w => PopupsBuilder.Build(w));
        PrefsManager.setCurrentLevel(0);
        world.Scenes.LoadScene(sceneBuildsThem ? "With popups" : MissionCatalog.Default.SceneOf(0));
        PopupsWhenMissing.Install(world);

        // A few frames give the installer time to see whether popups exist, build them if not, and
        // remove itself.
        for (int i = 0; i < 3; i++) world.Step(1f / 60f);

        // Inactive objects are searched as well, so a hidden duplicate would also be found.
        Assert.Single(world.FindObjectsOfType<GenericPopup>(includeInactive: true));
        Assert.NotNull(GenericPopup.instance);
        Assert.Empty(world.FindObjectsOfType<PopupsWhenMissing>(includeInactive: true));
    }
}
