using System.Collections;
using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// A rival runner of a race. It has no steering input: it runs along world +z, reads the course
/// with five rays every physics step, climbs the walls it runs into, clings to side walls and,
/// while in the air, drifts towards the platform its last checkpoint named.
/// </summary>
public sealed class Enemy : Component
{
    public bool canClimb = true, canJump = true, canMoveForward = true, canSlide = true, canPuff = true, canVault = true;
    public bool canNavigate;
    public bool canMove;
    public float forwardMoveSpeed = 8.5f;
    public float defaultForwardMoveSpeed;
    public float upMoveSpeed = 4f;
    public float raycastMaxDistance = 0.9f;
    public int environment;
    public float jumpStrength = 6f;
    public float defaultJumpStrength;
    public float obstaclesJumpStrength = 7f;
    public float rotationSmoothing = 0.2f;
    public Quaternion leftRotationTarget, rightRotationTarget;
    public Transform? nearestPlatform;
    public float smoothTranslation = 1f;
    public Transform? lastCheckpoint;
    public bool grounded, onLeftWall, onRightWall, onFrontWall, onFrontWallSecondary;
    public Vector3 forceDirection = Vector3.UnitY;
    public int animatorGrounded, animatorLeftWall, animatorRightWall, animatorFrontWall, animatorJump, animatorSlide;
    public Transform? forwarRaycastPosition;
    public Transform? raycastPositionTop;
    public Rigidbody? playerRigidbody;
    public CapsuleCollider? playerCollider;
    public Animator? playerAnimator;
    public Transform? playerBody;
    public ParticleEffect? jumpPuff, landPuff;

    /// <summary>Fall speed while clinging to a side wall: at most this fast downwards, and a little upwards room for a hop.</summary>
    public const float WallFallSpeed = 3f;
    public const float WallRiseSpeed = 30f;

    /// <summary>Inside this lateral window the rival does not steer towards its platform.</summary>
    public const float SteerWindow = 1f;

    /// <summary>Sideways speed a push may reach.</summary>
    public const float MaxSideSpeed = 4f;

    /// <summary>How long after it is asked for a push towards the platform acts.</summary>
    public const float NavigateDelay = 0.1f;

    private readonly Queue<double> _pushesDue = new(16);

    protected override void Awake()
    {
        animatorGrounded = Animator.StringToHash("Grounded");
        animatorLeftWall = Animator.StringToHash("LeftWall");
        animatorRightWall = Animator.StringToHash("RightWall");
        animatorFrontWall = Animator.StringToHash("FrontWall");
        animatorJump = Animator.StringToHash("Jump");
        animatorSlide = Animator.StringToHash("Slide");
    }

    protected override void Start()
    {
        playerRigidbody = GetComponent<Rigidbody>();
        playerCollider = GetComponent<CapsuleCollider>();
        if (canMove) playerAnimator?.SetBool("CanRun", true);
        leftRotationTarget = Mathf.Euler(0f, -45f, 0f);
        rightRotationTarget = Mathf.Euler(0f, 45f, 0f);
        defaultForwardMoveSpeed = forwardMoveSpeed;
        defaultJumpStrength = jumpStrength;
    }

    private Vector3 LowOrigin => (forwarRaycastPosition ?? Transform).Position;
    private Vector3 TopOrigin => (raycastPositionTop ?? Transform).Position;
    private PhysicsWorld Physics => PhysicsWorld.Get(Runtime);

    protected override void Update()
    {
        // Jump probe: something just ahead while on the ground.
        if (Physics.Raycast(LowOrigin, Transform.Forward, 2f, environment, out _) && grounded) Jump(this);
    }

    protected override void FixedUpdate()
    {
        CheckPlayerState();
        // One push towards the platform falls due 0.1 s after every step, as a navigation routine
        // started here would; kept as due times, so a race allocates nothing per step.
        if (nearestPlatform is not null && canMove) _pushesDue.Enqueue(Time.TimeAsDouble + NavigateDelay);
        float dt = Time.DeltaTime;
        // Rivals run along the course's axis whatever way they face.
        if (canMoveForward && canMove) Transform.Translate(Vector3.UnitZ * dt * forwardMoveSpeed, Space.World);
        if (grounded || onFrontWall || onRightWall || onLeftWall)
        {
            Straighten();
            if (onFrontWall && canMove) MoveUp();
        }
    }

    /// <summary>Moves and pushes that fell due go on after the frame's update, where routines resume.</summary>
    protected override void LateUpdate()
    {
        FinishMoves();
        while (_pushesDue.Count > 0 && Time.TimeAsDouble >= _pushesDue.Peek() - 1e-6)
        {
            _pushesDue.Dequeue();
            Navigate();
        }
    }

    /// <summary>Pending pushes and the moves the rival began itself stop with it, as its routines do.</summary>
    protected override void OnDisable()
    {
        _pushesDue.Clear();
        _moves.RemoveAll(m => m.StartedBy == this);
    }

    /// <summary>The five rays: head and knee height ahead, the ground below, the walls to each side.</summary>
    public void CheckPlayerState()
    {
        var physics = Physics;
        Vector3 forward = Transform.Forward;
        onFrontWallSecondary = physics.Raycast(TopOrigin, forward, raycastMaxDistance, environment, out _);
        if (onFrontWallSecondary) forceDirection = Vector3.UnitY;
        onFrontWall = physics.Raycast(LowOrigin, forward, raycastMaxDistance, environment, out _);
        if (onFrontWall) forceDirection = Vector3.UnitY;
        if (onFrontWallSecondary)
        {
            playerAnimator?.SetBool(animatorFrontWall, true);
            if (canClimb) ClimbUp();
        }
        else playerAnimator?.SetBool(animatorFrontWall, false);

        grounded = physics.Raycast(LowOrigin, -Transform.Up, raycastMaxDistance, environment, out _);
        if (grounded)
        {
            canNavigate = false;
            forceDirection = Vector3.UnitY;
            playerAnimator?.SetBool(animatorGrounded, true);
            if (canPuff && GameManager.Instance is { gameStarted: true }) LandPuff();
        }
        else
        {
            if (GameManager.Instance is not { gameEnded: true }) canNavigate = true;
            playerAnimator?.SetBool(animatorGrounded, false);
        }

        onLeftWall = physics.Raycast(Transform.Position, -Transform.Right, raycastMaxDistance, environment, out _);
        if (onLeftWall)
        {
            if (!grounded) ClampFall();
            forceDirection = new Vector3(0.2f, 1f, 0f);
        }
        playerAnimator?.SetBool(animatorLeftWall, onLeftWall);

        onRightWall = physics.Raycast(Transform.Position, Transform.Right, raycastMaxDistance, environment, out _);
        if (onRightWall)
        {
            if (!grounded) ClampFall();
            forceDirection = new Vector3(-0.2f, 1f, 0f);
        }
        playerAnimator?.SetBool(animatorRightWall, onRightWall);
    }

    private void ClampFall()
    {
        if (playerRigidbody is null) return;
        Vector3 v = playerRigidbody.Velocity;
        v.Y = System.Math.Clamp(v.Y, -WallFallSpeed, WallRiseSpeed);
        playerRigidbody.Velocity = v;
    }

    /// <summary>Eases the model's lean back to upright.</summary>
    private void Straighten()
    {
        if (playerBody is null) return;
        playerBody.LocalRotation = Quaternion.Slerp(playerBody.Rotation, Quaternion.Identity, rotationSmoothing);
    }

    private void Lean(Quaternion target)
    {
        if (playerBody is null) return;
        playerBody.LocalRotation = Quaternion.Slerp(playerBody.Rotation, target, rotationSmoothing);
    }

    public void MoveUp()
    {
        if (playerRigidbody is not null) playerRigidbody.Velocity = Vector3.Zero;
        Transform.Translate(Transform.Up * upMoveSpeed * Time.DeltaTime, Space.World);
    }

    /// <summary>
    /// In the air and off the walls, pushes the rival sideways towards its platform, the harder the
    /// farther it is; within a unit either side it holds its line.
    /// </summary>
    public IEnumerator NavigateToNextPlatform()
    {
        if (nearestPlatform is null || !canMove) yield break;
        yield return new WaitForSeconds(NavigateDelay);
        Navigate();
    }

    private void Navigate()
    {
        if (!canNavigate || onLeftWall || onRightWall || onFrontWall) return;
        var platform = nearestPlatform;
        if (platform is null || playerRigidbody is null) return;
        float lateral = Transform.InverseTransformPoint(platform.Position).X;
        float distance = (Transform.Position - platform.Position).Length();
        Vector3 push;
        if (lateral < -SteerWindow)
        {
            Lean(leftRotationTarget);
            push = -Transform.Right;
        }
        else if (lateral > SteerWindow)
        {
            Lean(rightRotationTarget);
            push = Transform.Right;
        }
        else
        {
            Straighten();
            return;
        }
        playerRigidbody.AddForce(push * jumpStrength * Time.DeltaTime * smoothTranslation * distance, ForceMode.Acceleration);
        Vector3 v = playerRigidbody.Velocity;
        v.X = System.Math.Clamp(v.X, -MaxSideSpeed, MaxSideSpeed);
        playerRigidbody.Velocity = v;
    }

    /// <summary>Runners pass through each other after their first touch.</summary>
    protected override void OnCollisionEnter(in Collision collision)
    {
        if (playerCollider is null) return;
        if (collision.GameObject.CompareTag(Tags.Enemy) || collision.GameObject.CompareTag(Tags.Player))
            Physics.IgnoreCollision(playerCollider, collision.Collider);
    }

    /// <summary>Stops the body, then kicks it along <see cref="forceDirection"/>.</summary>
    private void Impulse(float strength)
    {
        if (playerRigidbody is null) return;
        playerRigidbody.Velocity = Vector3.Zero;
        playerRigidbody.AddForce(forceDirection * strength, ForceMode.Impulse);
    }

    // Timed moves ---------------------------------------------------------------------
    // Each move does its first part at once and its last part when its wait is over, checked once
    // a frame from the frame after it began, before the pushes; it is dropped when what started it
    // stops running, as a routine of that component would be. Kept as values, so a move allocates nothing.

    private enum MoveKind { Jump, JumpOverObstacles, PerformSlide, Vault, ClimbUp, LandPuff }

    /// <summary>A move waiting for its last part: until a time, or (climb, puff) until a state clears.</summary>
    private readonly record struct PendingMove(MoveKind Kind, Component StartedBy, long Frame, double Until);

    private readonly List<PendingMove> _moves = new(8);

    private void Await(MoveKind kind, Component startedBy, float seconds = 0f) =>
        _moves.Add(new PendingMove(kind, startedBy, Time.FrameCount, Time.TimeAsDouble + seconds));

    private bool Over(in PendingMove m) => m.Kind switch
    {
        MoveKind.ClimbUp => !onFrontWall,
        MoveKind.LandPuff => !grounded,
        _ => Time.TimeAsDouble >= m.Until - 1e-6,
    };

    /// <summary>Finishes the moves whose wait is over, in the order they began.</summary>
    private void FinishMoves()
    {
        for (int i = 0; i < _moves.Count;)
        {
            var m = _moves[i];
            if (m.StartedBy.IsActiveAndEnabled && (m.Frame == Time.FrameCount || !Over(m)))
            {
                i++;
                continue;
            }
            _moves.RemoveAt(i);
            if (m.StartedBy.IsActiveAndEnabled) Finish(m.Kind);
        }
    }

    private void Finish(MoveKind kind)
    {
        switch (kind)
        {
            case MoveKind.Jump:
                if (jumpStrength > defaultJumpStrength) jumpStrength = defaultJumpStrength;
                canJump = true;
                break;
            case MoveKind.JumpOverObstacles:
                canJump = true;
                break;
            case MoveKind.PerformSlide:
                canSlide = true;
                break;
            case MoveKind.Vault:
                canVault = true;
                canJump = true;
                break;
            case MoveKind.ClimbUp:
                JumpOverObstacles(this);
                Transform.Position += new Vector3(0f, 0.5f, 0f);
                playerAnimator?.SetBool(animatorFrontWall, false);
                if (playerRigidbody is not null) playerRigidbody.UseGravity = true;
                canMoveForward = true;
                canClimb = true;
                break;
            case MoveKind.LandPuff:
                canPuff = true;
                break;
        }
    }

    public void Jump(Component startedBy)
    {
        canNavigate = true;
        if (!canJump) return;
        jumpPuff?.Stop(true);
        jumpPuff?.Play();
        Impulse(jumpStrength);
        canJump = false;
        grounded = false;
        playerAnimator?.SetBool(animatorGrounded, false);
        playerAnimator?.SetTrigger(animatorJump);
        Await(MoveKind.Jump, startedBy, 0.2f);
    }

    public void JumpOverObstacles(Component startedBy)
    {
        if (!canJump) return;
        Impulse(obstaclesJumpStrength);
        canJump = false;
        grounded = false;
        playerAnimator?.SetBool(animatorGrounded, false);
        playerAnimator?.SetTrigger("JumpOverObstacles");
        Await(MoveKind.JumpOverObstacles, startedBy, 0.3f);
    }

    public void PerformSlide(Component startedBy)
    {
        if (!canSlide) return;
        canSlide = false;
        playerAnimator?.SetTrigger(animatorSlide);
        Await(MoveKind.PerformSlide, startedBy, 0.5f);
    }

    public void Vault(Component startedBy)
    {
        if (!canVault) return;
        canVault = false;
        canJump = false;
        playerAnimator?.SetTrigger("Vault");
        playerRigidbody?.AddForce(forceDirection * 3f, ForceMode.Impulse);
        Await(MoveKind.Vault, startedBy, 0.3f);
    }

    /// <summary>Climbs until the knee-height ray clears the top of the wall, then hops over it.</summary>
    public void ClimbUp()
    {
        if (!canClimb) return;
        ResetMovementValues();
        if (playerRigidbody is not null) playerRigidbody.Velocity = Vector3.Zero;
        canMoveForward = false;
        canClimb = false;
        if (playerRigidbody is not null) playerRigidbody.UseGravity = false;
        onFrontWall = true;
        playerAnimator?.SetBool(animatorFrontWall, true);
        Await(MoveKind.ClimbUp, this);
    }

    /// <summary>Puffs dust on landing, once until the rival leaves the ground again.</summary>
    public void LandPuff()
    {
        if (!canPuff) return;
        canPuff = false;
        if (landPuff is not null)
        {
            landPuff.Stop(true);
            landPuff.Clear();
            landPuff.Play();
        }
        Await(MoveKind.LandPuff, this);
    }

    public void ResetMovementValues()
    {
        forwardMoveSpeed = defaultForwardMoveSpeed;
        jumpStrength = defaultJumpStrength;
        if (playerAnimator is not null) playerAnimator.Speed = 1.2f;
    }
}
