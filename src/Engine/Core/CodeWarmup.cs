using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace ScoopRunner.Engine;

/// <summary>
/// Compiles the methods of our own assemblies (and the libraries they use that do not come with
/// .NET) on a low-priority background thread, so that code first reached in the middle of play (a
/// box opening, the end of a level) does not stop a frame to be compiled. Generic methods and
/// types are left out: they are compiled for the types they are used with. Static constructors
/// are not run.
/// </summary>
public static class CodeWarmup
{
    /// <summary>Starts compiling the loaded assemblies outside .NET and those they reference; returns the background thread.</summary>
    public static Thread Start(Log log)
    {
        var assemblies = Ours();
        var thread = new Thread(() => Compile(assemblies, log))
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "code warmup",
        };
        thread.Start();
        return thread;
    }

    private static List<Assembly> Ours()
    {
        string framework = RuntimeEnvironment.GetRuntimeDirectory();
        bool Outside(Assembly a) => !a.IsDynamic && a.Location.Length > 0 && !a.Location.StartsWith(framework, StringComparison.Ordinal);
        var found = AppDomain.CurrentDomain.GetAssemblies().Where(Outside).ToList();
        for (int i = 0; i < found.Count; i++)
        {
            foreach (var name in found[i].GetReferencedAssemblies())
            {
                if (found.Exists(a => AssemblyName.ReferenceMatchesDefinition(name, a.GetName()))) continue;
                Assembly loaded;
                try
                {
                    loaded = Assembly.Load(name);
                }
                catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException)
                {
                    continue;
                }
                if (Outside(loaded) && !found.Contains(loaded)) found.Add(loaded);
            }
        }
        return found;
    }

    private const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static void Compile(List<Assembly> assemblies, Log log)
    {
        int failed = 0;
        var held = new List<Type>();
        foreach (var assembly in assemblies)
        {
            Type[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                types = e.Types.Where(t => t is not null).ToArray()!;
            }
            foreach (var type in types)
            {
                if (type.ContainsGenericParameters) continue;
                failed += CompileMethods(type);
                foreach (var field in type.GetFields(All))
                {
                    if (field.FieldType is { IsConstructedGenericType: true, ContainsGenericParameters: false } generic && !held.Contains(generic)) held.Add(generic);
                }
            }
        }
        // The generic types our fields hold (a list of our structs, a dictionary of handles) have
        // code of their own for those arguments, as have their enumerators and key collections.
        foreach (var generic in held)
        {
            failed += CompileMethods(generic);
            var arguments = generic.GetGenericArguments();
            foreach (var nested in generic.GetGenericTypeDefinition().GetNestedTypes(All))
            {
                if (!nested.IsGenericTypeDefinition || nested.GetGenericArguments().Length != arguments.Length) continue;
                Type closed;
                try
                {
                    closed = nested.MakeGenericType(arguments);
                }
                catch (ArgumentException)
                {
                    continue;
                }
                failed += CompileMethods(closed);
            }
        }
        if (failed > 0) log.Info($"Code warmup: {failed} methods could not be compiled ahead; they compile when first used.");
    }

    /// <summary>Compiles the type's own methods and binds its native imports; returns how many failed.</summary>
    private static int CompileMethods(Type type)
    {
        int failed = 0;
        foreach (var method in type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All)))
        {
            if (method.IsAbstract || method.ContainsGenericParameters) continue;
            try
            {
                if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0)
                {
                    // Binds the import and builds its marshalling stub, which is otherwise made on the first call.
                    Marshal.Prelink((MethodInfo)method);
                    continue;
                }
                if (method.GetMethodBody() is null) continue;
                // A virtual method (an override, an interface's, a coroutine's MoveNext) is
                // left uncompiled by PrepareMethod until its entry point has been asked for.
                _ = method.MethodHandle.GetFunctionPointer();
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                failed++;
            }
        }
        return failed;
    }
}
