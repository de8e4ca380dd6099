using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using MarbleSiege.Platform.Core;

namespace MarbleSiege.Platform.Hosting;

/// <summary>
/// Compiles the methods of some assemblies before their first call, a slice of time at a time, so the
/// first press of a button, the first wave or the first win does not stop a frame to compile its code.
/// First come the copy and renewal steps of their component types, which the pools need as soon as a
/// scene is up. Generic methods and methods of generic types are left alone: their copies depend on how
/// they are used. One warmer is stepped from one thread at a time.
/// </summary>
public sealed class CodeWarmer
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance |
        BindingFlags.Static | BindingFlags.DeclaredOnly;

    private readonly List<Type> types = new();
    private readonly List<Type> components = new();
    private readonly Stopwatch clock = new();
    private int nextType;
    private int nextComponent;

    // The published game keeps its own assemblies whole when it trims the runtime, so every type is there.
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "warms the game's own assemblies, which are not trimmed")]
    public CodeWarmer(params Assembly[] assemblies)
    {
        foreach (var assembly in assemblies)
        {
            Type?[] found;
            try
            {
                found = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException partly)
            {
                found = partly.Types;
            }
            foreach (var t in found)
                if (t != null && !t.ContainsGenericParameters && !t.IsInterface)
                {
                    types.Add(t);
                    if (IsCopiedComponent(t)) components.Add(t);
                }
        }
    }

    public bool done => nextComponent >= components.Count && nextType >= types.Count;

    /// <summary>Methods compiled so far.</summary>
    public int compiled { get; private set; }

    /// <summary>Component types whose copy and renewal steps are compiled so far.</summary>
    public int componentsPrepared { get; private set; }

    /// <summary>Compiles whole types until about <paramref name="milliseconds"/> have gone.</summary>
    public void Step(double milliseconds)
    {
        clock.Restart();
        while (!done && clock.Elapsed.TotalMilliseconds < milliseconds) WarmNext();
    }

    /// <summary>
    /// Compiles everything on a low-priority thread of its own, so the frame thread neither waits nor
    /// allocates for it; the thread ends when all is compiled.
    /// </summary>
    public Thread StartInBackground()
    {
        var thread = new Thread(() =>
        {
            try
            {
                while (!done) WarmNext();
            }
            catch (Exception)
            {
                // Warming only saves time: whatever it could not compile is compiled on first call, and a
                // fault here must never end the game (an exception on this thread would end the process).
            }
        })
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "code warmer",
        };
        thread.Start();
        return thread;
    }

    private void WarmNext()
    {
        if (nextComponent < components.Count) PrepareComponent(components[nextComponent++]);
        else Warm(types[nextType++]);
    }

    private static bool IsCopiedComponent(Type t) =>
        t.IsClass && !t.IsAbstract && typeof(Component).IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) != null;

    private void PrepareComponent(Type type)
    {
        try
        {
            Renewal.PrepareType(type);
            componentsPrepared++;
        }
        catch (Exception e) when (e is TargetInvocationException or InvalidOperationException or ArgumentException or NotSupportedException or MemberAccessException)
        {
            // A constructor that needs the running engine (there is none on this thread): the type's
            // steps are compiled on its first copy, as before.
        }
    }

    private void Warm(Type type)
    {
        foreach (var method in type.GetMethods(Declared)) Prepare(method);
        foreach (var constructor in type.GetConstructors(Declared)) Prepare(constructor);
    }

    private void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters) return;
        if ((method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) return;
        if (method is MethodInfo { } m && (m.Attributes & MethodAttributes.PinvokeImpl) != 0) return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            compiled++;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidOperationException or TypeLoadException or BadImageFormatException)
        {
            // A method the runtime will not compile ahead is compiled when first called, as before.
        }
    }
}
