using System.Reflection;
using System.Runtime.CompilerServices;

namespace Desktop.Hosting;

/// <summary>
/// Compiles the game's own methods on a few background threads while the main thread opens the
/// window and builds the scene, so the first frames find most of their code compiled instead of
/// stopping to compile it one method at a time. Methods that cannot be compiled ahead (generic
/// ones, say) are left for their first call; nothing is run. A virtual method compiled before the
/// scene has used its type is compiled again at its first call, so <see cref="StartVirtualPass"/>
/// goes over the virtual methods once more when the menu is up, and then compiles the generic code
/// the game calls with its own types (see <see cref="GenericCallSites"/>), which no list of methods
/// holds and which would otherwise be compiled in a frame of a run.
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

    /// <summary>Compiles the virtual methods of <paramref name="assemblies"/> again on one background thread (the ones that kept their code cost a lookup), then the generic code their methods call with the game's types.</summary>
    public static Thread StartVirtualPass(params Assembly[] assemblies)
    {
        var thread = new Thread(() =>
        {
            CompileVirtuals(assemblies);
            CompileGenericCallSites(assemblies);
        })
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "Warm-up compiler",
        };
        thread.Start();
        return thread;
    }

    private static void CompileVirtuals(Assembly[] assemblies)
    {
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
                    if (method.IsVirtual && !method.IsAbstract && !method.ContainsGenericParameters && method.GetMethodBody() is not null)
                    {
                        TryCompile(method);
                    }
                }
            }
        }
    }

    private static void CompileGenericCallSites(Assembly[] assemblies)
    {
        var roots = new List<MethodBase>();
        foreach (var assembly in assemblies)
        {
            foreach (var type in assembly.GetTypes())
            {
                if (!type.IsGenericTypeDefinition)
                {
                    roots.AddRange(type.GetMethods(Declared));
                    roots.AddRange(type.GetConstructors(Declared));
                }
            }
        }

        List<(MethodBase Method, RuntimeTypeHandle[] Instantiation)> found;
        try
        {
            found = GenericCallSites.Find(roots, assemblies);
        }
        catch (Exception)
        {
            // Reading a body the reader did not expect (an assembly that cannot be loaded, say) costs the
            // warm-up, never the game: what it would have compiled is compiled at its first call.
            return;
        }

        foreach (var (method, instantiation) in found)
        {
            TryCompile(method, instantiation);
        }
    }

    // Each thread takes every n-th method, so they share the work without talking to each other.
    private static void Compile(Assembly[] assemblies, int share, int threads)
    {
        var index = 0;
        var collections = new HashSet<Type>();
        foreach (var assembly in assemblies)
        {
            foreach (var type in assembly.GetTypes())
            {
                if (type.IsGenericTypeDefinition)
                {
                    continue;
                }

                if (index % threads == share)
                {
                    AddCollectionsOfValues(type, collections);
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

                // Compiled, not run: a class constructor runs when the runtime decides, as ever (the lambdas' caches have one).
                if (type.TypeInitializer is { } initializer && index++ % threads == share)
                {
                    TryCompile(initializer);
                }
            }
        }

        foreach (var collection in collections)
        {
            CompileInstantiation(collection);
        }
    }

    // The framework's collections over the game's value types (List<ContactPair>, say) have code of their own,
    // which nothing compiles ahead: their first growth in a run would stop the frame for the JIT.
    private static void AddCollectionsOfValues(Type type, HashSet<Type> collections)
    {
        foreach (var field in type.GetFields(Declared))
        {
            var fieldType = field.FieldType;
            if (fieldType.IsConstructedGenericType && !fieldType.ContainsGenericParameters && fieldType.Assembly == typeof(List<>).Assembly
                && Array.Exists(fieldType.GenericTypeArguments, static argument => argument.IsValueType))
            {
                collections.Add(fieldType);
            }
        }
    }

    private static void CompileInstantiation(Type closed)
    {
        var arguments = Array.ConvertAll(closed.GenericTypeArguments, static argument => argument.TypeHandle);
        foreach (var method in closed.GetMethods(Declared))
        {
            if (!method.IsAbstract && !method.IsGenericMethodDefinition && method.GetMethodBody() is not null)
            {
                TryCompile(method, arguments);
            }
        }

        // The enumerator a foreach over the collection walks is a value type of its own.
        if (closed.GetMethod("GetEnumerator", Type.EmptyTypes)?.ReturnType is { IsValueType: true, IsConstructedGenericType: true } enumerator && enumerator != closed)
        {
            CompileInstantiation(enumerator);
        }
    }

    private static void TryCompile(MethodBase method, RuntimeTypeHandle[]? instantiation = null)
    {
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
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
