/*
 * Gives the control tests a world with a player and HUD, and writes fingers, mouse and keys into
 * World.Input.Frame for the next Step to read. The constructor binds an empty store and resets the
 * run and settings, then runs the profile callback, and only then builds the player and HUD, so a
 * test's stored values count from the first frame. Those stores are static, so a second scene
 * resets what the first one uses.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game;
using Longshot.Game.Fps;
using Longshot.Game.Hud;

namespace Longshot.Tests.Controls;

/// <summary>A player with the mission HUD at 1920x1080 and no mission: fingers, mouse and keys to drive it.</summary>
internal sealed class ControlsScene
{
    /// <summary>
    /// 1/64 is exact in binary, so 64 steps add up to one second without rounding error.
    /// </summary>
    public const float Dt = 1f / 64f;
    public readonly World World = new(1, new Log { ToConsole = false });
    public readonly HudWidgets Hud;
    public readonly GameObject Player;

    public ControlsScene(bool desktop = false, Action? profile = null)
    {
        PrefsManager.Bind(new KeyValueStore());
        RunState.Reset();
        Longshot.Game.Settings.SettingsService.ResetRunState();
        profile?.Invoke();
        World.Ui.SetScreenSize(1920, 1080);
        // Readonly fields cannot be assigned inside a lambda, so the batch fills these locals and
        // the fields are set after it.
        HudWidgets? hud = null;
        GameObject? player = null;
        World.Batch(() =>
        {
            player = PlayerFactory.Create(World, Vector3.Zero, 0f);
            hud = HudBuilder.Build(World, player, new HudOptions { DesktopControls = desktop });
        });
        Hud = hud!;
        Player = player!;
        Step();
    }

    public FpsInput Input => Player.GetComponent<FpsInput>()!;
    public WeaponInventory Inventory => Player.GetComponent<WeaponInventory>()!;
    public PlayerLook Look => Player.GetComponent<PlayerLook>()!;
    public InputFrame Frame => World.Input.Frame;

    public void Step(int frames = 1) { for (int i = 0; i < frames; i++) World.Step(Dt); }

    /// <summary>The window-pixel centre of a HUD element.</summary>
    public Vector2 CentreOf(Component c) => c.GetComponent<RectTransform>()!.GetScreenRect().Center;

    /// <summary>
    /// Puts a finger down or moves it: the id's old touch is dropped before the new one is added,
    /// so an id never appears twice. ToList must run before ClearTouches, or the lazy query would
    /// read an emptied list.
    /// </summary>
    public void Finger(int id, Vector2 at)
    {
        var keep = Frame.Touches.Where(t => t.Id != id).ToList();
        Frame.ClearTouches();
        foreach (var t in keep) Frame.AddTouch(t.Id, t.Position);
        Frame.AddTouch(id, at);
    }

    /// <summary>
    /// Removes one finger and keeps the rest; an id that is not down changes nothing.
    /// </summary>
    public void Lift(int id)
    {
        var keep = Frame.Touches.Where(t => t.Id != id).ToList();
        Frame.ClearTouches();
        foreach (var t in keep) Frame.AddTouch(t.Id, t.Position);
    }
}
