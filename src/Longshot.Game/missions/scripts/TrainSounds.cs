using Longshot.Engine;

namespace Longshot.Game.Missions;

/// <summary>The train's whistle, now and then: first after 10 s, then every 30 to 60 s.</summary>
public sealed class TrainSounds : Component
{
    private AudioSource? trainwhistle;

    protected override void Start()
    {
        trainwhistle = GetComponent<AudioSource>();
        Schedule();
    }

    private void Schedule() => InvokeRepeating(nameof(PlaySound), 10f, Random.Range(30f, 60f));

    private void PlaySound()
    {
        if (trainwhistle == null) return;
        // A whistle still sounding puts the next one off: the schedule starts over with a fresh interval.
        if (trainwhistle.IsPlaying) Schedule();
        else trainwhistle.Play();
    }
}
