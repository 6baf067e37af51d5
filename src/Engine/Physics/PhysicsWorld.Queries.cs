using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace ScoopRunner.Engine;

/// <summary>
/// Ray casts and overlap queries. Triggers are hit unless asked not to (course markers are triggers).
/// Jitter2's tree takes a different shape in every process (it widens boxes by a random amount),
/// so ties and result order are settled by collider id, never by the order the tree gives.
/// </summary>
public sealed partial class PhysicsWorld
{
    private const float LongestRay = 1e6f;

    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private Collider? _rayBest;
    private float _rayBestLambda;
    private JVector _rayBestNormal;
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private int _queryMask;
    private bool _queryTriggers;

    /// <summary>The nearest collider on <paramref name="layerMask"/> along the ray within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.All, bool queryTriggers = true) =>
        Raycast(origin, direction, out hit, maxDistance, layerMask, queryTriggers, attachPending: true);

    /// <summary>
    /// A ray against the colliders already in the world, for drawing: attaching colliders enabled
    /// since the last step here would give bodies their ids in another order than play does.
    /// </summary>
    public bool RaycastAttached(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool queryTriggers) =>
        Raycast(origin, direction, out hit, maxDistance, layerMask, queryTriggers, attachPending: false);

    private bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool queryTriggers, bool attachPending)
    {
        hit = default;
        if (!Ray(ref direction, ref maxDistance)) return false;
        if (attachPending) Sync();
        else PushPoses();
        _queryMask = layerMask;
        _queryTriggers = queryTriggers;
        _rayBest = null;
        // The post filter keeps the nearest hit itself and turns every hit down, so the tree is
        // walked along the whole ray and a tie goes to the lower id.
        _world.DynamicTree.RayCast(origin.ToJ(), direction.ToJ(), maxDistance, _rayPre, _rayPost, out _, out _, out _);
        var c = _rayBest;
        _rayBest = null;
        if (c is null) return false;
        hit = new RaycastHit(c, origin + direction * _rayBestLambda, _rayBestNormal.ToN(), _rayBestLambda);
        return true;
    }

    private bool RayPost(DynamicTree.RayCastResult result)
    {
        var c = ColliderOf(result.Entity);
        if (c is null) return false;
        if (_rayBest is null || result.Lambda < _rayBestLambda || (result.Lambda == _rayBestLambda && c.Id < _rayBest.Id))
        {
            _rayBest = c;
            _rayBestLambda = result.Lambda;
            _rayBestNormal = result.Normal;
        }
        return false;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit) =>
        Raycast(origin, direction, out hit, maxDistance, layerMask);

    /// <summary>Every collider the ray meets, nearest first, into <paramref name="results"/> (cleared first); returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.All, bool queryTriggers = true)
    {
        results.Clear();
        if (!Ray(ref direction, ref maxDistance)) return 0;
        Sync();
        _queryMask = layerMask;
        _queryTriggers = queryTriggers;
        JVector o = origin.ToJ(), d = direction.ToJ();
        _candidates.Clear();
        _world.DynamicTree.Query(_candidates, o, d);
        foreach (var proxy in _candidates)
        {
            if (!RayPre(proxy) || proxy is not RigidBodyShape shape) continue;
            if (!shape.RayCast(o, d, out JVector normal, out float lambda) || lambda > maxDistance) continue;
            results.Add(new RaycastHit(ColliderOf(shape)!, origin + direction * lambda, normal.ToN(), lambda));
        }
        _candidates.Clear();
        results.Sort(static (a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Collider.Id.CompareTo(b.Collider.Id));
        return results.Count;
    }

    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.All, bool queryTriggers = true)
    {
        var list = new List<RaycastHit>();
        RaycastAll(origin, direction, list, maxDistance, layerMask, queryTriggers);
        return list.ToArray();
    }

    /// <summary>Colliders on <paramref name="layerMask"/> that overlap a sphere, into <paramref name="results"/> (cleared first).</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = LayerMask.All,
        bool queryTriggers = true)
    {
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, MinimumSize));
        return Overlap(sphere, center, Quaternion.Identity, new Vector3(radius), results, layerMask, queryTriggers);
    }

    /// <summary>Colliders that overlap a box of <paramref name="halfExtents"/> turned by <paramref name="rotation"/>.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, List<Collider> results,
        int layerMask = LayerMask.All, bool queryTriggers = true)
    {
        var box = SupportPrimitives.CreateBox(Vector3.Max(halfExtents, new Vector3(MinimumSize)).ToJ());
        float reach = halfExtents.Length();
        return Overlap(box, center, rotation, new Vector3(reach), results, layerMask, queryTriggers);
    }

    private int Overlap<T>(in T support, Vector3 center, Quaternion rotation, Vector3 reach, List<Collider> results,
        int layerMask, bool queryTriggers) where T : ISupportMappable
    {
        results.Clear();
        Sync();
        _queryMask = layerMask;
        _queryTriggers = queryTriggers;
        var bounds = new JBoundingBox((center - reach).ToJ(), (center + reach).ToJ());
        _candidates.Clear();
        _world.DynamicTree.Query(_candidates, bounds);
        JQuaternion turn = rotation.ToJ();
        JVector position = center.ToJ();
        foreach (var proxy in _candidates)
        {
            if (!RayPre(proxy) || proxy is not RigidBodyShape shape || shape.RigidBody is null) continue;
            var body = shape.RigidBody;
            if (!NarrowPhase.Overlap(support, shape, turn, body.Orientation, position, body.Position)) continue;
            var c = ColliderOf(shape)!;
            if (!results.Contains(c)) results.Add(c);
        }
        _candidates.Clear();
        results.Sort(static (a, b) => a.Id.CompareTo(b.Id));
        return results.Count;
    }

    private static bool Ray(ref Vector3 direction, ref float maxDistance)
    {
        float length = direction.Length();
        if (length < 1e-12f || !(maxDistance > 0f)) return false;
        direction /= length;
        if (maxDistance > LongestRay) maxDistance = LongestRay;
        return true;
    }

    private bool RayPre(IDynamicTreeProxy proxy)
    {
        var c = ColliderOf(proxy);
        if (c is null || (!_queryTriggers && c.IsTrigger)) return false;
        return (_queryMask & (1 << (c.GameObject.Layer & 31))) != 0;
    }

    private static Collider? ColliderOf(IDynamicTreeProxy? proxy) =>
        proxy is RigidBodyShape shape ? (shape.RigidBody?.Tag as PhysicsBody)?.ColliderOf(shape) : null;
}
