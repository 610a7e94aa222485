using Longshot.Engine;

namespace Longshot.Game.Fps;

/// <summary>
/// A person who is hit and lives reacts to where: a round in the head snaps it back, one in the body doubles them
/// over. The reaction is a trigger of the figure's animator, played to its end before the figure goes on.
/// </summary>
public sealed class HitReaction : Component
{
    public const string BodyTrigger = "HitBody";
    public const string HeadTrigger = "HitHead";

    private Character? _character;
    private Animator? _animator;

    protected override void Awake()
    {
        _character = GetComponent<Character>();
        _animator = GetComponent<Animator>();
        if (_character != null) _character.Hit += OnHit;
    }

    protected override void OnDestroy()
    {
        if (_character != null) _character.Hit -= OnHit;
    }

    private void OnHit(Character c, BodyPart part, float damage)
    {
        // a figure whose clips a mission has taken over keeps them
        if (_animator == null || !_animator.Enabled || c.IsDead || !_animator.HasParameter(BodyTrigger)) return;
        _animator.SetTrigger(part.isHead ? HeadTrigger : BodyTrigger);
    }
}
