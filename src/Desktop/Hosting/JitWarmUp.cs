using System.Reflection;
using System.Runtime.CompilerServices;

namespace Desktop.Hosting;

/// <summary>
/// Compiles the game's own methods on a few background threads while the main thread opens the
/// window and builds the scene, so the first frames find most of their code compiled instead of
/// stopping to compile it one method at a time. Methods that cannot be compiled ahead (generic
/// ones, say) are left for their first call; nothing is run.
/// </summary>
internal static class JitWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Starts compiling every method of <paramref name="assemblies"/> in the background and returns at once; the threads, for a caller that waits for them.</summary>
    public static Thread[] Start(params Assembly[] assemblies)
    {
        var threads = new Thread[Math.Clamp(Environment.ProcessorCount / 2, 1, 4)];
        for (var t = 0; t < threads.Length; t++)
        {
            var share = t;
            threads[t] = new Thread(() => Compile(assemblies, share, threads.Length))
            {
                IsBackground = true,
                Priority = ThreadPriority.BelowNormal,
                Name = "Warm-up compiler",
            };
            threads[t].Start();
        }

        return threads;
    }

    // Each thread takes every n-th method, so they share the work without talking to each other.
    private static void Compile(Assembly[] assemblies, int share, int threads)
    {
        var index = 0;
        foreach (var assembly in assemblies)
        {
            foreach (var type in assembly.GetTypes())
            {
                if (type.IsGenericTypeDefinition)
                {
                    continue;
                }

                foreach (var method in type.GetMethods(Declared))
                {
                    if (index++ % threads == share && !method.IsAbstract && !method.ContainsGenericParameters && method.GetMethodBody() is not null)
                    {
                        TryCompile(method);
                    }
                }

                foreach (var constructor in type.GetConstructors(Declared & ~BindingFlags.Static))
                {
                    if (index++ % threads == share && constructor.GetMethodBody() is not null)
                    {
                        TryCompile(constructor);
                    }
                }
            }
        }
    }

    private static void TryCompile(MethodBase method)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (ArgumentException)
        {
            // A method the runtime will not compile ahead: its first call compiles it.
        }
        catch (BadImageFormatException)
        {
        }
        catch (TypeLoadException)
        {
        }
    }
}
