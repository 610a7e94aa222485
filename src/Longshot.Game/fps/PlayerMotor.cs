using System.Numerics;
using Longshot.Engine;

namespace Longshot.Game.Fps;

/// <summary>Walks, sprints, crouches, lies prone and jumps the player with its character mover, from the input record.</summary>
public sealed class PlayerMotor : Component
{
    /// <summary>Off on standing missions: the player only turns and shoots.</summary>
    public bool canMove = true;
    public float walkSpeed = 3.2f;
    public float sprintSpeed = 6f;
    public float crouchSpeed = 1.5f;
    public float jumpHeight = 1.1f;
    public float standingHeight = 1.8f;
    public float crouchingHeight = 1.1f;
    /// <summary>Lying down: the eye a hand's breadth over the ground, a slow crawl, no sprint and no jump.</summary>
    public float proneHeight = 0.55f;
    public float proneSpeed = 0.5f;
    /// <summary>Height of the eye above the feet when standing; crouching lowers it with the capsule.</summary>
    public float eyeHeight = 1.65f;

    private FpsInput? _input;
    private CharacterMover? _mover;
    private Transform? _eye;
    private float _fallSpeed;

    public bool IsCrouching { get; private set; }
    public bool IsProne { get; private set; }
    public bool IsSprinting { get; private set; }

    protected override void Awake()
    {
        _input = GetComponent<FpsInput>();
        _mover = GetComponent<CharacterMover>();
        _eye = Transform.FindDeep("MainCamera");
    }

    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        if (_input == null || _mover == null || dt <= 0f) return;
        // a jump gets a prone player up instead
        if (_input.prone && _input.jump) { _input.prone = false; _input.jump = false; }
        IsProne = _input.prone;
        IsCrouching = _input.crouch && !IsProne;
        if (!canMove)
        {
            // a standing post still ducks: the eye drops behind cover, only the feet stay put
            IsSprinting = false;
            SetHeight(Height);
            return;
        }
        var move = _input.move;
        if (move.LengthSquared() > 1f) move = Vector2.Normalize(move);
        IsSprinting = _input.sprint && !IsCrouching && !IsProne && move.Y > 0.1f;
        float speed = IsProne ? proneSpeed : IsCrouching ? crouchSpeed : IsSprinting ? sprintSpeed : walkSpeed;
        var t = Transform;
        var flatForward = Vector3.Normalize(new Vector3(t.Forward.X, 0f, t.Forward.Z));
        var flatRight = Vector3.Normalize(new Vector3(t.Right.X, 0f, t.Right.Z));
        var planar = (flatRight * move.X + flatForward * move.Y) * speed;

        if (_mover.IsGrounded)
        {
            _fallSpeed = -1f;
            if (_input.jump && !IsCrouching) _fallSpeed = MathF.Sqrt(2f * jumpHeight * -World.Physics.Gravity.Y);
        }
        _fallSpeed += World.Physics.Gravity.Y * dt;
        SetHeight(Height);
        _mover.Move((planar + Vector3.UnitY * _fallSpeed) * dt);
    }

    private float Height => IsProne ? proneHeight : IsCrouching ? crouchingHeight : standingHeight;

    private void SetHeight(float height)
    {
        if (_mover == null) return;
        if (MathF.Abs(_mover.Height - height) > 1e-3f)
        {
            _mover.Height = height;
            _mover.Center = new Vector3(0f, height * 0.5f, 0f);
        }
        if (_eye != null) _eye.LocalPosition = new Vector3(0f, eyeHeight - (standingHeight - height), 0f);
    }
}
