/*
 * Checks that the black surround of the scope reaches both sides of a 1920 by 1080 window, by
 * zooming a scoped gun and reading the UI draw list.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Tests.Fps;

[Collection("Statics")]
public class ScopePaddingTests
{
    [Fact]
    public void The_scope_picture_is_padded_black_to_the_window_edges_on_a_wide_screen()
    {
        var w = new World(1, new Log { ToConsole = false });
        w.Ui.SetScreenSize(1920, 1080);
        GameObject player = null!;
        w.Batch(() => player = PlayerFactory.Create(w, Vector3.Zero, 0f));
        player.GetComponent<WeaponInventory>()!.SelectWeapon(6); // primary gun 1: a scoped rifle
        var input = player.GetComponent<FpsInput>()!;
        // The zoom is held on every frame while the view settles.
        for (int i = 0; i < 30; i++) { input.zoom = true; w.Step(1f / 60); }

        var pads = new List<UiRect>();
        foreach (var c in w.Ui.BuildDrawList())
            if (c.Kind != UiDrawKind.Text && c.Sprite?.Name == "ScopePad" && c.Rect.Height > 100) pads.Add(c.Rect);
        Assert.Equal(2, pads.Count);
        // A square lens 1080 high leaves (1920 - 1080) / 2 = 420 pixels on each side, so the pads
        // must cover 0 to 420 and 1500 to 1920.
        Assert.Contains(pads, r => r.X <= 0.5f && r.X + r.Width >= 420f && r.Height >= 1080f);
        Assert.Contains(pads, r => r.X <= 1500f && r.X + r.Width >= 1919.5f && r.Height >= 1080f);
    }
}
