using System.Reflection;
using System.Runtime.CompilerServices;

namespace RodaAlta.Engine;

/// <summary>
/// Compiles the code of whole assemblies before it is first called, so that a scene whose code has never run does not
/// stop its first frames for the compiler: the game compiles each method once, optimised, the first time it is called,
/// and a scene as large as the city calls thousands for the first time as it starts. Compiling runs no game code, though
/// the compiler may fill a class's static fields early to read them as constants. Generic code is left to its first
/// call, which alone says its types.
/// </summary>
public static class AheadCompiler
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic
        | BindingFlags.DeclaredOnly;

    /// <summary>Compiles every method and constructor of an assembly that takes no type arguments, on this thread.</summary>
    /// <returns>How many were compiled or already were.</returns>
    public static int Compile(Assembly assembly)
    {
        try
        {
            return Compile(assembly.GetTypes());
        }
        catch (ReflectionTypeLoadException partly)
        {
            // A type that needs an assembly the program does not ship cannot be loaded; the others still can.
            return Compile(partly.Types.OfType<Type>());
        }
    }

    /// <summary>The engine's own code and its physics, which every scene with bodies runs.</summary>
    public static int CompileEngine() => Compile(typeof(World).Assembly) + Compile(typeof(Jitter2.World).Assembly);

    /// <summary>Compiles every method and constructor of the types that takes no type arguments, on this thread.</summary>
    public static int Compile(IEnumerable<Type> types)
    {
        int compiled = 0;
        foreach (Type type in types)
        {
            if (type.ContainsGenericParameters) continue;

            foreach (MethodBase method in type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
            {
                if (method.IsAbstract || method.ContainsGenericParameters) continue;

                try
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                    compiled++;
                }
                catch (Exception)
                {
                    // Some methods cannot be compiled on their own (a runtime-provided body, a missing optional type):
                    // their first call compiles them as usual.
                }
            }
        }

        return compiled;
    }
}
