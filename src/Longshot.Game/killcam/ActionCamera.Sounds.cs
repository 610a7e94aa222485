using Longshot.Engine;

namespace Longshot.Game.Killcam;

public sealed partial class ActionCamera
{
    /// <summary>The player's gun report; after the first action it is swapped for the "dsound" clip and kept quiet.</summary>
    public AudioSource? playerFireSound;

    /// <summary>
    /// Raised with true when an action starts (the scene's alert sound is paused if it plays) and false when the
    /// camera lets go of its target: what else makes noise in the scene (the police officers' gunfire) holds meanwhile.
    /// </summary>
    public event Action<bool>? AlertSoundTaken;

    private bool _firstActionTaken;
    private AudioSource? _drySound;

    private void TakeOverSounds()
    {
        var alert = SceneSource("alertsound");
        if (alert != null && alert.IsPlaying) alert.Pause();
        AlertSoundTaken?.Invoke(true);
        var bullet = SceneSource("bulletsound");
        if (bullet == null || !bullet.IsPlaying) Log.Info("bulletsound");
        if (_firstActionTaken) return;
        _firstActionTaken = true;
        _drySound = SceneSource("dsound");
        SilenceFireSound();
        SceneSource("shot")?.Play();
    }

    private void LetGoOfSounds()
    {
        AlertSoundTaken?.Invoke(false);
        var bullet = SceneSource("bulletsound");
        if (bullet != null && bullet.IsPlaying) bullet.Stop();
    }

    private void KeepFireSoundDown()
    {
        if (_firstActionTaken) SilenceFireSound();
    }

    private void SilenceFireSound()
    {
        var fire = playerFireSound;
        if (fire == null || fire.IsDestroyed) return;
        if (_drySound != null && !_drySound.IsDestroyed) fire.Clip = _drySound.Clip;
        if (fire.IsPlaying) fire.Stop();
    }

    private AudioSource? SceneSource(string name) => World.Find(name)?.GetComponent<AudioSource>();
}
