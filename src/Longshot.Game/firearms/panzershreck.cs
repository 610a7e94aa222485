using Longshot.Engine;
using Longshot.Game.Firearms.Kit;

namespace Longshot.Game.Firearms;

/// <summary>The rocket launcher: one rocket per shot clip, reloaded only when it is empty.</summary>
public sealed class panzershreck : KitMagazineGun
{
    /// <summary>Kept for the scene; nothing reads them.</summary>
    public int ammoToReload = 1;
    public float smoothdamping = 2f;
    /// <summary>The rocket template; it flies and explodes by its own components.</summary>
    public GameObject? projectile;
    public Transform? projectilePos;

    protected override float FirstWait => 0.4f;
    protected override float SecondWait => 0.6f;
    protected override bool ReadsReloadButton => false;
    protected override bool HasRayShooter => false;

    protected override void FindNeighbours()
    {
        if (player != null) playercontrol = player.GameObject.GetComponent<playercontroller>();
        myanimation = GetComponent<AnimationPlayer>();
        if (recoilCamera != null) cameracontroller = recoilCamera.GameObject.GetComponent<KitCamera>();
    }

    public override void fire()
    {
        if (AnimationPlaying) return;
        StartCoroutine(flashthemuzzle());
        Kick(-0.05f, -0.01f);
        cameracontroller?.Recoil(recoil);
        if (projectile != null && projectilePos != null)
            World.Instantiate(projectile, projectilePos.Position, projectilePos.Rotation).SetActive(true);
        Sound(fireAudioSource, fireSound, ShotPitch());
        Play(fireAnim, fireAnimSpeed);
        currentammo--;
        if (currentammo <= 0) reload();
    }
}
