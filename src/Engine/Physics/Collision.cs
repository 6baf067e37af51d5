using System.Numerics;

namespace ScoopRunner.Engine;

/// <summary>
/// What a contact callback receives: the other side of the touch. A value, handed by reference
/// for the length of the call, so a touch costs no allocation and a copy kept past its event
/// still tells of that event.
/// </summary>
public readonly struct Collision
{
    public Collision(Collider collider, Vector3 relativeVelocity, Vector3 point, Vector3 normal)
    {
        Collider = collider;
        RelativeVelocity = relativeVelocity;
        Point = point;
        Normal = normal;
    }

    public Collider Collider { get; }
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public string Tag => Collider.GameObject.Tag;
    public string Name => Collider.GameObject.Name;
    /// <summary>Velocity of the other body as seen from this one, when the touch began (or ended).</summary>
    public Vector3 RelativeVelocity { get; }

    /// <summary>A world point of the touch, between the two surfaces.</summary>
    public Vector3 Point { get; }

    /// <summary>Unit direction in which the touch pushes this body, away from the other.</summary>
    public Vector3 Normal { get; }
}
