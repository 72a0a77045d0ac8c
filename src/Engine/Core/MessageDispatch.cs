using System.Collections.Concurrent;
using System.Reflection;

namespace GameEngine;

/// <summary>Finds and calls methods by name, as named messages and named delayed calls do.</summary>
internal static class MessageDispatch
{
    private const BindingFlags Lookup = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();

    public static MethodInfo? Find(Type type, string methodName) =>
        Cache.GetOrAdd((type, methodName), static key => FindUncached(key.Item1, key.Item2));

    public static bool TryCall(Behaviour target, string methodName, object? argument)
    {
        var method = Find(target.GetType(), methodName);
        if (method is null)
        {
            return false;
        }

        var parameters = method.GetParameters();
        // The receiver's own exception, not a reflection wrapper, is what the hook runners and tests see.
        method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, parameters.Length == 0 ? null : [argument], null);
        return true;
    }

    private static MethodInfo? FindUncached(Type type, string methodName)
    {
        for (var current = type; current is not null; current = current.BaseType)
        {
            foreach (var method in current.GetMethods(Lookup | BindingFlags.DeclaredOnly))
            {
                if (method.Name == methodName && method.GetParameters().Length <= 1 && !method.IsGenericMethodDefinition)
                {
                    return method;
                }
            }
        }

        return null;
    }
}
