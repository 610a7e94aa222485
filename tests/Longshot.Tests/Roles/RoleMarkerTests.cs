/*
 * Checks the markers that show each character's role: when they appear, which role they carry, and
 * whether their colours can be told apart. The first test runs a small world in which a
 * RoleMarkers component serves three figures, stepping after each change before looking at the
 * result. The colour test needs no world and passes the palette through ColourVision. Settings are
 * static, so they are reset at the start of the first test and after every test.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;
using Longshot.Game.Roles;
using Longshot.Game.Settings;

namespace Longshot.Tests.Roles;

[Collection("Statics")]
public sealed class RoleMarkerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case and disposes it afterwards, so a setting
    /// switched on here cannot leak into the next test, even when an assertion fails.
    /// </summary>
    public void Dispose() => SettingsService.ResetRunState();

    [Fact]
    public void Markers_follow_the_setting_show_the_role_and_go_when_the_figure_dies()
    {
        SettingsService.ResetRunState();
        var world = new World(1, new Log { ToConsole = false });
        var enemy = CharacterFactory.Create(world, CharacterKind.Guard, new Vector3(0, 0, 10), 0f).GetComponent<Character>()!;
        var civilian = CharacterFactory.Create(world, CharacterKind.Civilian, new Vector3(3, 0, 10), 0f).GetComponent<Character>()!;
        var police = CharacterFactory.Create(world, CharacterKind.Police, new Vector3(6, 0, 10), 0f).GetComponent<Character>()!;
        world.CreateObject("RoleMarkers").AddComponent<RoleMarkers>();
        // The figures get their RoleMarker components from this step, so M may only be used after
        // it.
        world.Step(1f / 60f);
        RoleMarker M(Character c) => c.GetComponent<RoleMarker>()!;

        Assert.Equal((CharacterRole.Enemy, CharacterRole.Civilian, CharacterRole.Friendly), (M(enemy).Role, M(civilian).Role, M(police).Role));
        Assert.False(M(enemy).Showing); // off by default

        SettingsService.Current.Change(s => s.RoleMarkers = true);
        world.Step(1f / 60f);
        Assert.True(M(enemy).Showing && M(civilian).Showing && M(police).Showing);
        var marker = enemy.Transform.FindDeep("RoleMarker")!;
        Assert.True(marker.Position.Y > 2f, "the marker floats over the head");
        // Without a collider, the marker cannot take a hit meant for the figure below it.
        Assert.Null(marker.GameObject.GetComponent<Collider>());

        // Any body part will do, because 1000 damage is meant to kill wherever it lands. The
        // civilian's marker must outlast this death.
        enemy.ApplyHit(enemy.GetComponentInChildren<BodyPart>()!, 1000f, enemy.Transform.Position, Vector3.UnitZ, byPlayer: true);
        world.Step(1f / 60f);
        Assert.False(M(enemy).Showing);
        Assert.True(M(civilian).Showing);

        SettingsService.Current.Change(s => s.RoleMarkers = false);
        world.Step(1f / 60f);
        // Only a living figure proves anything here, as the enemy's marker has already gone.
        Assert.False(M(civilian).Showing);
    }

    /// <summary>
    /// The three marker colours stay far apart for normal sight and as seen with each of the common kinds of
    /// colour blindness (full-strength simulations in linear light), both in colour and in lightness alone.
    /// </summary>
    [Theory]
    [InlineData("normal")]
    [InlineData("protanopia")]
    [InlineData("deuteranopia")]
    [InlineData("tritanopia")]
    public void The_marker_colours_stay_apart_for_colour_blind_sight(string sight)
    {
        var colours = new[] { RolePalette.Enemy, RolePalette.Civilian, RolePalette.Friendly };
        // The simulation has to come first, because Lab expects linear RGB and that is what
        // Simulate returns. "normal" matches no matrix, so its colours are only made linear.
        var lab = colours.Select(c => ColourVision.Lab(ColourVision.Simulate(c, sight))).ToArray();
        // Starting j at i + 1 compares each pair once: 0 with 1, 0 with 2, and 1 with 2.
        for (int i = 0; i < lab.Length; i++)
            for (int j = i + 1; j < lab.Length; j++)
            {
                float delta = Vector3.Distance(lab[i], lab[j]);
                Assert.True(delta >= 40f, $"{sight}: colours {i} and {j} are only {delta:0.0} apart");
                // X holds lightness on a scale of 0 to 100. This separate check stops two colours
                // from passing on hue alone.
                Assert.True(MathF.Abs(lab[i].X - lab[j].X) >= 15f, $"{sight}: colours {i} and {j} have nearly the same lightness");
            }
    }
}
