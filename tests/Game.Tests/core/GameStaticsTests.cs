using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Core;

/// <summary>
/// Every mutable static of the game goes back to the value a fresh process gives it when the
/// game statics are reset; a field that the reset forgets makes tests depend on their order.
/// </summary>
public sealed class GameStaticsTests : IDisposable
{
    private readonly GameFolder _folder = new("statics");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Reset_PutsEveryMutableStaticBackToItsFreshProcessValue()
    {
        var fields = MutableStatics(typeof(GameStatics).Assembly).ToList();
        Assert.Contains(fields, f => f.Name == nameof(Staticvariables._isShowUpgrade));
        var fresh = FreshProcessValues(fields);

        // A game in play fills the instance slots; every other field gets a value of its own.
        var rt = GameBoot.Create(new GameOptions(1, _folder.Path, 3));
        rt.Log.ToConsole = false;
        using (var host = new HeadlessHost(rt))
        {
            GameBoot.Enter(rt);
            host.Step(10);
            Assert.NotNull(GameManager.Instance);
            foreach (var f in fields)
                if (Dirty(f.GetValue(null), f.FieldType) is { } dirty) f.SetValue(null, dirty);

            GameStatics.Reset();
        }
        GameBoot.Shutdown(rt);

        var wrong = fields.Where(f => !SameValue(f.GetValue(null), fresh[f])).Select(f => $"{f.DeclaringType!.Name}.{f.Name}").ToList();
        Assert.True(wrong.Count == 0, "not reset: " + string.Join(", ", wrong));
    }

    /// <summary>
    /// Static fields that are neither const nor readonly. Left out: the caches of the compiler's
    /// lambda and method-group classes (delegates to static code), and templates and animator
    /// controllers, which are recipes built from code on first use and are the same for every run.
    /// </summary>
    private static IEnumerable<FieldInfo> MutableStatics(Assembly assembly) =>
        from type in assembly.GetTypes()
        where !type.IsDefined(typeof(CompilerGeneratedAttribute), false)
        from f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
        where !f.IsLiteral && !f.IsInitOnly
        where f.FieldType != typeof(Template) && f.FieldType != typeof(Template[]) && f.FieldType != typeof(AnimatorController)
        select f;

    /// <summary>The fields as a process that has run nothing holds them: read from a fresh copy of the assembly.</summary>
    private static Dictionary<FieldInfo, object?> FreshProcessValues(List<FieldInfo> fields)
    {
        var context = new AssemblyLoadContext("fresh-game", isCollectible: true);
        try
        {
            var copy = context.LoadFromAssemblyPath(typeof(GameStatics).Assembly.Location);
            return fields.ToDictionary(f => f, f =>
                copy.GetType(f.DeclaringType!.FullName!, throwOnError: true)!
                    .GetField(f.Name, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)!
                    .GetValue(null));
        }
        finally
        {
            context.Unload();
        }
    }

    /// <summary>Another value of the field's type, or null where none can be made here.</summary>
    private static object? Dirty(object? value, Type type) => value switch
    {
        bool b => !b,
        int i => i + 17,
        float x => x + 1.5f,
        string s => s + "-dirty",
        Enum e => Enum.ToObject(type, Convert.ToInt64(e) + 1),
        _ => null,
    };

    /// <summary>Values of the two copies of the assembly agree: both null, or equal primitives, strings or enum numbers.</summary>
    private static bool SameValue(object? now, object? fresh) => (now, fresh) switch
    {
        (null, null) => true,
        (Enum a, Enum b) => Convert.ToInt64(a) == Convert.ToInt64(b),
        (_, null) or (null, _) => false,
        _ when fresh.GetType().IsPrimitive || fresh is string => now.Equals(fresh),
        _ => false,
    };
}
