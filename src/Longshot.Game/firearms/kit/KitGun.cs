using System.Collections;
using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Firearms.Kit;

/// <summary>
/// A gun of the kit with ammunition: the draw, the aim, run and retract poses, the empty-gun handling, the trigger
/// and the crosshair rule, and the case ejection. Each gun gives its own shot and reload.
/// </summary>
public abstract class KitGun : KitHeld
{
    public Vector3 aimposition;
    public float aimFOV = 45f;
    public float weaponaimFOV = 20f;
    public AudioClip? emptySound;
    public AudioClip? fireSound;
    public AudioClip? reloadSound;
    public int projectilecount = 1;
    public float inaccuracy = 0.02f;
    public float spreadNormal = 0.08f;
    public float spreadAim = 0.02f;
    public float force = 500f;
    public float damage = 50f;
    public float range = 100f;
    public float recoil;
    /// <summary>The round's muzzle velocity and drag from the kit's data (0: the shot lands at once).</summary>
    internal float RoundSpeed, RoundDrag;
    public AnimationClip? fireAnim;
    public AnimationClip? reloadAnim;
    public GameObject? shell;
    public Transform? shellPos;
    public float shellejectdelay;
    public int ammo = 200;
    public int currentammo = 20;
    public int clipSize = 20;
    public ParticleEmitter? muzzlesmoke;
    public GameObject? muzzle;
    public Transform? recoilCamera;
    public float nextField;
    public float weaponnextfield;
    public bool canaim = true;
    public bool canreload = true;
    public bool isreloading;
    public KitCamera? cameracontroller;

    /// <summary>Cartridges in the gun when the running reload began.</summary>
    protected int oldammo;

    /// <summary>Reloads the gun: each gun has its own sequence behind the common guard.</summary>
    public abstract void reload();
    /// <summary>One pull of the trigger.</summary>
    public abstract void fire();

    protected virtual bool ReadsReloadButton => true;
    protected virtual bool ArmsNeedCanFire => false;
    protected virtual bool AimChangesSpread => true;
    protected virtual bool EmptyTriggerReadsAxis => true;
    /// <summary>Whether the crosshair stays up while aiming.</summary>
    protected virtual bool CrosshairWhileAiming => false;
    /// <summary>Whether the draw ends by showing the crosshair.</summary>
    protected virtual bool DrawShowsCrosshair => true;
    protected virtual bool HasRayShooter => true;

    protected override void FindNeighbours()
    {
        base.FindNeighbours();
        if (recoilCamera != null) cameracontroller = recoilCamera.GameObject.GetComponent<KitCamera>();
    }

    protected override void FirstEnable()
    {
        clipSize = currentammo;
        nextField = normalFOV;
        weaponnextfield = weaponnormalFOV;
        StopAnimation();
        onstart();
    }

    public void doNormal() => onstart();
    public virtual void doRetract() => Play(hideAnim);
    public void pickAmmo(int inventoryAmmo) => ammo = inventoryAmmo;

    /// <summary>Draws the gun.</summary>
    public void onstart()
    {
        DrawBegins();
        myAudioSource?.Stop();
        StopFireSources();
        if (HasRayShooter)
        {
            if (weaponfirer == null && rayfirer != null) weaponfirer = rayfirer.GameObject.GetComponent<KitRayShooter>();
            if (weaponfirer != null)
            {
                weaponfirer.inaccuracy = inaccuracy;
                weaponfirer.damage = damage;
                weaponfirer.range = range;
                weaponfirer.force = force;
                weaponfirer.projectilecount = projectilecount;
                weaponfirer.muzzleVelocity = RoundSpeed;
                weaponfirer.drag = RoundDrag;
            }
        }
        if (inventory == null && player != null)
        {
            inventory = player.GameObject.GetComponent<KitInventory>();
            inventory?.startcountammo(ammo);
        }
        HideCrosshair();
        StopAnimation();
        if (isreloading)
        {
            reload();
            return;
        }
        BeforeDraw();
        Sound(myAudioSource, readySound);
        Play(readyAnim);
        canaim = true;
        canfire = true;
        if (DrawShowsCrosshair) ShowCrosshair();
    }

    protected virtual void DrawBegins() { }
    protected virtual void StopFireSources() => fireAudioSource?.Stop();
    /// <summary>What the gun shows or hides on the model as it comes out (the charger clip, the loading shell).</summary>
    protected virtual void BeforeDraw() { }

    protected override void ArmsDone()
    {
        base.ArmsDone();
        canaim = true;
    }

    protected override void Update()
    {
        var input = World.Input;
        float dt = Time.DeltaTime;
        float step = speed * dt;
        if (ReadsReloadButton && Held(input, "Reload") && currentammo != clipSize && ammo >= 1) reload();
        BlendFields(nextField, weaponnextfield, dt);
        AfterFieldBlend();
        inventory?.setloadedammo(currentammo);
        ArmTriggers(input, ArmsNeedCanFire);
        PoseStep(input, step);
        BlendRotation(3f * step);
        AfterRotation();
        if (currentammo <= 0) EmptyGun(input);
        TriggerStep(input);
    }

    protected virtual void AfterFieldBlend() { }
    protected virtual void AfterRotation() { }

    protected bool AimHeld(InputSystem input) => Held(input, "Aim") || Pressed(input, "Aim");
    protected bool TriggerHeld(InputSystem input) => Held(input, "Fire1") || Pressed(input, "Fire1");

    /// <summary>Retract, run, or normal and aim, in the first branch that applies.</summary>
    protected virtual void PoseStep(InputSystem input, float step)
    {
        if (retract) RetractMove(step);
        else if (Running) RunMove(step);
        else NormalOrAimMove(input, step);
    }

    protected void RetractMove(float step)
    {
        canaim = false;
        canfire = false;
        MoveTowards(retractPos, 2f * step);
        nextField = normalFOV;
        weaponnextfield = weaponnormalFOV;
    }

    protected void RunMove(float step)
    {
        canfire = false;
        MoveTowards(runposition, step);
        wantedrotation = new Vector3(runXrotation, runYrotation, 0f);
        nextField = normalFOV;
        weaponnextfield = weaponnormalFOV;
    }

    protected void NormalOrAimMove(InputSystem input, float step)
    {
        canfire = true;
        wantedrotation = Vector3.Zero;
        if (AimHeld(input) && canaim && !Running)
        {
            if (AimChangesSpread) inaccuracy = spreadAim;
            MoveTowards(aimposition, step);
            nextField = aimFOV;
            weaponnextfield = weaponaimFOV;
            recoil = 1f;
        }
        else
        {
            if (AimChangesSpread) inaccuracy = spreadNormal;
            MoveTowards(normalposition, step);
            nextField = normalFOV;
            weaponnextfield = weaponnormalFOV;
            recoil = 5f;
        }
    }

    /// <summary>An empty gun reloads from its reserve, or clicks while the trigger is held over an empty reserve.</summary>
    protected void EmptyGun(InputSystem input)
    {
        if (ammo > 0)
        {
            reload();
            return;
        }
        canfire = false;
        canreload = false;
        bool trigger = Held(input, "Fire1") || (EmptyTriggerReadsAxis && Pressed(input, "Fire1"));
        if (!trigger) canreload = true;
        else if (myAudioSource != null && myAudioSource.IsPlaying) canreload = true;
        else myAudioSource?.PlayOneShot(emptySound);
    }

    protected void TriggerStep(InputSystem input)
    {
        if (!isreloading && canfire)
        {
            if (CrosshairWhileAiming || weaponnextfield != weaponaimFOV) ShowCrosshair();
            else HideCrosshair();
            if (TriggerHeld(input)) fire();
        }
        else HideCrosshair();
    }

    /// <summary>The common guard: no reload while a clip plays, while reloading is refused, or while one runs.</summary>
    protected bool ReloadRefused => AnimationPlaying || !canreload || isreloading;

    /// <summary>The start of every reload: climbing and switching are held back until the end.</summary>
    protected void BeginReload()
    {
        if (playercontrol != null) playercontrol.canclimb = false;
        if (inventory != null) inventory.canswitch = false;
        canaim = false;
        isreloading = true;
        oldammo = currentammo;
    }

    protected void EndReload()
    {
        canaim = true;
        isreloading = false;
        if (inventory != null) inventory.canswitch = true;
        if (playercontrol != null) playercontrol.canclimb = true;
    }

    /// <summary>Loads one cartridge from the reserve and tells the inventory.</summary>
    protected void LoadOne()
    {
        ammo--;
        currentammo++;
        inventory?.setammo(ammo);
    }

    /// <summary>Fills the gun from the reserve after a magazine change.</summary>
    protected void FillGun()
    {
        currentammo = Clamp(clipSize, clipSize - oldammo, ammo);
        ammo -= Clamp(clipSize, clipSize, ammo);
        inventory?.setammo(ammo);
    }

    /// <summary>Low when <paramref name="v"/> is below it, else high when above it, else <paramref name="v"/>.</summary>
    public static int Clamp(int v, int low, int high) => v < low ? low : v > high ? high : v;

    protected IEnumerator flashthemuzzle() => Flash(muzzle, muzzlesmoke);

    protected IEnumerator Flash(GameObject? flash, ParticleEmitter? smoke)
    {
        smoke?.Emit(1);
        if (flash != null)
        {
            flash.Transform.LocalRotation = MathUtil.Euler(0f, 0f, Random.Range(0f, 360f));
            flash.SetActive(true);
        }
        yield return new WaitForSeconds(0.05f);
        flash?.SetActive(false);
    }

    protected IEnumerator ejectshell(float waitTime)
    {
        yield return new WaitForSeconds(waitTime);
        SpawnShell(ShellPosition());
    }

    protected virtual Transform? ShellPosition() => shellPos;

    protected void SpawnShell(Transform? at)
    {
        if (shell == null || at == null) return;
        var copy = World.Instantiate(shell, at.Position, at.Rotation);
        copy.SetActive(true);
        var body = copy.GetComponent<Rigidbody>();
        if (body == null) return;
        body.AddRelativeForce(new Vector3(30f, 80f, 0f));
        body.AddRelativeTorque(new Vector3(500f, 20f, 800f));
    }
}
