using Longshot.Engine;
using Longshot.Game.Armoury;
using Longshot.Game.Frontend;

namespace Longshot.Game.Content;

/// <summary>What the loadout panel gives the menu: its PLAY button and its layers for keys and gamepad, dialogs first.</summary>
public sealed record LoadoutView(Button Play, IReadOnlyList<ScreenFocus.Layer> Layers);

/// <summary>
/// The content of the menu's loadout panel (<see cref="MainUIController.gunSelection"/>): the armoury's loadout
/// screen (<see cref="ArmouryScreen.Build"/>) with its gun stage in the menu's gun display, built with one call.
/// </summary>
public static class MainSceneLoadout
{
    public static LoadoutView Build(ArmourySeat seat)
    {
        var armoury = ArmouryScreen.Build(seat);
        return new LoadoutView(armoury.Play, armoury.Layers);
    }
}
