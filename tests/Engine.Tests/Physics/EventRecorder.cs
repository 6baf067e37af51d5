/*
 * Gives physics tests a list of callbacks to compare, in the order they arrived, each as a prefix
 * plus the other object's name.
 */
namespace ScoopRunner.Engine.Tests.Physics;

/// <summary>Writes down every trigger and contact callback its object receives, as "enter:Other" and so on.</summary>
internal sealed class EventRecorder : Component
{
    public List<string> Events { get; } = new();
    public List<Collision> Collisions { get; } = new();

    /// <summary>
    /// Matches by prefix, so "hit:" counts contacts with anything and "hit:Floor" only those whose
    /// name begins with Floor.
    /// </summary>
    public int Count(string prefix) => Events.Count(e => e.StartsWith(prefix, StringComparison.Ordinal));

    protected internal override void OnTriggerEnter(Collider other) => Events.Add("enter:" + other.Name);
    protected internal override void OnTriggerExit(Collider other) => Events.Add("exit:" + other.Name);

    protected internal override void OnCollisionEnter(in Collision collision)
    {
        Events.Add("hit:" + collision.Name);
        // Kept so that a test can examine the contact after the callback has returned.
        Collisions.Add(collision);
    }

    protected internal override void OnCollisionExit(in Collision collision) => Events.Add("part:" + collision.Name);
}
