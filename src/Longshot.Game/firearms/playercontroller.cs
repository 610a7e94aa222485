/*
 * Moves the player's capsule once per frame. Update takes a level heading from the camera, lets
 * either Climb or Walk fill moveDirection, checks for death, then hands moveDirection times the
 * frame time to the CharacterMover and reacts to take-off and landing. Climb and Walk do not move
 * the body themselves, so the single Move call must come after them. LadderVolume writes the
 * ladder fields from outside, and Damage, in the other half of the class, lowers hitpoints but
 * leaves the dying to Update.
 */
using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Firearms.Kit;

namespace Longshot.Game.Firearms;

/// <summary>
/// Moves the kit player's body: walks, runs, crouches, jumps, falls under its own gravity and climbs ladders,
/// with footstep loops, the weapon and head animators, the crouching camera height, health with regeneration,
/// its text and pain overlay, fall damage and the corpse at zero health.
/// </summary>
public sealed partial class playercontroller : Component
{
    public bool respondstoInput = true;
    public Transform? mycamera;
    public Transform? reference;
    public float jumpHeight = 2f;
    public float jumpinterval = 1.5f;
    /// <summary>
    /// Game time after which a jump is accepted. Walk pushes it to now + jumpinterval on a jump and
    /// in each airborne frame, so the wait of 1.5 s effectively runs from the landing.
    /// </summary>
    public float nextjump = 1.2f;
    public float maxhitpoints = 1000f;
    public float hitpoints = 1000f;
    public float regen = 100f;
    public Text? healthtext;
    public List<AudioClip> hurtsounds = new();
    public Image? painflashtexture;
    public float alpha;
    public Transform? recoilCamera;
    public float gravity = 20f;
    public float rotatespeed = 4f;
    /// <summary>
    /// Speed of the current gait, set at the end of Walk. Footsteps compares it by exact equality
    /// with runspeed and crouchspeed, which works because Walk assigns those very fields.
    /// </summary>
    public float speed;
    public float normalspeed = 4f;
    public float runspeed = 8f;
    public float crouchspeed = 1f;
    public float crouchHeight = 1f;
    public bool crouching;
    public float normalHeight = 2f;
    public float camerahighposition = 1.75f;
    public float cameralowposition = 0.9f;
    public float cameranewpositionY;
    public Vector3 cameranewposition;
    public float cameranextposition;
    public float dampTime = 2f;
    public float moveAmount, smoothSpeed = 2f, movespeed;
    public Vector3 forward = Vector3.UnitZ;
    public Vector3 moveDirection = Vector3.Zero;
    public Vector3 right;
    public Vector3 localvelocity;
    /// <summary>
    /// Set and cleared by LadderVolume, which also refreshes ladderposition, ladderforward and
    /// climbdirection while the player is in its box.
    /// </summary>
    public bool climbladder;
    public Quaternion ladderRotation = Quaternion.Identity;
    public Vector3 ladderposition;
    public Vector3 ladderforward;
    public Vector3 climbdirection;
    public float climbspeed = 2f;
    public bool canclimb = true;
    public Vector3 addVector = Vector3.Zero;
    public bool running;
    public bool canrun = true;
    public AudioSource? myAudioSource;
    public AudioSource? myAudioSource2;
    public AudioClip? walkloop, runloop, crouchloop, climbloop;
    public AudioClip? jumpclip, landclip;
    public Vector3 targetDirection = Vector3.Zero;
    public bool canrun2 = true;
    public bool hideselectedweapon;
    public Vector3 targetVelocity;
    public float falldamage;
    public float airTime;
    /// <summary>
    /// Measured in seconds of airTime, not in height.
    /// </summary>
    public float falltreshold = 2f;
    public bool prevGrounded;
    public GameObject? Deadplayer;
    public Transform? weaponroot;
    public Animator? weaponanimator;
    public Transform? head;
    public Animator? headanimator;
    public int mask = KitLayers.ShotMask;
    public CharacterMover? controller;
    public KitBodyTurning? rotatescript;
    public KitInventory? inventory;
    public float nextcheck;

    /// <summary>How long the pain overlay takes to reach a new opacity.</summary>
    public const float PainFadeSeconds = 0.5f;
    /// <summary>Length of the head-room check above the body.</summary>
    public const float HeadRoom = 2.2f;

    /// <summary>
    /// Starts at a number normal health does not give, so the first ShowHealth fills in the text.
    /// </summary>
    private int _shownHealth = int.MinValue;

    /// <summary>Whether the last move left the capsule on the ground.</summary>
    public bool Grounded => controller != null && controller.IsGrounded;
    /// <summary>Set in the frame the body died, before it is removed.</summary>
    public bool IsDead { get; private set; }
    public event Action<playercontroller>? Died;

    protected override void Awake()
    {
        // The heading lives on an object of its own, so OnDestroy has to remove it along with the
        // body.
        reference = World.CreateObject(Name + " heading").Transform;
        if (weaponroot != null) weaponanimator = weaponroot.GameObject.GetComponent<Animator>();
        if (head != null) headanimator = head.GameObject.GetComponent<Animator>();
        controller = GetComponent<CharacterMover>();
        rotatescript = GetComponent<KitBodyTurning>();
        inventory = GetComponent<KitInventory>();
    }

    private bool _enabledOnce;

    protected override void OnEnable()
    {
        // Only the first enable sets the starting state; switching the component off and on keeps
        // the gait, pain overlay and camera height.
        if (_enabledOnce) return;
        _enabledOnce = true;
        speed = normalspeed;
        SetPainAlpha(0f);
        cameranextposition = camerahighposition;
    }

    protected override void OnDestroy()
    {
        if (reference != null && !reference.GameObject.IsDestroyed) World.Destroy(reference.GameObject);
    }

    protected override void Update()
    {
        // IsDead keeps a later Update from spawning a second corpse and raising Died again.
        if (controller == null || IsDead) return;
        float dt = Time.DeltaTime;
        float now = Time.TimeSinceStart;
        var input = World.Input;

        // Taking the yaw alone keeps forward level and at full length when the player looks up or
        // down.
        float yaw = mycamera != null ? mycamera.EulerAngles.Y : Transform.EulerAngles.Y;
        reference!.Rotation = MathUtil.Euler(0f, yaw, 0f);
        forward = reference.Forward;
        // A quarter turn of the level heading: forward (0, 0, 1) gives right (1, 0, 0).
        right = new Vector3(forward.Z, 0f, -forward.X);

        float h = input.GetAxisRaw("Horizontal");
        float v = input.GetAxisRaw("Vertical");
        localvelocity = Transform.InverseTransformDirection(controller.Velocity);

        // Climbing starts only off the ground, which is why LadderVolume lifts a player who walks
        // into the rungs. Walk last set canclimb on the ground, where crouching makes it false.
        if (climbladder && !controller.IsGrounded && canclimb) Climb(v);
        else Walk(input, h, now, dt);

        if (hitpoints <= 0f)
        {
            Die();
            return;
        }

        if (mycamera != null)
        {
            var local = mycamera.LocalPosition;
            // Closes 4 * dt of the remaining gap: at dt 0.05 a crouch from 1.75 to 0.9 first drops
            // to 1.58. The clamp prevents overshoot on frames longer than 0.25 s.
            cameranewpositionY = MathUtil.Lerp(local.Y, cameranextposition, MathUtil.Clamp01(4f * dt));
            cameranewposition = new Vector3(local.X, cameranewpositionY, local.Z);
            mycamera.LocalPosition = cameranewposition;
        }

        // Read before Move, so the animators get the ground state left by the previous move;
        // GroundEvents reads it afresh afterwards.
        bool grounded = controller.IsGrounded;
        FeedAnimator(weaponanimator, grounded);
        FeedAnimator(headanimator, grounded);

        controller.Move(moveDirection * dt);
        GroundEvents(now);

        if (maxhitpoints > hitpoints) hitpoints += regen * dt;
        ShowHealth();
        FadePain(dt);
    }

    private void Climb(float v)
    {
        inventory?.hideweapons();
        crouching = false;
        // Clears the time spent airborne, so a fall from the ladder counts only from where
        // climbing stopped.
        airTime = 0f;
        if (speed > 0f && localvelocity.Length() / speed >= 0.1f) Loop(myAudioSource, climbloop);
        else myAudioSource?.Stop();
        var toLadder = ladderposition - Transform.Position;
        float apart = toLadder.Length();
        // A unit pull toward the ladder's line, dropped within 0.05 units so the body does not
        // jitter around it.
        addVector = apart > 0.05f ? toLadder / apart : Vector3.Zero;
        rotatescript?.setclimbing(true);
        rotatescript?.setladderforward(ladderforward);
        // The pull is added after normalising and works without input. With v = 1 straight up and
        // the anchor 0.2 to the side, climbspeed 2 moves the body 2 up and 2 sideways per second.
        targetDirection = Normalized(climbdirection * v) + addVector;
        moveDirection = targetDirection * climbspeed;
    }

    private void Walk(InputSystem input, float h, float now, float dt)
    {
        inventory?.showweapons();
        rotatescript?.setclimbing(false);
        float v = input.GetAxisRaw("Vertical");
        // Normalising keeps diagonals from being faster: h = v = 1 gives length 1, not 1.41.
        targetDirection = Normalized(right * h + forward * v);
        targetVelocity = targetDirection;
        if (controller!.IsGrounded)
        {
            airTime = 0f;
            // Toggled before the height is chosen, so the new stance shapes the capsule in the
            // same frame.
            if (input.GetButtonDown("Crouch")) crouchcheck();
            float height = crouching ? crouchHeight : normalHeight;
            controller.Height = height;
            // Half the height keeps the capsule's bottom at the body's origin: centre 1 for height
            // 2, 0.5 for height 1.
            controller.Center = new Vector3(0f, height * 0.5f, 0f);
            canrun = canrun2 = canclimb = !crouching;
            cameranextposition = crouching ? cameralowposition : camerahighposition;
            if (input.GetButton("Jump") && now > nextjump)
            {
                // Used as an upward speed, not a height: 2 against gravity 20 rises about 2 * 2 /
                // (2 * 20) = 0.1 units.
                moveDirection.Y = jumpHeight;
                nextjump = now + jumpinterval;
                myAudioSource?.PlayOneShot(jumpclip);
                weaponanimator?.SetBool("jump", true);
                headanimator?.SetBool("jump", true);
                if (crouching) crouchcheck();
            }
            else
            {
                weaponanimator?.SetBool("jump", false);
                headanimator?.SetBool("jump", false);
            }
            Footsteps();
        }
        else
        {
            airTime += dt;
            moveDirection.Y -= gravity * dt;
            nextjump = now + jumpinterval;
            myAudioSource?.Pause();
        }
        // Running needs forward motion above 0.5 already, so it starts from a walk and not from
        // standstill.
        running = input.GetButton("Fire2") && canrun && canrun2 && localvelocity.Z > 0.5f;
        speed = running ? runspeed : crouching ? crouchspeed : normalspeed;
        if (respondstoInput)
        {
            targetVelocity *= speed;
            moveDirection.X = targetVelocity.X;
            moveDirection.Z = targetVelocity.Z;
        }
        else
        {
            // Only the sideways and forward motion stops; the vertical part, with gravity and
            // jumps, goes on.
            moveDirection.X = 0f;
            moveDirection.Z = 0f;
        }
    }

    /// <summary>Toggles crouching when nothing is within head room above the body.</summary>
    public void crouchcheck()
    {
        // A hit refuses the toggle both ways, so under a low ceiling the player keeps the present
        // stance.
        if (!World.Physics.Raycast(Transform.Position, Vector3.UnitY, out _, HeadRoom, mask)) crouching = !crouching;
    }

    private void Die()
    {
        IsDead = true;
        // templates are kept switched off in the scene; the copy is the one that shows
        if (Deadplayer != null) World.Instantiate(Deadplayer, Transform.Position, Transform.Rotation).SetActive(true);
        // Raised before the body is destroyed, so listeners are called while it is still in place.
        Died?.Invoke(this);
        World.Destroy(GameObject);
    }

    private static Vector3 Normalized(Vector3 v)
    {
        float len = v.Length();
        return len > 1e-5f ? v / len : Vector3.Zero;
    }

    private void FeedAnimator(Animator? animator, bool grounded)
    {
        if (animator == null) return;
        animator.SetBool("grounded", grounded);
        animator.SetFloat("speed", localvelocity.Length(), dampTime, 0.1f);
    }

    private void GroundEvents(float now)
    {
        bool grounded = controller!.IsGrounded;
        if (prevGrounded && !grounded) myAudioSource2?.PlayOneShot(jumpclip);
        if (!prevGrounded && grounded)
        {
            // airTime still holds the whole fall here, since Walk resets it only in the next
            // grounded frame. A fall of 2.5 s with falldamage 10 costs 2.5 * 10 * 2 = 50.
            if (airTime > falltreshold) Damage(airTime * falldamage * 2f);
            if (myAudioSource2 != null && (myAudioSource == null || !myAudioSource.IsPlaying) && now > nextcheck)
                myAudioSource2.PlayOneShot(landclip);
            // Renewed on each landing, even a silent one, so quick bounces less than 0.8 s apart
            // do not repeat the sound.
            nextcheck = now + 0.8f;
        }
        prevGrounded = grounded;
    }
}
