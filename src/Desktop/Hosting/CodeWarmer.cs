using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace RampRivals.Desktop;

/// <summary>
/// Compiles the game's code on a background thread before it first runs. The runtime compiles optimised code at a
/// method's first call (tiering is off), so a race's first coin, jump or crash used to stall its frame by 5-50 ms while
/// the window thread compiled what it needed.
/// </summary>
internal static class CodeWarmer
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>
    /// The game's own code and the physics library's: what a race runs for the first time. The program's own code runs
    /// from the first frame on, so it is compiled by then anyway.
    /// </summary>
    public static IReadOnlyList<Assembly> GameAssemblies { get; } =
        [typeof(Game.RampRivalsGame).Assembly, typeof(Engine.Core.GameEngine).Assembly, typeof(Jitter2.World).Assembly];

    // What the compiler writes for records is for printing and comparing them, which a race hardly does; compiled code
    // costs memory.
    private static readonly HashSet<string> RecordMembers =
        ["ToString", "PrintMembers", "Equals", "GetHashCode", "Deconstruct", "op_Equality", "op_Inequality", "get_EqualityContract", "<Clone>$"];

    /// <summary>Starts compiling every method of these assemblies that can be compiled ahead of its first call.</summary>
    public static Thread Start(IReadOnlyList<Assembly> assemblies, Action<string> log)
    {
        var thread = new Thread(() => Warm(assemblies, log)) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "code warmer" };
        thread.Start();
        return thread;
    }

    /// <summary>Compiles what it can; returns how many methods were compiled.</summary>
    public static int Warm(IReadOnlyList<Assembly> assemblies, Action<string> log)
    {
        var started = Stopwatch.GetTimestamp();
        var compiled = 0;
        var refused = 0;
        foreach (var assembly in assemblies)
        {
            foreach (var method in Compilable(assembly))
            {
                try
                {
                    // Asked alone, the runtime passes over methods that implement an interface (every coroutine's step
                    // among them) until something has asked for their entry point.
                    if (method.IsVirtual)
                        method.MethodHandle.GetFunctionPointer();
                    if (method.IsGenericMethod)
                        RuntimeHelpers.PrepareMethod(method.MethodHandle, [.. method.GetGenericArguments().Select(t => t.TypeHandle)]);
                    else
                        RuntimeHelpers.PrepareMethod(method.MethodHandle);
                    compiled++;
                }
                // Whatever cannot be compiled on its own here compiles at its first call, as it would have anyway; the
                // warming must never take the game down.
                catch (Exception)
                {
                    refused++;
                }
            }
        }
        log($"code: {compiled} methods compiled ahead in {Stopwatch.GetElapsedTime(started).TotalSeconds:F1} s ({refused} refused, left to their first call)");
        return compiled;
    }

    // Abstract and external methods have no body of their own; generic ones need type arguments (see SharedForm).
    private static IEnumerable<MethodBase> Compilable(Assembly assembly)
    {
        var types = Types(assembly);
        foreach (var type in types)
        {
            if (type.ContainsGenericParameters)
                continue;
            foreach (var declared in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            {
                var method = declared is MethodInfo { IsGenericMethodDefinition: true } generic ? SharedForm(generic, types) : declared;
                if (method is null || method.IsAbstract || method.ContainsGenericParameters || (method.Attributes & MethodAttributes.PinvokeImpl) != 0)
                    continue;
                if ((method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0)
                    continue;
                if (RecordMembers.Contains(method.Name) && method.IsDefined(typeof(CompilerGeneratedAttribute), false))
                    continue;
                yield return method;
            }
        }
    }

    // Every class argument shares one compiled form, so a generic method whose type parameters all ask for an interface
    // or a base class is compiled once with any class of the assembly that fits. Value-type arguments each get code of
    // their own, which only their first call can tell.
    private static MethodInfo? SharedForm(MethodInfo method, Type[] types)
    {
        var parameters = method.GetGenericArguments();
        var arguments = new Type[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
        {
            var p = parameters[i];
            var constraints = p.GetGenericParameterConstraints();
            var flags = p.GenericParameterAttributes;
            if (constraints.Length == 0 || flags.HasFlag(GenericParameterAttributes.NotNullableValueTypeConstraint) || constraints.Any(c => c.ContainsGenericParameters))
                return null;
            var needsConstructor = flags.HasFlag(GenericParameterAttributes.DefaultConstructorConstraint);
            var fit = types.FirstOrDefault(t => t.IsClass && !t.ContainsGenericParameters && constraints.All(c => c.IsAssignableFrom(t))
                && (!needsConstructor || t.GetConstructor(Type.EmptyTypes) is not null));
            if (fit is null)
                return null;
            arguments[i] = fit;
        }
        try
        {
            return method.MakeGenericMethod(arguments);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    private static Type[] Types(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return [.. e.Types.OfType<Type>()];
        }
    }
}
