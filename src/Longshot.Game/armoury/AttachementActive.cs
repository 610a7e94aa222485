using Longshot.Engine;
using Longshot.Game.Fps;

namespace Longshot.Game.Armoury;

/// <summary>
/// On a scope, silencer or magazine model of a gun in the mission: shows the model when it is the option fitted in
/// the armoury, and a fitted silencer gives its gun the silenced fire sound of the object named "silencersound".
/// </summary>
public sealed class AttachementActive : Component
{
    /// <summary>The option number this model stands for.</summary>
    public int number;
    public FpsPlayer? player;
    public int gunIndex;
    /// <summary>The gun this model is fitted on (the primary gun it belongs to).</summary>
    public WeaponBehaviour? currentGun;

    public const string SilencerSoundName = "silencersound";

    protected override void Start()
    {
        player = World.FindObjectOfType<FpsPlayer>();
        // the gun the model sits on, not whatever gun is in hand at the start: a pistol must not fire silenced
        // because the rifle carries a silencer
        currentGun = GetComponentInParent<WeaponBehaviour>();
        gunIndex = PrefsManager.getSelectedGun();
        if (currentGun is { isPrimary: true } && currentGun.gunNumber != gunIndex)
        {
            // another primary gun stays in its rack: show its own fitted parts
            gunIndex = currentGun.gunNumber;
        }
        switch (Tag)
        {
            case "scope":
                GameObject.SetActive(number == PrefsManager.getSelectedScope(gunIndex));
                break;
            case "silencer":
                bool fitted = number == PrefsManager.getSelectedSilencer(gunIndex);
                GameObject.SetActive(fitted);
                if (fitted) Silence();
                break;
            case "magzine":
                GameObject.SetActive(number == PrefsManager.getSelectedMagzine(gunIndex));
                break;
        }
    }

    private void Silence()
    {
        if (currentGun == null) return;
        currentGun.silenced = true;
        if (currentGun.fireSound == null) return;
        // the gun's own silenced report where it has one, else the scene's
        var own = currentGun.fireSound.Clip is { } plain ? ClipLibrary.Get(plain.Name + GunReports.SuppressedSuffix) : null;
        var clip = own ?? World.FindIncludingInactive(SilencerSoundName)?.GetComponent<AudioSource>()?.Clip;
        if (clip != null) currentGun.fireSound.Clip = clip;
    }
}
