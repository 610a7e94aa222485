using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Fps;

/// <summary>
/// What the player wants this frame. The touch controls (or a keyboard) write it; the player's components read it.
/// Holds stay until the writer lets go; presses last one frame and are cleared once the frame has read them.
/// </summary>
public sealed class FpsInput : Component
{
    /// <summary>x strafes right, y walks forward, each -1 to 1.</summary>
    public Vector2 move;
    /// <summary>Degrees to turn this frame: yaw (x, + turns right) and pitch (y, + looks up). Writers add; the look consumes.</summary>
    public Vector2 look;

    public bool fire;
    public bool zoom;
    public bool sprint;
    public bool crouch;
    /// <summary>Lying down: a state the writer turns on and off (a press of the prone key toggles it).</summary>
    public bool prone;
    /// <summary>Held while scoped: the breath is held and the reticle steadies, for a while.</summary>
    public bool holdBreath;
    /// <summary>Held while scoped: the range to what the crosshair is on shows.</summary>
    public bool rangeFinder;
    /// <summary>Steps of 100 m to turn the scope's zero this frame (+ further), a press.</summary>
    public int zeroSteps;

    public bool jump;
    public bool reload;
    public bool grenade;
    public bool grenadeSelect;
    public bool switchWeapon;

    protected override void OnEnable() => FpsSystem.Of(World).Register(this);
    protected override void OnDisable() => FpsSystem.Of(World).Unregister(this);

    /// <summary>Ends the one-frame presses; the package calls it after every reader has had its turn.</summary>
    public void ClearPresses()
    {
        jump = false;
        reload = false;
        grenade = false;
        grenadeSelect = false;
        switchWeapon = false;
        zeroSteps = 0;
    }
}
