using System.Collections.Concurrent;
using System.Reflection;

namespace ScoopRunner.Engine;

/// <summary>
/// Resolves "call operation X of this component" once per type and name into a compiled
/// delegate, so a delayed call costs no reflection when it fires.
/// </summary>
internal static class OperationCache
{
    private static readonly ConcurrentDictionary<(Type, string), Action<Component>?> Cache = new();

    public static Action<Component>? Resolve(Type type, string operation) =>
        Cache.GetOrAdd((type, operation), static key => Build(key.Item1, key.Item2));

    private static Action<Component>? Build(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        MethodInfo? method = null;
        for (var t = type; t is not null && method is null; t = t.BaseType)
            method = t.GetMethods(flags | BindingFlags.DeclaredOnly)
                .FirstOrDefault(m => m.Name == name && m.GetParameters().Length == 0);
        if (method is null) return null;
        // Open delegates over the exact type: no expression trees to compile in the frame that first calls it.
        string wrap = method.ReturnType == typeof(void) ? nameof(Void)
            : method.ReturnType == typeof(System.Collections.IEnumerator) ? nameof(Routine)
            : nameof(Discarding);
        var generic = typeof(OperationCache).GetMethod(wrap, BindingFlags.NonPublic | BindingFlags.Static)!;
        var made = wrap == nameof(Discarding) ? generic.MakeGenericMethod(type, method.ReturnType) : generic.MakeGenericMethod(type);
        return (Action<Component>)made.Invoke(null, [method])!;
    }

    private static Action<Component> Void<T>(MethodInfo method) where T : Component
    {
        var call = method.CreateDelegate<Action<T>>();
        return c => call((T)c);
    }

    /// <summary>An operation that is a routine starts as one.</summary>
    private static Action<Component> Routine<T>(MethodInfo method) where T : Component
    {
        var call = method.CreateDelegate<Func<T, System.Collections.IEnumerator>>();
        return c => c.StartCoroutine(call((T)c));
    }

    private static Action<Component> Discarding<T, TResult>(MethodInfo method) where T : Component
    {
        var call = method.CreateDelegate<Func<T, TResult>>();
        return c => call((T)c);
    }
}
