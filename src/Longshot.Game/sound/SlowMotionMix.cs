using Longshot.Engine;
using Longshot.UI;

namespace Longshot.Game;

/// <summary>
/// What slow motion and the kill shot do to the mix: the world's sounds drop in pitch (deeper under the kill shot)
/// and the music steps back under the kill shot, each gliding there and back rather than jumping. A pause changes
/// nothing: the menus must sound as they always do.
/// </summary>
public sealed class SlowMotionMix : EngineSystem
{
    public const float SlowMotionPitch = 0.8f;
    public const float KillShotPitch = 0.6f;
    public const float KillShotMusic = 0.25f;
    /// <summary>Share of the way to the target covered per real second.</summary>
    public const float GlidePerSecond = 6f;

    private GameSpeed? _speed;

    public override int Order => 90;

    public static SlowMotionMix Of(World world) => world.GetSystem<SlowMotionMix>() ?? world.AddSystem(new SlowMotionMix());

    protected override void Update()
    {
        var speed = _speed ??= GameSpeed.Of(World);
        float pitch = 1f, music = 1f;
        if (!speed.Paused)
        {
            if (speed.KillShotScale != null) { pitch = KillShotPitch; music = KillShotMusic; }
            else if (speed.SlowMotion) pitch = SlowMotionPitch;
        }
        var audio = World.Audio;
        float k = MathF.Min(1f, World.Time.UnscaledDeltaTime * GlidePerSecond);
        audio.WorldPitch = Approach(audio.WorldPitch, pitch, k);
        audio.MusicDuck = Approach(audio.MusicDuck, music, k);
    }

    private static float Approach(float now, float target, float k) =>
        MathF.Abs(target - now) < 0.002f ? target : now + (target - now) * k;
}
