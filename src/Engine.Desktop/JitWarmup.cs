using System.Reflection;
using System.Runtime.CompilerServices;
using FontStashSharp;
using Microsoft.Xna.Framework;

namespace Engine.Desktop;

/// <summary>
/// Compiles the methods of a few assemblies on a background thread, so that code the main thread reaches for the
/// first time (the window's set-up, the first frames) finds it compiled already. Nothing is run: each method is only
/// prepared, and one that cannot be (open generics, abstract, native or runtime-provided methods) is left to the JIT.
/// Worth it only for a build that is compiled as it runs; an ahead-of-time build has its code already.
/// </summary>
public static class JitWarmup
{
    private const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>The desktop host's assemblies, in the order the window's start reaches them.</summary>
    public static IReadOnlyList<Assembly> DesktopAssemblies { get; } =
    [
        typeof(Game).Assembly,
        typeof(DesktopHost).Assembly,
        typeof(GameHost).Assembly,
        typeof(FontSystem).Assembly,
    ];

    /// <summary>Starts compiling the assemblies' methods, in the order given, on a low-priority background thread.</summary>
    public static Thread Start(IReadOnlyList<Assembly> assemblies)
    {
        var thread = Create(assemblies);
        thread.Start();
        return thread;
    }

    /// <summary>The warm-up's thread, not started yet.</summary>
    public static Thread Create(IReadOnlyList<Assembly> assemblies) => new(() => Prepare(assemblies))
    {
        IsBackground = true,
        Name = "jit warm-up",
        Priority = ThreadPriority.BelowNormal,
    };

    /// <summary>Prepares every method of the assemblies that can be prepared; the number prepared. Never throws.</summary>
    public static int Prepare(IReadOnlyList<Assembly> assemblies)
    {
        int prepared = 0;
        foreach (var assembly in assemblies)
        {
            foreach (var type in Types(assembly))
            {
                foreach (var method in Methods(type)) prepared += Prepare(method) ? 1 : 0;
            }
        }
        return prepared;
    }

    private static IEnumerable<Type> Types(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }

    private static IEnumerable<MethodBase> Methods(Type type)
    {
        if (type.ContainsGenericParameters) return [];
        try
        {
            return [.. type.GetMethods(Declared), .. type.GetConstructors(Declared).Where(c => !c.IsStatic)];
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A type whose members cannot be loaded is compiled, if ever, when it is used.
            return [];
        }
    }

    private static bool Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters) return false;
        if ((method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) return false;
        if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0) return false;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Only a head start: the JIT compiles the method when it is first called, and reports what it must.
            return false;
        }
    }
}
