using Longshot.Engine;

namespace Longshot.Game.Missions;

public sealed partial class EnemyReactions
{
    private bool running;

    /// <summary>True while the character is running for its exit point.</summary>
    public bool IsRunningForExit => running && !dead;

    /// <summary>The escape: up and running for the exit at 4.5 (limping, if hit).</summary>
    public void gangsterEscape()
    {
        if (dead || character == null || character.IsDead)
        {
            StopAllCoroutines();
            return;
        }
        if (agent != null) agent.Enabled = true;
        ReactionAnimations.Set(animator, limping ? ReactionAnimations.Limp : ReactionAnimations.Run);
        if (animator != null && animator.GameObject != GameObject) animator.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        TakeOver();
        RunToExit(4.5f);
        Log.Info("here2");
    }

    /// <summary>A wounded character drags itself on at 2.8, until the shared slow-walk flag says stop.</summary>
    public void walkslowly()
    {
        if (dead) return;
        if (agent != null)
        {
            agent.Enabled = true;
            agent.Speed = 2.8f;
        }
        ReactionAnimations.Set(animator, ReactionAnimations.Limp);
        // Again 0.1 s later for as long as the shared flag is down (one repeating call, not a new one each time).
        if (slowWalk) CancelInvoke(nameof(walkslowly));
        else if (!IsInvoking(nameof(walkslowly))) InvokeRepeating(nameof(walkslowly), 0.1f, 0.1f);
    }

    /// <summary>Holds the limp every 0.1 s for as long as the character exists; bindable in the scene.</summary>
    public void walkslowly2()
    {
        ReactionAnimations.Set(animator, ReactionAnimations.Limp);
        if (!IsInvoking(nameof(walkslowly2))) InvokeRepeating(nameof(walkslowly2), 0.1f, 0.1f);
    }

    /// <summary>Leaves the parent object, keeping its place in the world (bound in the scene).</summary>
    public void Detach() => Transform.SetParent(null, worldPositionStays: true);

    /// <summary>The mind stops: the reactions drive the legs and the clips from here on.</summary>
    private void TakeOver()
    {
        StopAllCoroutines();
        if (ai != null)
        {
            ai.StopAllCoroutines();
            ai.Enabled = false;
        }
        if (animator != null) animator.StateMap = ReactionAnimations.Map;
    }

    private void RunToExit(float speed)
    {
        if (exitPoint == null)
        {
            Log.Error($"EnemyReactions on '{Name}': no exit point to run to");
            return;
        }
        var group = ai != null && ai.waypoints.Length > 0 ? ai.waypoints[0]?.Parent : null;
        if (group != null && exitPoint.Parent != group) exitPoint.SetParent(group, worldPositionStays: true);
        running = true;
        if (agent == null) return;
        agent.Enabled = true;
        agent.IsStopped = false;
        agent.Speed = speed;
        agent.SetDestination(exitPoint.Position);
    }

    protected override void LateUpdate()
    {
        if (dead) return;
        if (limping) ReactionAnimations.Set(animator, ReactionAnimations.Limp);
        // Keep the route to the exit, whoever else tried to steer the legs this frame.
        if (running && exitPoint != null && agent != null && agent.Enabled && !agent.Arrived)
            agent.SetDestination(exitPoint.Position);
    }
}
