using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Roles;

/// <summary>Gives every character of the scene its <see cref="RoleMarker"/>, including those of waves still to come.</summary>
public sealed class RoleMarkers : Component
{
    /// <summary>How often (game seconds) the scene is looked over for characters made since.</summary>
    public float rescanInterval = 1f;

    private float _next;

    protected override void Start() => MarkAll();

    protected override void Update()
    {
        if ((_next -= Time.DeltaTime) > 0f) return;
        _next = rescanInterval;
        MarkAll();
    }

    public void MarkAll()
    {
        foreach (var c in World.FindObjectsOfType<Character>(includeInactive: true))
            if (c.GetComponent<RoleMarker>() == null) c.GameObject.AddComponent<RoleMarker>();
    }
}
