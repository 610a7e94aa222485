using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Roles;

/// <summary>
/// Gives every character of the scene that lacks one its <see cref="RoleMarker"/> (the character factory fits
/// one to all it makes; this catches the rest), leaving out the stage figures of scripted moments.
/// </summary>
public sealed class RoleMarkers : Component
{
    protected override void Start() => MarkAll();

    public void MarkAll()
    {
        foreach (var c in World.FindObjectsOfType<Character>(includeInactive: true))
            if (c.enemyType != "figure" && c.GetComponent<RoleMarker>() == null) c.GameObject.AddComponent<RoleMarker>();
    }
}
