using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Store;

/// <summary>
/// Builds the store of a mission scene: its own canvas above the HUD's dialogs (it opens just before the game-over
/// screen and covers it until closed), the store screen, and the <see cref="StoreApp"/> that drives it.
/// </summary>
public static class MissionStore
{
    public const int SortOrder = 20;

    public static StoreApp Build(World world)
    {
        var canvasObject = world.CreateObject("StoreCanvas");
        UiCanvas.On(canvasObject, SortOrder);
        var panel = HudKit.Fill(canvasObject.Transform, "Store").GameObject;

        // the controller lives beside the panel, so its showcase timer and readouts outlast the panel's hiding
        var controllerObject = world.CreateObject("StoreApp");
        var source = controllerObject.AddComponent<AudioSource>(a => a.Clip = ClipLibrary.Get("ui_click"));
        var app = controllerObject.AddComponent<StoreApp>();
        var view = StoreScreen.Build(panel, app);
        app.store = view.Store;
        app.Gold = view.Gold;
        app.SlowMo = view.SlowMo;
        app.Cash = view.Cash;
        app.Packs = view.Packs;
        app.totalCash2 = view.TotalCash;
        app.TotalGold2 = view.TotalGold;
        app.source = source;
        app.goldShort = view.GoldShort;
        ModalScreen.On(view.Store, "store", app.OnClickStoreBack);
        // it opens on the packs: keys and gamepad start on the first one
        FocusFirst.On(view.PackButtons[0]);
        return app;
    }
}
