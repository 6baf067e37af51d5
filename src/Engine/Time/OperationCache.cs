using System.Collections.Concurrent;
using System.Linq.Expressions;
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
        var p = Expression.Parameter(typeof(Component), "c");
        Expression call = Expression.Call(Expression.Convert(p, type), method);
        if (method.ReturnType == typeof(System.Collections.IEnumerator))
        {
            // An operation that is a routine starts as one.
            var start = typeof(Component).GetMethod(nameof(Component.StartCoroutine))!;
            call = Expression.Call(p, start, call);
        }
        return Expression.Lambda<Action<Component>>(call, p).Compile();
    }
}
