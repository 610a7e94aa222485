/*
 * Checks that zooming a scoped rifle in the dark changes the world's rendering settings and that
 * letting go puts them back. The test sets a night look, builds a player with NightScope, drives
 * it through the input's zoom flag and reads the shared settings after each phase.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Content;
using Longshot.Game.Fps;

namespace Longshot.Tests.Places;

[Collection("Statics")]
public class NightScopeTests
{
    [Fact]
    public void Through_the_scope_at_night_the_light_on_figures_is_amplified_and_green_and_comes_back_after()
    {
        using var w = new World(1, new Log { ToConsole = false });
        w.Ui.SetScreenSize(1280, 720);
        var look = w.Rendering.Settings;
        var night = new Color(0.3f, 0.34f, 0.5f);
        look.AmbientColor = night;
        look.FogColor = new Color(0.12f, 0.15f, 0.26f);
        GameObject player = null!;
        // The player is assigned inside the batch, so the lines below rely on Batch having run it
        // before returning.
        w.Batch(() => player = PlayerFactory.Create(w, Vector3.Zero, 0f));
        player.AddComponent<NightScope>();
        player.GetComponent<WeaponInventory>()!.SelectWeapon(6); // a scoped rifle
        var input = player.GetComponent<FpsInput>()!;

        // Zoom is set before each step. The full gain must be there after ten steps, a sixth of a
        // second.
        for (int i = 0; i < 10; i++) { input.zoom = true; w.Step(1f / 60); }
        var gained = look.AmbientColor;
        // The night colour's luma is about 0.346, so the gained one must pass about 0.622.
        Assert.True(Luma(gained) > Luma(night) * 1.8f, $"ambient {gained}");
        Assert.True(gained.G > gained.R && gained.G > gained.B, "the intensifier's picture is green");
        Assert.True(Luma(look.FogColor) < Luma(gained), "figures stand out of the haze");
        // the picture itself, baked scenery and all, is brighter and green
        Assert.Equal(NightScope.PictureGain, look.Exposure, 3);
        Assert.True(look.GradeTint.G > look.GradeTint.R && look.GradeTint.G > look.GradeTint.B);
        Assert.True(w.Rendering.HoldBakedLight, "the scenery's baked light is not baked again under the gain");

        for (int i = 0; i < 5; i++) { input.zoom = false; w.Step(1f / 60); }
        // Exact equality means the old look has to return without rounding drift, within five
        // steps.
        Assert.Equal(night, look.AmbientColor);
        Assert.Equal(new Color(0.12f, 0.15f, 0.26f), look.FogColor);
        Assert.Equal(1f, look.Exposure);
        Assert.Equal(Color.White, look.GradeTint);
        Assert.False(w.Rendering.HoldBakedLight);
    }

    private static float Luma(Color c) => c.R * 0.3f + c.G * 0.59f + c.B * 0.11f;
}
