/*
 * Checks that the menu's drag threshold grows in proportion to screen density, starting from 10
 * pixels at 96 dpi; 144 dpi is one and a half times that, so 15 pixels.
 */
using static Longshot.Tests.Frontend.MainMenuFixture;

namespace Longshot.Tests.Frontend;

[Collection("Statics")]
public class MenuDragTests
{
    [Theory]
    [InlineData(96f, 10)]
    [InlineData(192f, 20)]
    [InlineData(144f, 15)]
    public void The_menus_drag_threshold_follows_the_screen_density(float dpi, int pixels)
    {
        var world = Open();
        Assert.Equal(10, world.Ui.PixelDragThreshold);     // the desktop's 96 dpi: as before
        world.FindObjectOfType<Longshot.Game.Effects.uiSCrollerAdjustment>()!.UpdatePixelDrag(dpi);
        Assert.Equal(pixels, world.Ui.PixelDragThreshold);
    }
}
