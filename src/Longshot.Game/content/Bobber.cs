using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Content;

/// <summary>Moves its object gently up and down around where it started.</summary>
public sealed class Bobber : Component
{
    public float Height = 0.25f;
    public float Period = 2f;
    private Vector3 _origin;
    private float _phase;

    protected override void Start() => _origin = Transform.LocalPosition;

    protected override void Update()
    {
        _phase += Time.DeltaTime * MathF.Tau / Period;
        Transform.LocalPosition = _origin + new Vector3(0, MathF.Sin(_phase) * Height, 0);
    }
}
