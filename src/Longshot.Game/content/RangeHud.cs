/*
 * Builds the range's canvas once and hands back typed references to the pieces that change during
 * play. Build lays out the readouts, then has PauseScreen and ResultScreen add the two dialogs,
 * and returns an object whose init-only properties keep pointing at the same elements. The class
 * has no update of its own: RangeControls writes the weapon list, weapon name, grenade count and
 * hint, and attaches the pause buttons' handlers. Only the round-over screen is wired here, to
 * RangeResult.Close.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Controls;
using Longshot.Game.Hud;
using static Longshot.UI.HudKit;

namespace Longshot.Game.Content;

/// <summary>The range's screen: health, ammunition, grenades, crosshair, pain overlay, score, the weapon list, the hint line, and the pause and round-over screens.</summary>
public sealed class RangeHud
{
    public required Text Health { get; init; }
    public required Text Ammo { get; init; }
    public required Text WeaponName { get; init; }
    public required Text Grenades { get; init; }
    /// <summary>
    /// Built inactive, so nothing shows until other code activates it.
    /// </summary>
    public required GameObject Crosshair { get; init; }
    public required Image Pain { get; init; }
    public required Text Score { get; init; }
    public required Text Clock { get; init; }
    /// <summary>
    /// One row per weapon, indexed like the inventory: RangeControls compares the row index with
    /// currentweapon to pick the accented row.
    /// </summary>
    public required Text[] WeaponList { get; init; }
    public required Text Hint { get; init; }
    /// <summary>
    /// The whole pause screen and not just its panel; RangeControls reads its ActiveSelf to tell
    /// whether the pause is already open.
    /// </summary>
    public required GameObject Pause { get; init; }
    public required RangeMenu PauseMenu { get; init; }
    public required Button Resume { get; init; }
    public required Button Restart { get; init; }
    public required Button Leave { get; init; }
    public required RangeResult Result { get; init; }
    public required Button ResultOk { get; init; }

    /// <summary>The keyboard's hint line with the player's own keys (first of each control), e.g. "WASD walk   SHIFT run ...".</summary>
    public static string KeyboardHint()
    {
        // Four keys reading exactly WASD stay joined as one word; other sets are spaced out, so I,
        // J, K, L gives "I J K L" and longer key names do not run together.
        string walk = string.Concat(new[] { DesktopBindings.Forward, DesktopBindings.Left, DesktopBindings.Back, DesktopBindings.Right }.Select(First));
        walk = walk == "WASD" ? walk : string.Join(" ", new[] { DesktopBindings.Forward, DesktopBindings.Left, DesktopBindings.Back, DesktopBindings.Right }.Select(First));
        // Only the controls passed through First follow the bindings. Melee, the weapon keys and
        // ESC are literal text, so a change to those keys has to be made here too.
        return $"{walk} walk   {First(DesktopBindings.Sprint)} run   {First(DesktopBindings.Crouch)} crouch   {First(DesktopBindings.Jump)} jump   " +
               $"{First(DesktopBindings.Zoom)} aim   {First(DesktopBindings.Reload)} reload   {First(DesktopBindings.Grenade)} grenade   V melee   1-7 / Q E weapons   ESC pause";
    }

    /// <summary>
    /// A key wins over a mouse button when a control has both, and a control with neither shows
    /// "-".
    /// </summary>
    private static string First(DesktopBinding b)
    {
        if (b.Keys.Length > 0)
        {
            // Drops the side from modifier names, so "LEFT SHIFT" becomes "SHIFT". The prefix
            // includes the space, so a key called just "LEFT" keeps its name.
            var name = BindingInput.KeyName(b.Keys[0]).ToUpperInvariant();
            return name.StartsWith("LEFT ", StringComparison.Ordinal) ? name[5..] : name;
        }
        // Any button other than left or right comes out as "MMB".
        if (b.Mouse.Length > 0) return b.Mouse[0] switch { MouseButton.Left => "LMB", MouseButton.Right => "RMB", _ => "MMB" };
        return "-";
    }
    /// <summary>
    /// Fixed text that does not follow the bindings; RangeControls swaps it in when a gamepad is
    /// connected.
    /// </summary>
    public const string GamepadHint = "L stick walk   L3 run   R3 crouch   A jump   LT aim   RT fire   X reload   RB grenade   B melee   Y / LB weapons   START pause";

    /// <summary>
    /// The names must come in inventory order, because each row's position stands for a weapon
    /// index and its printed number for the key that selects it.
    /// </summary>
    public static RangeHud Build(World world, IReadOnlyList<string> weaponNames)
    {
        var canvasGo = world.CreateObject("RangeHud");
        canvasGo.AddComponent<RectTransform>();
        UiCanvas.On(canvasGo);
        var root = canvasGo.Transform;

        // Starts fully transparent and ignores raycasts, since an image covering the screen would
        // otherwise take the clicks meant for the buttons.
        var pain = Fill(root, "PainFlash").GameObject.AddComponent<Image>(i => { i.Color = new Color(0.75f, 0.05f, 0.03f, 0f); i.RaycastTarget = false; });

        var crosshair = Element(root, "Crosshair", Center, Vector2.Zero, new Vector2(60, 60)).GameObject;
        // Each bar is 16 long and centred 16 from the middle, so it spans 8 to 24 and leaves a gap
        // 16 wide around the aiming point.
        foreach (var (n, at, size) in new[]
        {
            ("Up", new Vector2(0, 16), new Vector2(4, 16)), ("Down", new Vector2(0, -16), new Vector2(4, 16)),
            ("Left", new Vector2(-16, 0), new Vector2(16, 4)), ("Right", new Vector2(16, 0), new Vector2(16, 4)),
        })
            Panel(crosshair.Transform, n, Center, at, size, new Color(1f, 1f, 1f, 0.85f), 2f);
        crosshair.SetActive(false);

        Panel(root, "HealthPanel", BottomLeft, new Vector2(40, 40), new Vector2(300, 120));
        Label(root, "HealthLabel", "HEALTH", 24, TextAlignment.MiddleLeft, BottomLeft, new Vector2(64, 118), new Vector2(200, 30), MutedText, bold: true);
        var health = Label(root, "Health", "100", 64, TextAlignment.MiddleLeft, BottomLeft, new Vector2(64, 54), new Vector2(250, 70), bold: true);

        Panel(root, "AmmoPanel", BottomRight, new Vector2(-40, 40), new Vector2(420, 160));
        var name = Label(root, "Weapon", "", 26, TextAlignment.MiddleRight, BottomRight, new Vector2(-64, 150), new Vector2(380, 32), Accent, bold: true);
        var ammo = Label(root, "Ammo", "", 64, TextAlignment.MiddleRight, BottomRight, new Vector2(-64, 88), new Vector2(380, 70), bold: true);
        var grenades = Label(root, "Grenades", "", 24, TextAlignment.MiddleRight, BottomRight, new Vector2(-64, 50), new Vector2(380, 30), MutedText, bold: true);

        Panel(root, "ScorePanel", TopCenter, new Vector2(0, -24), new Vector2(640, 110));
        var score = Label(root, "Score", "", 40, TextAlignment.MiddleCenter, TopCenter, new Vector2(0, -40), new Vector2(600, 50), bold: true);
        var clock = Label(root, "Clock", "", 26, TextAlignment.MiddleCenter, TopCenter, new Vector2(0, -94), new Vector2(600, 34), Accent, bold: true);

        // The height grows by one 38-unit row per weapon: seven names give 40 + 38 * 7 = 306. The
        // row step in the loop below must stay equal to it.
        Panel(root, "ListPanel", TopLeft, new Vector2(24, -24), new Vector2(300, 40 + 38 * weaponNames.Count));
        var list = new Text[weaponNames.Count];
        for (int i = 0; i < list.Length; i++)
            list[i] = Label(root, "Weapon" + (i + 1), (i + 1) + "  " + weaponNames[i], 26, TextAlignment.MiddleLeft, TopLeft,
                new Vector2(44, -44 - 38 * i), new Vector2(270, 34), MutedText, bold: true);

        // Starts with the keyboard text because RangeControls assumes no gamepad at first and
        // rewrites the line only when that changes.
        var hint = Label(root, "Hint", KeyboardHint(), 22, TextAlignment.MiddleCenter, BottomCenter, new Vector2(0, 12), new Vector2(1800, 30), MutedText);

        var (pause, menu, resume, restart, leave) = PauseScreen(root);
        var (result, ok) = ResultScreen(root);
        return new RangeHud
        {
            Health = health, Ammo = ammo, WeaponName = name, Grenades = grenades, Crosshair = crosshair, Pain = pain,
            Score = score, Clock = clock, WeaponList = list, Hint = hint, Pause = pause, PauseMenu = menu,
            Resume = resume, Restart = restart, Leave = leave, Result = result, ResultOk = ok,
        };
    }

    private static (GameObject, RangeMenu, Button, Button, Button) PauseScreen(Transform root)
    {
        var panel = Dialog(root, "RangePause", new Vector2(640, 560), "PAUSED");
        // Dialog returns the inner panel; its parent is the screen to show and hide, so that is
        // what gets the menu and is returned as Pause.
        var screen = panel.Transform.Parent!.GameObject;
        var resume = Button(panel.Transform, "Resume", Center, new Vector2(0, 90), new Vector2(460, 96), "RESUME");
        var restart = Button(panel.Transform, "Restart", Center, new Vector2(0, -20), new Vector2(460, 96), "RESTART RANGE");
        var leave = Button(panel.Transform, "Leave", Center, new Vector2(0, -130), new Vector2(460, 96), "LEAVE THE RANGE");
        Label(panel.Transform, "Help", "Up / down and Enter or A; Escape or B resumes", 22, TextAlignment.MiddleCenter, BottomCenter,
            new Vector2(0, 30), new Vector2(560, 30), MutedText);
        var menu = screen.AddComponent<RangeMenu>(m => m.buttons = new List<Button> { resume, restart, leave });
        return (screen, menu, resume, restart, leave);
    }

    private static (RangeResult, Button) ResultScreen(Transform root)
    {
        var panel = Dialog(root, "RangeRoundOver", new Vector2(720, 460), "ROUND OVER");
        var screen = panel.Transform.Parent!.GameObject;
        var line = Label(panel.Transform, "Line", "", 44, TextAlignment.MiddleCenter, Center, new Vector2(0, 50), new Vector2(640, 60), bold: true);
        var best = Label(panel.Transform, "Best", "", 32, TextAlignment.MiddleCenter, Center, new Vector2(0, -20), new Vector2(640, 44), Good, bold: true);
        var ok = Button(panel.Transform, "Again", Center, new Vector2(0, -130), new Vector2(420, 96), "SHOOT AGAIN");
        screen.AddComponent<RangeMenu>(m => m.buttons = new List<Button> { ok });
        // Sits on the canvas root and not on the screen it controls, so hiding the screen does not
        // deactivate the component along with it.
        var result = root.GameObject.AddComponent<RangeResult>(r => { r.screen = screen; r.line = line; r.best = best; });
        // Closing through the modal screen and pressing the button run the same Close, so both
        // ways out end the round screen alike.
        ModalScreen.On(screen, "range round over", result.Close);
        ok.OnClick.AddListener(result.Close);
        return (result, ok);
    }
}
