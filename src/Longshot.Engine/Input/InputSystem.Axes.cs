/*
 * Turns the device state that `Refresh` has copied into named buttons and axes. `Refresh` calls
 * `UpdateAxes` once per engine frame, which evaluates every binding into its `VirtualState`; the
 * public getters go through `State`, which refreshes first and then looks the name up. Each state
 * keeps a digital value from keys and buttons, eased and raw, apart from the analog sum, and the
 * axis getters return whichever is larger in size. Replacing `Bindings` discards the states and,
 * if needed, rebuilds them at once.
 */
namespace Longshot.Engine;

public sealed partial class InputSystem
{
    /// <summary>
    /// A class, so the dictionary and the list below refer to the same object and an update made
    /// through the list is seen by lookups. `HeldBefore` is the previous evaluation's `Held`, and
    /// the pair gives the down and up edges.
    /// </summary>
    private sealed class VirtualState
    {
        public required InputBinding Binding;
        public bool Held, HeldBefore;
        public float Smoothed, RawDigital, Analog;
    }

    private InputBindings _bindings = InputBindings.Default;
    private readonly Dictionary<string, VirtualState> _virtual = new(StringComparer.Ordinal);
    private readonly List<VirtualState> _virtualList = new();
    /// <summary>
    /// Getters are typically polled each frame, so an unknown name is logged once and then stays
    /// quiet.
    /// </summary>
    private readonly HashSet<string> _reportedUnknown = new(StringComparer.Ordinal);

    /// <summary>The table of virtual names; replace it to rebind (the smoothing of every axis starts again from 0).</summary>
    public InputBindings Bindings
    {
        get => _bindings;
        set
        {
            _bindings = value ?? throw new ArgumentNullException(nameof(value));
            _virtual.Clear();
            _virtualList.Clear();
            // If this frame was already processed, `Refresh` returns early, and without a rebuild
            // here every name would be unknown until the next frame. A time step of 0 fills in
            // held buttons and mouse movement while easing stays at 0 and per-second sources add
            // nothing.
            if (World != null && _processedFrame >= 0) { BuildStates(); foreach (var st in _virtualList) Evaluate(st, 0f); }
        }
    }

    public bool GetButton(string name) => State(name)?.Held ?? false;
    public bool GetButtonDown(string name) { var s = State(name); return s != null && s.Held && !s.HeldBefore; }
    public bool GetButtonUp(string name) { var s = State(name); return s != null && !s.Held && s.HeldBefore; }

    /// <summary>The axis in -1..1 for keys (eased), or the analog value when that is larger.</summary>
    public float GetAxis(string name)
    {
        var s = State(name);
        if (s == null) return 0f;
        // Compared by size, so sign survives: analog -0.7 beats an eased 0.4. The analog part is
        // not clamped; a 40 pixel mouse move at scale 0.1 returns 4. A tie goes to the keys.
        return MathF.Abs(s.Analog) > MathF.Abs(s.Smoothed) ? s.Analog : s.Smoothed;
    }

    /// <summary>The axis without easing: -1, 0 or 1 for keys, or the analog value when that is larger.</summary>
    public float GetAxisRaw(string name)
    {
        var s = State(name);
        if (s == null) return 0f;
        return MathF.Abs(s.Analog) > MathF.Abs(s.RawDigital) ? s.Analog : s.RawDigital;
    }

    public bool HasBinding(string name) => _bindings.Find(name) != null;

    private VirtualState? State(string name)
    {
        // Has to come before the lookup, because the first refresh is also what builds the states.
        Refresh();
        if (_virtual.TryGetValue(name, out var s)) return s;
        if (_reportedUnknown.Add(name)) World.Log.Error($"input: no virtual button or axis named '{name}'");
        return null;
    }

    private void UpdateAxes()
    {
        if (_virtualList.Count == 0) BuildStates();
        // Unscaled time keeps easing and stick look at the same real speed when game time is
        // slowed.
        float dt = World.Time.UnscaledDeltaTime;
        foreach (var s in _virtualList) Evaluate(s, dt);
    }

    private void BuildStates()
    {
        foreach (var b in _bindings.All)
        {
            var state = new VirtualState { Binding = b };
            _virtual.Add(b.Name, state);
            _virtualList.Add(state);
        }
    }

    /// <summary>
    /// Run once per frame for each state: a second run would copy `Held` into `HeldBefore` and lose
    /// the press or release edge.
    /// </summary>
    private void Evaluate(VirtualState s, float dt)
    {
        var b = s.Binding;
        bool pos = AnyKey(b.Keys) || AnyMouse(b.MouseButtons) || AnyPad(b.GamepadButtons);
        bool neg = AnyKey(b.NegativeKeys) || AnyPad(b.NegativeGamepadButtons);
        s.HeldBefore = s.Held;
        // Only the positive side counts as the button; negative keys move the axis but never make
        // `GetButton` true.
        s.Held = pos;
        // Opposite directions held together cancel to 0, and the axis then eases back by
        // `Gravity`.
        float target = (pos ? 1f : 0f) - (neg ? 1f : 0f);
        s.RawDigital = target;

        float v = s.Smoothed;
        if (target != 0f)
        {
            // With v at 0.8 and the target now -1, snap restarts from 0, so at sensitivity 3 and
            // 1/60 s the result is -0.05 instead of 0.75.
            if (b.Snap && v * target < 0f) v = 0f;
            v = MoveTowards(v, target, b.Sensitivity * dt);
        }
        else v = MoveTowards(v, 0f, b.Gravity * dt);
        s.Smoothed = v;

        float analog = 0f;
        foreach (var a in b.Axes)
        {
            float x = Read(a.Input);
            // Relies on `AnalogInput` listing the mouse inputs before the sticks and triggers, so
            // small mouse moves are never dropped. Values past the zone are not rescaled: at 0.19,
            // an input of 0.18 gives 0 and 0.2 stays 0.2.
            if (a.Input >= AnalogInput.LeftStickX && MathF.Abs(x) < b.DeadZone) x = 0f;
            analog += x * a.Scale * (a.PerSecond ? dt : 1f);
        }
        s.Analog = analog;
    }

    /// <summary>
    /// Lands exactly on the target when it is within one step, so 0.98 moving to 1 by 0.05 gives 1
    /// and does not overshoot or jitter.
    /// </summary>
    private static float MoveTowards(float v, float target, float step) =>
        MathF.Abs(target - v) <= step ? target : v + MathF.Sign(target - v) * step;

    /// <summary>
    /// Reads the copies made by `Refresh`, not `Frame`, whose mouse movement and wheel are already
    /// reset to 0 by the time axes are evaluated.
    /// </summary>
    private float Read(AnalogInput input) => input switch
    {
        AnalogInput.MouseX => _mouseDelta.X,
        AnalogInput.MouseY => _mouseDelta.Y,
        AnalogInput.MouseWheel => _wheel,
        AnalogInput.LeftStickX => _axes[(int)GamepadAxis.LeftStickX],
        AnalogInput.LeftStickY => _axes[(int)GamepadAxis.LeftStickY],
        AnalogInput.RightStickX => _axes[(int)GamepadAxis.RightStickX],
        AnalogInput.RightStickY => _axes[(int)GamepadAxis.RightStickY],
        AnalogInput.LeftTrigger => _axes[(int)GamepadAxis.LeftTrigger],
        AnalogInput.RightTrigger => _axes[(int)GamepadAxis.RightTrigger],
        _ => 0f,
    };

    private bool AnyKey(Key[] keys) { foreach (var k in keys) if (_keys[(int)k]) return true; return false; }
    private bool AnyMouse(MouseButton[] b) { foreach (var m in b) if (_mouse[(int)m]) return true; return false; }
    /// <summary>
    /// The triggers work here as buttons because `Refresh` has already set their entries when the
    /// analog pull exceeds 0.5.
    /// </summary>
    private bool AnyPad(GamepadButton[] b) { foreach (var p in b) if (_pad[(int)p]) return true; return false; }
}
