using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// The camera rig of the picker levels: follows the runner from behind with damped yaw and
/// height, and glides the camera object between the normal, tunnel and level-complete anchors.
/// </summary>
public sealed class SmoothFollow : Component
{
    public static SmoothFollow? _instance;

    public Transform? target;
    public float distance = 10f;
    public float height = 5f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;
    public GameObject? _gCamera;
    public bool _isTunnelView;
    public bool _isNormalView;
    public bool _isLCView;
    public Transform? _tTunnelPos;
    public Transform? _tNormalPos;
    public Transform? _tLCPos;
    public bool _isAutoMove;

    /// <summary>Layers of the course blocks that must not come between the camera and the target.</summary>
    public int occluders;

    /// <summary>Height above the target's feet of the point the camera keeps in sight.</summary>
    public const float SightHeight = 0.9f;

    private readonly SightLine _sight = new();

    protected override void OnEnable()
    {
        if (!_instance.IsLive()) _instance = this;
    }

    protected override void OnDisable() => PhysicsWorld.Get(Runtime).Interpolation.StopCarrying(Transform);

    protected override void LateUpdate()
    {
        if (target is null || !target.GameObject.IsLive()) return;
        float dt = Time.DeltaTime;
        // The rig follows the target once a frame; drawn, it moves with the target's drawn place.
        PhysicsWorld.Get(Runtime).Interpolation.Carry(Transform, target);

        float wantedYaw = target.EulerAngles.Y;
        float wantedHeight = target.Position.Y + height;
        float currentYaw = Transform.EulerAngles.Y;
        float currentHeight = Transform.Position.Y;

        currentYaw = Mathf.LerpAngle(currentYaw, wantedYaw, rotationDamping * dt);
        currentHeight = Mathf.Lerp(currentHeight, wantedHeight, heightDamping * dt);

        Vector3 back = Vector3.Transform(Vector3.UnitZ, Mathf.Euler(0f, currentYaw, 0f)) * distance;
        Vector3 pos = target.Position - back;
        pos.Y = currentHeight;
        Transform.Position = pos;
        Transform.LookAt(target.Position);

        Glide(dt);
        if (_gCamera is not null) _sight.Refresh(PhysicsWorld.Get(Runtime), SightPoint, _gCamera.Transform.Position, occluders, dt);
    }

    private Vector3 SightPoint => target!.Position + Vector3.UnitY * SightHeight;

    /// <summary>Moves the camera object towards the anchor of the current view.</summary>
    private void Glide(float dt)
    {
        Transform? anchor;
        float rate;
        if (_isTunnelView) (anchor, rate) = (_tTunnelPos, 2f);
        else if (_isNormalView) (anchor, rate) = (_tNormalPos, 2f);
        else if (_isLCView) (anchor, rate) = (_tLCPos, 4f);
        else return;
        if (anchor is null || _gCamera is null) return;

        float t = Mathf.Clamp01(dt * rate);
        var cam = _gCamera.Transform;
        Vector3 next = Vector3.Lerp(cam.Position, anchor.Position, t);
        // The camera waits, carried along by the rig, rather than rise to where the course would
        // hide the runner: out of a tunnel it climbs only once the roof is behind it.
        var physics = PhysicsWorld.Get(Runtime);
        if (next.Y > cam.Position.Y && SightLine.Blocked(physics, SightPoint, next, occluders)
            && !SightLine.Blocked(physics, SightPoint, cam.Position, occluders)) return;
        cam.Position = next;
        cam.Rotation = Quaternion.Normalize(Quaternion.Lerp(cam.Rotation, anchor.Rotation, t));
    }

    public void Set_TunnelView()
    {
        _isTunnelView = true;
        _isNormalView = false;
        _isLCView = false;
        if (_isAutoMove) Invoke(nameof(Set_NormalView), 1.8f);
    }

    public void Set_NormalView()
    {
        _isNormalView = true;
        _isTunnelView = false;
        _isLCView = false;
    }

    public void Set_LCView()
    {
        _isLCView = true;
        _isTunnelView = false;
        _isNormalView = false;
    }
}
