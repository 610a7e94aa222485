using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Missions;

/// <summary>
/// The hint of a script that says nothing itself (the bomber's walk, the briefcase courier): take <see cref="target"/>
/// first while he lives and the script on <see cref="script"/> is still waiting for him.
/// </summary>
public sealed class PriorityHint : Component, IAutopilotHint
{
    public Character? target;
    public GameObject? script;

    public bool HoldFire => false;
    public bool StayHidden => false;
    public bool OneCleanShot => false;
    public float SafeDistance => 0f;

    public Character? PriorityTarget =>
        target != null && !target.IsDead && target.GameObject.ActiveInHierarchy && script != null && script.ActiveInHierarchy && !BagReciver.briefcasecheck
            ? target : null;
}
