using Longshot.Engine;

namespace Longshot.Game.Effects;

/// <summary>Removes its object once it has lived a set number of seconds of game time; paused time does not count.</summary>
public sealed class destroyAfter : Component
{
    public float destroyTime = 5f;
    public float timer = 0f;

    protected override void Update()
    {
        timer += Time.DeltaTime;
        if (destroyTime <= timer) World.Destroy(GameObject);
    }
}
