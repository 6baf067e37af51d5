using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// Spins its object's look about the world vertical axis; every coin carries one until it is taken.
/// On an object with a collider or a body, the visible children spin under a pivot of their own, so
/// the body stays put and may sleep.
/// </summary>
public sealed class AutoRotate : Component
{
    /// <summary>Degrees per second.</summary>
    public float speed = 120f;

    private Transform? _turned;

    /// <summary>What turns: the object itself, or the pivot holding its looks.</summary>
    public Transform Turned => _turned ??= PickTurned();

    protected override void Update() => Turned.Rotate(new Vector3(0f, speed * Time.DeltaTime, 0f), Space.World);

    /// <summary>A taken coin stops face on.</summary>
    protected override void OnDisable()
    {
        if (_turned is not null && _turned != Transform) _turned.LocalRotation = Quaternion.Identity;
    }

    private Transform PickTurned()
    {
        if (GetComponent<Collider>() is null && GetComponent<Rigidbody>() is null) return Transform;
        var pivot = Runtime.CreateObject("Spin", Transform).Transform;
        // Children with colliders are shapes of the body: they stay where they are.
        var looks = new List<Transform>();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (child != pivot && child.GameObject.GetComponentInChildren<Collider>(true) is null) looks.Add(child);
        }
        foreach (var look in looks) look.SetParent(pivot, false);
        return pivot;
    }
}
