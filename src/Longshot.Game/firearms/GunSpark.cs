/*
 * Spark and Spark2 schedule each other by name through Invoke, so the first OnEnable starts a
 * blink that keeps itself going.
 */
using Longshot.Engine;

namespace Longshot.Game.Firearms;

/// <summary>Makes a spark or muzzle-flash model blink: 0.1 seconds dark, 0.5 seconds lit, starting dark.</summary>
public sealed class GunSpark : Component
{
    public const float DarkTime = 0.1f;
    public const float LitTime = 0.5f;

    private MeshRenderer? _renderer;
    private bool _begun;

    protected override void Awake() => _renderer = GetComponent<MeshRenderer>();

    protected override void OnEnable()
    {
        // Later enables stop here; otherwise each would start a second chain of timers and the two
        // would blink out of step.
        if (_begun) return;
        _begun = true;
        Spark();
    }

    public void Spark()
    {
        if (_renderer != null) _renderer.Enabled = false;
        Invoke(nameof(Spark2), DarkTime);
    }

    public void Spark2()
    {
        if (_renderer != null) _renderer.Enabled = true;
        Invoke(nameof(Spark), LitTime);
    }
}
