using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Content;

/// <summary>
/// Sits on the standing control set: while it is shown the player holds the post (no walking, no falling);
/// when the walking set shows instead, the legs are given back.
/// </summary>
public sealed class StandingPost : Component
{
    public PlayerMotor? motor;

    protected override void OnEnable()
    {
        if (motor != null) motor.canMove = false;
    }

    protected override void OnDisable()
    {
        if (motor != null) motor.canMove = true;
    }
}
