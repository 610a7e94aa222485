/*
 * Drives the loadout screen through a fixed list of timed steps, using an injected ScriptedInput
 * in place of a player's mouse. Update lets the current step's wait run out, takes its picture,
 * then moves on and presses the next target. Click and ClickOne turn a target path into a screen
 * position, and Update releases the button over the following frames. After the last step the
 * component disables itself and quits the game.
 */
using System.Globalization;
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Armoury;

namespace Longshot.Game.Tour;

/// <summary>
/// Walks the loadout screen with the scripted pointer: the primary gun, the four customise views with an option
/// pressed in each, a purchase dialog, the secondary and grenade tabs. A picture of each goes into
/// <see cref="folder"/>; then the game closes.
/// </summary>
public sealed class ArmouryTour : Component
{
    public string folder = "";

    private readonly ScriptedInput _hands = new();
    /// <summary>
    /// Target is pressed when a step begins; Wait is the real seconds before Picture is taken, so a
    /// picture shows the result of its own press. An empty target presses nothing and a null
    /// picture saves nothing. In a path, '/' descends to a named child and '|' separates
    /// alternatives, tried left to right.
    /// </summary>
    private readonly List<(string Target, float Wait, string? Picture)> _steps = new()
    {
        ("", 1.5f, "1-loadout"),
        ("CustomizeButton", 2.2f, "2-customise-scope"),
        ("ScopeRow/Scope2", 1.6f, "3-scope-pressed"),
        ("SILENCER", 2.2f, "4-customise-silencer"),
        ("SilencerRow/Silencer1", 1.4f, "5-silencer-pressed"),
        ("MAGAZINE", 2.2f, "6-customise-magazine"),
        ("MagazineRow/Magazine2", 1.2f, "7-magazine-pressed"),
        ("BuyOption", 0.8f, "8-part-dialog"),
        // without the cash for it, the not-enough-cash notice shows instead of the purchase dialog
        ("AttachmentBuyPopUp/Panel/NO|NotEnoughCash/Panel/OK", 0.5f, null),
        ("SKIN", 2.2f, "9-customise-skin"),
        ("SkinRow{gun}/Skin1", 1.0f, "10-skin-pressed"),
        ("CustomizeBackButton", 2.2f, "11-back"),
        ("Next", 1.5f, "12-next-gun"),
        ("BuyButton", 0.8f, "13-gun-dialog"),
        ("PrimaryBuyPopUp/Panel/NO|NotEnoughCash/Panel/OK", 0.5f, null),
        ("SecondaryTab", 1.5f, "14-secondary"),
        ("GrenadesTab", 1.0f, "15-grenades"),
    };
    /// <summary>
    /// -1 means no step has begun, so the first Update skips the wait and the picture and enters
    /// step 0.
    /// </summary>
    private int _index = -1;
    private float _at;
    private int _clickFrame = -1;

    protected override void Start()
    {
        World.Input.Injector = _hands;
        _at = Time.RealtimeSinceStartup;
    }

    protected override void OnDestroy()
    {
        if (World.Input.Injector == _hands) World.Input.Injector = null;
    }

    protected override void Update()
    {
        // A press in frame 100 is released in 101, and the pointer is freed in 103. Waits must
        // outlast these frames, or the next press would overwrite _clickFrame in the middle of a
        // click.
        if (_clickFrame >= 0 && Time.FrameCount == _clickFrame + 1) _hands.Release(MouseButton.Left);
        else if (_clickFrame >= 0 && Time.FrameCount > _clickFrame + 2) { _hands.FreePointer(); _clickFrame = -1; }
        float now = Time.RealtimeSinceStartup;
        if (_index >= 0 && now - _at < _steps[_index].Wait) return;
        if (_index >= 0 && _steps[_index].Picture is { } picture) Shoot(picture);
        _index++;
        _at = now;
        if (_index >= _steps.Count)
        {
            Enabled = false;
            World.Quit();
            return;
        }
        // The gun index is read at the moment of pressing: with index 3, "SkinRow{gun}/Skin1"
        // becomes "SkinRow3/Skin1". A target that is not found is logged and the tour carries on.
        var target = _steps[_index].Target.Replace("{gun}", WeaponSelection.GunIndex.ToString(CultureInfo.InvariantCulture));
        if (target.Length > 0 && !Click(target)) Log.Error($"armoury tour: no '{target}' to press");
    }

    /// <summary>Presses the first of the '|'-separated targets that is on screen.</summary>
    private bool Click(string targets)
    {
        foreach (var path in targets.Split('|'))
            if (ClickOne(path)) return true;
        return false;
    }

    private bool ClickOne(string path)
    {
        Transform? t = null;
        foreach (var go in World.Objects)
        {
            if (!go.ActiveInHierarchy) continue;
            var parts = path.Split('/');
            if (go.Name != parts[0]) continue;
            t = go.Transform;
            for (int i = 1; i < parts.Length && t != null; i++) t = t.FindDeep(parts[i]);
            if (t != null && t.GameObject.ActiveInHierarchy) break;
            // Several objects can share the first name, so a candidate whose path fails or is
            // inactive is dropped and the search goes on.
            t = null;
        }
        var rect = t?.GameObject.GetComponent<RectTransform>();
        if (rect == null) return false;
        var r = rect.GetScreenRect();
        _hands.PointAt(new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f));
        _hands.Hold(MouseButton.Left);
        _clickFrame = Time.FrameCount;
        return true;
    }

    private void Shoot(string name)
    {
        if (folder.Length == 0) return;
        var png = World.Services.ScreenCapture?.CapturePng();
        if (png == null) return;
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(Path.Combine(folder, name + ".png"), png);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"armoury tour could not write {name}.png: {e.Message}");
        }
    }
}
