using System.Globalization;
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Fps;
using static Longshot.UI.HudKit;

namespace Longshot.Game.Hud;

/// <summary>
/// The marksman's readouts under the scope: the zero of the gun in hand, the wind as it crosses the view, the
/// range-finder's distance with the hold it calls for, and the breath. Each text is written only when what it says
/// changes.
/// </summary>
public sealed class ScopeReadout : Component
{
    public Text? zero, wind, range, breath;
    public GameObject? panel;

    private FpsPlayer? _player;
    private WeaponInventory? _inventory;
    private ScopeView? _scope;
    private ScopeSway? _sway;
    private Fps.RangeFinder? _finder;
    private PlayerLook? _look;
    private int _zeroShown = -1, _windShown = int.MinValue, _rangeShown = int.MinValue, _breathShown = -1;

    /// <summary>What the wind line says now: its speed and how it crosses the view, e.g. "WIND 4 m/s  >>".</summary>
    public string WindLine => wind?.Content ?? "";
    public string ZeroLine => zero?.Content ?? "";
    public string RangeLine => range?.Content ?? "";

    public static ScopeReadout Build(Transform root)
    {
        // the readout itself stays awake on a holder of its own; the panel it shows comes and goes with the scope
        // on the black beside the lens, under the zoom
        var holder = Element(root, "ScopeReadout", MiddleRight, new Vector2(-150, -150), new Vector2(250, 190));
        var readout = holder.GameObject.AddComponent<ScopeReadout>();
        var box = Panel(holder.Transform, "Panel", Center, Vector2.Zero, new Vector2(250, 190), new Color(0.03f, 0.03f, 0.04f, 0.7f));
        var t = box.Transform;
        readout.panel = box.GameObject;
        readout.zero = Label(t, "Zero", "", 26f, TextAlignment.MiddleLeft, TopLeft, new Vector2(10, -8), new Vector2(230, 40), Accent, bold: true);
        readout.wind = Label(t, "Wind", "", 26f, TextAlignment.MiddleLeft, TopLeft, new Vector2(10, -52), new Vector2(230, 40), bold: true);
        readout.range = Label(t, "Range", "", 24f, TextAlignment.MiddleLeft, TopLeft, new Vector2(10, -96), new Vector2(230, 40), bold: true);
        readout.breath = Label(t, "Breath", "", 22f, TextAlignment.MiddleLeft, TopLeft, new Vector2(10, -140), new Vector2(230, 40), MutedText, bold: true);
        box.GameObject.SetActive(false);
        return readout;
    }

    protected override void LateUpdate()
    {
        if (_player == null || _player.IsDestroyed)
        {
            _player = World.FindObjectOfType<FpsPlayer>();
            if (_player == null) return;
            _inventory = _player.GetComponent<WeaponInventory>();
            _scope = _player.GetComponent<ScopeView>();
            _sway = _player.GetComponent<ScopeSway>();
            _finder = _player.GetComponent<Fps.RangeFinder>();
            _look = _player.GetComponent<PlayerLook>();
        }
        var gun = _inventory?.ActiveWeapon;
        bool show = _scope is { IsScoped: true } && gun != null && !_player.IsDead;
        if (panel != null && panel.ActiveSelf != show) panel.SetActive(show);
        if (!show) return;
        var flight = BulletFlight.Of(World);
        ShowZero(gun!);
        ShowWind(flight);
        ShowRange(gun!, flight);
        ShowBreath();
    }

    private void ShowZero(WeaponBehaviour gun)
    {
        if (zero == null || gun.zeroRange == _zeroShown) return;
        _zeroShown = gun.zeroRange;
        zero.Content = string.Create(CultureInfo.InvariantCulture, $"ZERO {gun.zeroRange} m");
    }

    /// <summary>The wind across the view: + from the left (the round drifts right), in tenths of m/s.</summary>
    private float Crosswind(BulletFlight flight)
    {
        if (_look == null) return 0f;
        var right = _look.Eye.Right;
        return Vector3.Dot(flight.Wind, Vector3.Normalize(new Vector3(right.X, 0, right.Z)));
    }

    private void ShowWind(BulletFlight flight)
    {
        if (wind == null || _look == null) return;
        var w = flight.Wind;
        float speed = new Vector2(w.X, w.Z).Length();
        float cross = Crosswind(flight);
        // how the wind crosses the view, to the nearest of seven calls, and its speed to a tenth
        int call = speed < 0.25f ? 99 : (int)MathF.Round(Math.Clamp(cross / speed, -1f, 1f) * 3f);
        // straight along the view: from behind or ahead
        if (call == 0 && Vector3.Dot(w, _look.Eye.Forward) <= 0) call = 50;
        int key = (int)MathF.Round(speed * 10f) * 1000 + call;
        if (key == _windShown) return;
        _windShown = key;
        if (call == 99) { wind.Content = "STILL AIR"; return; }
        // the call changes as the player turns: each line is made once and kept
        if (!_windLines.TryGetValue(key, out var text))
        {
            string arrows = call switch { 3 => ">>>", 2 => ">>", 1 => ">", -1 => "<", -2 => "<<", -3 => "<<<", 0 => "TAIL", _ => "HEAD" };
            text = string.Create(CultureInfo.InvariantCulture, $"WIND {speed:0.0} m/s  {arrows}");
            if (_windLines.Count >= 1024) _windLines.Clear();
            _windLines[key] = text;
        }
        wind.Content = text;
    }

    private readonly Dictionary<int, string> _windLines = new();

    private void ShowRange(WeaponBehaviour gun, BulletFlight flight)
    {
        if (range == null || _finder == null) return;
        int key = !_finder.Available ? -2 : _finder.Range is float r ? (int)r : _finder.Reading ? -3 : -1;
        if (key == _rangeShown) return;
        _rangeShown = key;
        if (key == -2) { range.Content = "NO RANGE-FINDER"; return; }
        if (key == -3) { range.Content = "RANGE: NO MARK"; return; }
        if (key < 0) { range.Content = HoldKeyLine(); return; }
        // the wind is already at the difficulty's strength
        var row = BallisticTable.At(gun, key, Crosswind(flight), flight.Rules with { WindScale = 1f });
        float across = BallisticTable.Dots(row.DriftMils);
        // the reading moves by the metre as the reticle sways over a mark: each line is made once and kept
        long line = ((long)key << 32) | ((long)(ushort)(short)MathF.Round(row.HoldDots * 2f) << 16) | (ushort)(short)MathF.Round(across * 2f);
        if (!_rangeLines.TryGetValue(line, out var text))
        {
            text = RangeText(key, row.HoldDots, across);
            if (_rangeLines.Count >= 1024) _rangeLines.Clear();
            _rangeLines[line] = text;
        }
        range.Content = text;
    }

    /// <summary>
    /// The range-finder's line: the distance, the hold in mil-dots to the half dot (what the reticle lets a shooter
    /// use), UNDER inside the zero where the round still climbs, and the wind's hold to the side when there is one.
    /// </summary>
    public static string RangeText(int metres, float holdDots, float acrossDots)
    {
        // adding +0 turns a rounded -0 into 0, which would print as "-0"
        float hold = MathF.Round(holdDots * 2f) / 2f + 0f, across = MathF.Round(acrossDots * 2f) / 2f + 0f;
        var c = CultureInfo.InvariantCulture;
        string up = hold < 0f ? string.Format(c, "{0:0.#} UNDER", -hold) : string.Format(c, "{0:0.#}", hold);
        string side = across > 0f ? string.Format(c, ", {0:0.#} LEFT", across) : across < 0f ? string.Format(c, ", {0:0.#} RIGHT", -across) : "";
        return string.Format(c, "{0} m: HOLD {1}{2}", metres, up, side);
    }

    private readonly Dictionary<long, string> _rangeLines = new();
    private string? _holdKeyLine;
    private object? _holdKeysFor, _holdMouseFor;

    /// <summary>"RANGE: HOLD E", made again only when the range-finder is bound anew (a rebinding sets new arrays).</summary>
    private string HoldKeyLine()
    {
        var b = Controls.DesktopBindings.RangeFinder;
        if (_holdKeyLine == null || !ReferenceEquals(b.Keys, _holdKeysFor) || !ReferenceEquals(b.Mouse, _holdMouseFor))
        {
            (_holdKeysFor, _holdMouseFor) = (b.Keys, b.Mouse);
            _holdKeyLine = "RANGE: HOLD " + Controls.DesktopBindings.Names(b, false);
        }
        return _holdKeyLine;
    }

    private void ShowBreath()
    {
        if (breath == null || _sway == null) return;
        int key = _sway.HoldingBreath ? (int)MathF.Ceiling(_sway.Breath * _sway.breathSeconds) : _sway.CatchingBreath ? 100 : 0;
        if (key == _breathShown) return;
        _breathShown = key;
        breath.Content = key == 0 ? "SHIFT: HOLD BREATH" : key == 100 ? "CATCHING BREATH" : BreathLine(key);
    }

    // the seconds left of a held breath, each line made once for every mission (any thread may fill a slot; a
    // string written twice is the same text)
    private static readonly string?[] BreathLines = new string?[100];

    private static string BreathLine(int seconds) => seconds is > 0 and < 100
        ? BreathLines[seconds] ??= string.Create(CultureInfo.InvariantCulture, $"BREATH HELD {seconds} s")
        : string.Create(CultureInfo.InvariantCulture, $"BREATH HELD {seconds} s");
}
