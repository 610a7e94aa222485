namespace Longshot.Engine;

/// <summary>
/// Named integer, float, flag and trigger values that game code sets, and an optional state map that
/// turns them into clips on the <see cref="AnimationPlayer"/> of the same object, at <see cref="Speed"/>.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>Playback rate of the animated figure; 0 freezes it.</summary>
    public float Speed = 1f;
    /// <summary>Rules that pick the playing clip from the parameters each frame; none leaves the clips to game code.</summary>
    public AnimatorStateMap? StateMap;

    private Dictionary<string, Parameter> _parameters = new();
    private HashSet<string> _warned = new();
    private AnimationPlayer? _player;
    private string? _held;

    private struct Parameter
    {
        public AnimatorParameterKind Kind;
        public float Value;
        /// <summary>Rate of change kept between damped sets.</summary>
        public float Velocity;
    }

    public AnimationPlayer? Player => _player;
    /// <summary>The clip a trigger rule started and holds until it ends.</summary>
    public string? HeldClip => _held;

    protected override void Awake()
    {
        _parameters = new Dictionary<string, Parameter>(_parameters);
        _warned = new HashSet<string>();
        _player = GetComponent<AnimationPlayer>();
    }

    protected override void OnEnable()
    {
        if (_player != null) _player.SpeedMultiplier = Speed;
    }

    protected override void OnDisable()
    {
        // A switched-off animator leaves its figure where it is (a ragdoll takes over, say).
        if (_player != null) _player.SpeedMultiplier = 0f;
    }

    public bool HasParameter(string name) => _parameters.ContainsKey(name);

    /// <summary>Declares a parameter with its starting value, so that reading it before it is set is expected.</summary>
    public void AddParameter(string name, AnimatorParameterKind kind, float value = 0f) =>
        _parameters[name] = new Parameter { Kind = kind, Value = value };

    public void SetInteger(string name, int value) => Set(name, AnimatorParameterKind.Integer, value);
    public void SetFloat(string name, float value) => Set(name, AnimatorParameterKind.Float, value);
    /// <summary>
    /// Moves the float towards <paramref name="target"/> as a critically damped spring that would take about
    /// <paramref name="dampTime"/> seconds to settle, advanced by <paramref name="deltaTime"/>; 0 damping sets it at once.
    /// </summary>
    public void SetFloat(string name, float target, float dampTime, float deltaTime)
    {
        _parameters.TryGetValue(name, out var p);
        float value = p.Kind == AnimatorParameterKind.Float ? p.Value : 0f;
        float velocity = p.Kind == AnimatorParameterKind.Float ? p.Velocity : 0f;
        if (!(dampTime > 0f) || !(deltaTime > 0f)) { value = target; velocity = 0f; }
        else
        {
            float omega = 2f / dampTime;
            float x = omega * deltaTime;
            float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
            float change = value - target;
            float temp = (velocity + omega * change) * deltaTime;
            velocity = (velocity - omega * temp) * decay;
            value = target + (change + temp) * decay;
        }
        _parameters[name] = new Parameter { Kind = AnimatorParameterKind.Float, Value = value, Velocity = velocity };
    }

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterKind.Bool, value ? 1f : 0f);
    public void SetTrigger(string name) => Set(name, AnimatorParameterKind.Trigger, 1f);
    public void ResetTrigger(string name) => Set(name, AnimatorParameterKind.Trigger, 0f);

    public int GetInteger(string name) => (int)MathF.Round(Read(name));
    public float GetFloat(string name) => Read(name);
    public bool GetBool(string name) => Read(name) != 0f;

    /// <summary>Whether the trigger is raised; reading it lowers it.</summary>
    public bool GetTrigger(string name)
    {
        bool raised = Read(name) != 0f;
        if (raised) _parameters[name] = new Parameter { Kind = AnimatorParameterKind.Trigger, Value = 0f };
        return raised;
    }

    /// <summary>Whether the trigger is raised, without lowering it.</summary>
    public bool PeekTrigger(string name) => _parameters.TryGetValue(name, out var p) && p.Value != 0f;

    private void Set(string name, AnimatorParameterKind kind, float value) =>
        _parameters[name] = new Parameter { Kind = kind, Value = value };

    private float Read(string name)
    {
        if (_parameters.TryGetValue(name, out var p)) return p.Value;
        if (_warned.Add(name)) Log.Warning($"Animator on '{GameObject.Name}': no parameter named '{name}'");
        return 0f;
    }

    protected internal override void Update()
    {
        if (_player == null) return;
        _player.SpeedMultiplier = Speed;
        if (StateMap != null) ApplyStateMap(StateMap, _player);
    }

    private void ApplyStateMap(AnimatorStateMap map, AnimationPlayer player)
    {
        if (_held != null && !player.IsPlayingClip(_held)) _held = null;
        var rules = map.Rules;
        for (int i = 0; i < rules.Count; i++)
        {
            var rule = rules[i];
            if (_held != null && rule.Kind != AnimatorParameterKind.Trigger) continue;
            if (!Matches(rule)) continue;
            if (rule.Kind == AnimatorParameterKind.Trigger)
            {
                player.Begin(rule.Clip, rule.FadeSeconds, restart: true);
                if (rule.HoldUntilDone) _held = rule.Clip;
                return;
            }
            Show(player, rule.Clip, rule.FadeSeconds);
            return;
        }
        if (_held == null && map.DefaultClip != null) Show(player, map.DefaultClip, map.DefaultFadeSeconds);
    }

    private static void Show(AnimationPlayer player, string clip, float fade)
    {
        // A clip that played once to its end stays on its last pose rather than starting over.
        if (player.CurrentClipName == clip) return;
        player.Begin(clip, fade, restart: false);
    }

    private bool Matches(AnimatorRule rule)
    {
        if (rule.Kind == AnimatorParameterKind.Trigger) return PeekTrigger(rule.Parameter) && GetTrigger(rule.Parameter);
        if (!_parameters.TryGetValue(rule.Parameter, out var p))
        {
            if (_warned.Add(rule.Parameter)) Log.Warning($"Animator on '{GameObject.Name}': no parameter named '{rule.Parameter}'");
            return rule.Compare(0f);
        }
        return rule.Compare(p.Value);
    }
}
