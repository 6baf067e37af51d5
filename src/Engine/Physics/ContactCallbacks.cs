using System.Collections.Concurrent;
using System.Reflection;

namespace ScoopRunner.Engine;

/// <summary>Which component types override the contact callbacks, looked up once per type, so a contact nobody listens to costs no calls.</summary>
internal static class ContactCallbacks
{
    private static readonly ConcurrentDictionary<Type, bool> Cache = new();

    public static bool Wanted(Component c) => Cache.GetOrAdd(c.GetType(), static t => Overrides(t, nameof(Component.OnCollisionEnter)) ||
                                                                                      Overrides(t, nameof(Component.OnCollisionExit)));

    private static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [typeof(Collision).MakeByRefType()]);
        return m is not null && m.DeclaringType != typeof(Component);
    }
}
