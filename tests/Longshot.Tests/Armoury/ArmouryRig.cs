using System.Numerics;
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Armoury;
using Longshot.Game.Hud;
using Longshot.Game.Missions;

namespace Longshot.Tests.Armoury;

/// <summary>The real loadout screen built into a bare menu (a panel, a dialog layer, the gun display and camera), opened once.</summary>
internal sealed class ArmouryRig
{
    public const float Dt = 1f / 60f;
    public readonly World World = new(1, new Log { ToConsole = false });
    public ArmouryView View = null!;
    public GameObject Panel = null!;
    public int Plays, Backs, StoreOpens;
    /// <summary>A stand-in for the menu's store: a modal screen that the not-enough path opens.</summary>
    public GameObject Store = null!;

    public WeaponSelection Screen => View.Screen;
    public Attachments Shop => View.Shop;

    /// <summary>A fresh profile (set up by <paramref name="profile"/>), the mission asking for <paramref name="requiredGun"/>, the screen open.</summary>
    public static ArmouryRig Open(int requiredGun = 1, Action? profile = null, bool withStore = true, Vector3 stageAt = default)
    {
        LevelsController.ResetRunState();
        WeaponSelection.ResetRunState();
        PrefsManager.Bind(new KeyValueStore());
        PrefsManager.setSelectedSecondary(0);
        profile?.Invoke();
        WeaponSelection.requiredGun = requiredGun;
        var rig = new ArmouryRig();
        rig.Build(withStore, stageAt);
        return rig;
    }

    private void Build(bool withStore, Vector3 stageAt)
    {
        World.Ui.SetScreenSize(1920, 1080);
        World.Rendering.SetScreenSize(1920, 1080);
        World.Batch(() =>
        {
            var canvas = World.CreateObject("Canvas");
            canvas.AddComponent<Canvas>(c => c.ReferenceResolution = new Vector2(1920, 1080));
            var overlay = World.CreateObject("Overlay");
            overlay.AddComponent<Canvas>(c => { c.ReferenceResolution = new Vector2(1920, 1080); c.SortOrder = 10; });
            overlay.AddComponent<RectTransform>();
            Panel = HudKit.Fill(canvas.Transform, "gunSelection").GameObject;
            Panel.SetActive(false);
            Store = World.CreateObject("Store");
            ModalScreen.On(Store, "store");
            Store.SetActive(false);
            var camera = World.CreateObject("GunsCamera");
            camera.AddComponent<Camera>(c => c.IsMain = true);
            View = ArmouryScreen.Build(new ArmourySeat
            {
                Panel = Panel,
                DialogParent = overlay.Transform,
                Guns3D = World.CreateObject("guns3D", stageAt),
                GunsCamera = camera,
                Play = () => Plays++,
                Back = () => Backs++,
                OpenStore = withStore ? () => { StoreOpens++; Store.SetActive(true); } : null,
            });
        });
        Panel.SetActive(true);
        Step();
    }

    public void Step(int frames = 1) { for (int i = 0; i < frames; i++) World.Step(Dt); }
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Dt));

    public WeaponStatus Primary(int gun) => Screen.View.primaryGuns[gun]!.GetComponent<WeaponStatus>()!;
    public WeaponStatus Secondary(int gun) => Screen.View.secondaryGuns[gun]!.GetComponent<WeaponStatus>()!;

    /// <summary>The price label on a buy button (its first child's text).</summary>
    public static string PriceOn(GameObject? button) => button!.Transform.GetChild(0).GameObject.GetComponent<Text>()!.Content;

    public int ShownPrimary()
    {
        int shown = -1;
        for (int g = 1; g <= 6; g++)
            if (Screen.View.primaryGuns[g]!.ActiveSelf) { Assert.Equal(-1, shown); shown = g; }
        return shown;
    }

    /// <summary>Presses the screen's customise button and opens the shop.</summary>
    public void Customise()
    {
        Screen.Customiser!.OnClickCustomizebtn();
        Step();
    }
}
