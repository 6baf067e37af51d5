using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// The runner: runs forward along the course every physics step, steers sideways inside a
/// clamped band, turns at corner markers and reads the course ahead with one forward ray.
/// Its timed manoeuvres and its crowd operations live in the other parts of this class.
/// </summary>
public sealed partial class PlayerScript : Component
{
    public enum e_PlayerTurnState { Straight = 0, Left = 1, Right = 2 }

    public e_PlayerTurnState m_PlayerTurnState = e_PlayerTurnState.Straight;

    /// <summary>How far the runner may steer to each side of the road's centre.</summary>
    public const float DefaultXClamp = 2.5f;

    public float _fXClampVal = DefaultXClamp;
    public List<GameObject> mlist_Collectables = new();
    public List<GameObject> mlist_CurrentPickerObjs = new();
    public bool _isRogdoll;
    public bool canClimb = true, canJump = true, canMoveForward = true, canSlide = true, canPuff = true, canVault = true, canMove = true;
    public FloatingJoystick? joystick;
    public float forwardMoveSpeed = 9f;
    public float defaultForwardMoveSpeed;
    public float upMoveSpeed = 4f;
    public float raycastMaxDistance = 1.5f;
    public int environment;
    public float strafeSpeed = 7f;
    public float defaultStrafeSpeed;
    public float jumpStrength = 6f;
    public float defaultJumpStrength;
    public float obstaclesJumpStrength = 7f;
    public Transform? lastCheckpoint;
    public bool grounded;
    public bool onFrontWall, onFrontWallSecondary;
    public Vector3 forceDirection = Vector3.UnitY;
    public int animatorGrounded, animatorLeftWall, animatorRightWall, animatorFrontWall, animatorJump, animatorSlide;
    public Transform? raycastPositionBottom;
    public Rigidbody? playerRigidbody;
    public Animator? playerAnimator;
    public CapsuleCollider? playerCollider;
    public Transform? playerBody;
    public ParticleEffect? jumpPuff, landPuff, speedEffect, speedUpEffect;
    public TrailRenderer? trailEffect;
    public ParticleEffect? confettiEffect, fallingConfetti, StarEffect, BlastEffect;
    public bool _canMoveSides = true;
    public float _fYval;
    public bool _isThrowOut;
    public PickerCheck? scr_Picker;
    public float _fZPos;
    public RaycastHit _hit;

    /// <summary>Radius of the tightest arc the runner turns on, world units.</summary>
    public float _fTurnRadius = 3.5f;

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
        defaultForwardMoveSpeed = forwardMoveSpeed;
        defaultJumpStrength = jumpStrength;
        defaultStrafeSpeed = strafeSpeed;
        _fZPos = Transform.Position.X;
    }

    private Vector3 RayOrigin => (raycastPositionBottom ?? Transform).Position;

    protected override void Update()
    {
        // Auto-jump probe: runs whatever the game state.
        if (PhysicsWorld.Get(Runtime).Raycast(RayOrigin, Transform.Forward, 2f, environment, out _) && grounded)
            StartCoroutine(Jump());
    }

    protected override void FixedUpdate()
    {
        var gm = GameManager.Instance;
        if (gm is null || gm.m_GameState != GameManager.e_GameState.GamePlay) return;

        float stick = joystick?.Horizontal ?? 0f;
        // The keys steer once the run is on; before the first tap the runner stands still.
        float axis = gm.gameStarted ? Input.GetAxis("Horizontal") : 0f;
        CheckPlayerState();
        if (!canMove) stick = 0f;

        float dt = Time.DeltaTime;
        if (canMoveForward && canMove) Transform.Translate(Transform.Forward * dt * forwardMoveSpeed, Space.World);
        if (onFrontWall || onFrontWallSecondary) MoveUp();
        if (_canMoveSides)
        {
            // A still stick or key moves nothing, so nothing below the runner is told of a move.
            if (stick != 0f) Transform.Translate(Transform.Right * dt * strafeSpeed * stick, Space.World);
            if (axis != 0f) Transform.Translate(Transform.Right * dt * strafeSpeed * axis, Space.World);
            Vector3 p = Transform.LocalPosition;
            float lo = _fZPos - _fXClampVal, hi = _fZPos + _fXClampVal;
            if (m_PlayerTurnState == e_PlayerTurnState.Straight) p.X = System.Math.Clamp(p.X, lo, hi);
            else p.Z = System.Math.Clamp(p.Z, lo, hi);
            Transform.LocalPosition = p;
        }
        // Running straight the heading stays put: set again, it would tell everything carried of a move.
        var heading = Mathf.Euler(0f, TurnedYaw(dt), 0f);
        if (Quaternion.Normalize(heading) != Transform.LocalRotation) Transform.LocalRotation = heading;
    }

    /// <summary>
    /// The heading after one step towards <see cref="_fYval"/>: an eased approach, never sharper
    /// than an arc of <see cref="_fTurnRadius"/> at the current speed, so that the picker does not
    /// whip round at a corner faster than the camera can follow.
    /// </summary>
    private float TurnedYaw(float dt)
    {
        float yaw = Transform.LocalEulerAngles.Y;
        float eased = Mathf.DeltaAngle(yaw, _fYval) * Mathf.Clamp01(dt * 4f);
        float arc = forwardMoveSpeed / _fTurnRadius * Mathf.Rad2Deg * dt;
        return yaw + System.Math.Clamp(eased, -arc, arc);
    }

    /// <summary>Reads the course ahead and acts on the first marker the ray meets.</summary>
    public void CheckPlayerState()
    {
        var gm = GameManager.Instance;
        // The course is read from the start of the run until a race ends; an open path after the
        // finish must not set the stopped runner running again.
        if (gm is null || !gm.gameStarted || gm.gameEnded) return;
        if (!PhysicsWorld.Get(Runtime).Raycast(RayOrigin, Transform.Forward, raycastMaxDistance, environment, out _hit))
        {
            Move_Char();
            return;
        }
        var hitObj = _hit.GameObject;
        string tag = hitObj.Tag;
        switch (tag)
        {
            case Tags.Stop: Stop_Char(); return;
            case Tags.Finish: FinishReached(gm); return;
            case Tags.LC:
                if (gm.scr_LevelInfo is { Is_StarCollect: false }) Check_LC();
                return;
            case Tags.Right: TurnRight(); return;
            case Tags.Left: TurnLeft(); return;
            case Tags.Straight: TurnStraight(); return;
            case Tags.Back: TurnBack(); return;
        }
        string name = hitObj.Name;
        if (name.Contains("AllignPath", StringComparison.Ordinal))
        {
            Destroy(hitObj);
            if (gm.scr_LevelInfo is { } level)
            {
                level._iPathID++;
                level.Set_Path();
            }
            return;
        }
        if (name.Contains("PathCreate_Trigger", StringComparison.Ordinal))
        {
            hitObj.Name = Tags.Done;
            hitObj.GetComponent<PathCreator>()?.m_Path?.Create_Path();
            return;
        }
        if (tag == Tags.TunnelEntry)
        {
            if (SmoothFollow._instance is { } rig)
            {
                rig.Set_TunnelView();
                rig._isAutoMove = false;
            }
            return;
        }
        if (tag == Tags.TunnelExit)
        {
            if (SmoothFollow._instance is { } rig)
            {
                rig._isTunnelView = false;
                rig._isNormalView = true;
                rig._isLCView = false;
                rig._isAutoMove = false;
            }
            return;
        }
        if (name.Contains("TargetChange_Trigger", StringComparison.Ordinal))
        {
            hitObj.Name = Tags.Done;
            Log.Info("<color=Green> ---- Color Change Trigger </color> ");
            hitObj.GetComponent<TargetChanger>()?.Set_CollectableDetails();
        }
    }

    private void FinishReached(GameManager gm)
    {
        var rig = gm._gCamParent;
        if (rig is not null && rig.Transform.ChildCount > 3)
            rig.Transform.GetChild(3).GameObject.GetComponent<ParticleEffect>()?.Play();
        if (SoundManager._instance.IsLive()) SoundManager._instance.Sound_Particle?.Play();
        Vibration.Vibrate(Runtime, 6);
    }

    public void Stop_Char()
    {
        canMoveForward = false;
        canMove = false;
        playerAnimator?.SetBool(animatorGrounded, false);
        playerAnimator?.SetBool("CanRun", false);
        Invoke(nameof(ThrowOutCollectables), 0.05f);
        GameManager.Instance?._gTragetObj?.SetActive(false);
    }

    public void Move_Char()
    {
        onFrontWall = false;
        playerAnimator?.SetBool(animatorGrounded, true);
        playerAnimator?.SetBool("CanRun", true);
        canMoveForward = true;
        canMove = true;
    }

    private void TurnRight() => Turn(90f, e_PlayerTurnState.Right, fromAnchor: true);
    private void TurnLeft() => Turn(270f, e_PlayerTurnState.Left, fromAnchor: true);
    private void TurnStraight() => Turn(0f, e_PlayerTurnState.Straight, fromAnchor: false);
    private void TurnBack() => Turn(180f, e_PlayerTurnState.Straight, fromAnchor: false);

    private void Turn(float yaw, e_PlayerTurnState state, bool fromAnchor)
    {
        _canMoveSides = false;
        _fYval = yaw;
        Invoke(nameof(TrueSidesMove), 1.5f);
        var marker = _hit.GameObject;
        if (fromAnchor)
        {
            var anchor = marker.GetComponent<CheckPos>()?._fPosObj;
            if (anchor is not null) _fZPos = anchor.Transform.Position.Z;
        }
        else if (marker.Transform.Parent is { } parent)
        {
            _fZPos = parent.LocalPosition.X;
        }
        m_PlayerTurnState = state;
    }

    private void TrueSidesMove() => _canMoveSides = true;

    public void MoveUp()
    {
        if (playerRigidbody is not null) playerRigidbody.Velocity = Vector3.Zero;
        Transform.Translate(Transform.Up * upMoveSpeed * Time.DeltaTime, Space.World);
    }

    private void ResetAllProperties()
    {
        mlist_Collectables.Clear();
        mlist_CurrentPickerObjs.Clear();
        _isThrowOut = false;
        if (GameManager.Instance is { } gm) gm._iCollectableCount = 0;
    }

    public void ResetMovementValues()
    {
        strafeSpeed = defaultStrafeSpeed;
        forwardMoveSpeed = defaultForwardMoveSpeed;
        jumpStrength = defaultJumpStrength;
        if (playerAnimator is not null) playerAnimator.Speed = 1.2f;
        if (speedEffect is not null)
        {
            speedEffect.Stop(true);
            speedEffect.Clear();
            speedEffect.MaxParticles = 0;
        }
        trailEffect?.GameObject.SetActive(false);
    }
}
