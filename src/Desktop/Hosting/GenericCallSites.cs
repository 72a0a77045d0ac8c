using System.Reflection;
using System.Reflection.Emit;

namespace Desktop.Hosting;

/// <summary>
/// The generic code the game's methods call with type arguments of their own: a generic method made
/// for one of the game's types (<c>Array.Resize</c> of a physics cell entry, a hook run with a state
/// value), or a method of a framework generic type closed over one of the game's value types (a
/// concurrent queue of copy orders), found by reading the call instructions of the methods' bodies,
/// and what those call in turn, a few calls deep. Such code is compiled at its first call, often
/// long into a run (the copy queue's first new segment comes 45 seconds in), and nothing else can
/// compile it ahead: it is in no assembly's list of methods.
/// </summary>
internal static class GenericCallSites
{
    // Deep enough for a queue's public method, its slow path and the segment's own method.
    private const int MaxDepth = 4;

    private static readonly Dictionary<short, OperandType> Operands = ReadOperandTypes();

    /// <summary>
    /// Every closed generic method or constructor reached from the bodies of <paramref name="roots"/>, with the type
    /// and method arguments to compile it for; the framework's code shared over reference types is left out: it is
    /// compiled ahead in the framework.
    /// </summary>
    public static List<(MethodBase Method, RuntimeTypeHandle[] Instantiation)> Find(IEnumerable<MethodBase> roots, Assembly[] gameAssemblies)
    {
        var found = new List<(MethodBase, RuntimeTypeHandle[])>();
        var seen = new HashSet<MethodBase>();
        var pending = new Queue<(MethodBase Method, int Depth)>();
        foreach (var root in roots)
        {
            pending.Enqueue((root, 0));
        }

        while (pending.TryDequeue(out var next))
        {
            foreach (var callee in Callees(next.Method))
            {
                if (!IsClosedGeneric(callee) || !seen.Add(callee) || SharedInFramework(callee, gameAssemblies))
                {
                    continue;
                }

                if (Instantiation(callee) is { } instantiation)
                {
                    found.Add(instantiation);
                }

                if (next.Depth + 1 < MaxDepth)
                {
                    pending.Enqueue((callee, next.Depth + 1));
                }
            }
        }

        return found;
    }

    // The methods a body calls, constructs or takes the address of, resolved in the body's own generic context.
    private static List<MethodBase> Callees(MethodBase method)
    {
        var callees = new List<MethodBase>();
        byte[]? code;
        try
        {
            code = method.GetMethodBody()?.GetILAsByteArray();
        }
        catch (Exception failure) when (failure is InvalidOperationException or BadImageFormatException or TypeLoadException)
        {
            return callees;
        }

        if (code is null)
        {
            return callees;
        }

        var typeArguments = method.DeclaringType is { IsConstructedGenericType: true } declaring ? declaring.GenericTypeArguments : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var at = 0; at < code.Length;)
        {
            var value = code[at] == 0xFE && at + 1 < code.Length ? (short)(0xFE00 | code[at + 1]) : code[at];
            at += value > 0xFF || value < 0 ? 2 : 1;
            if (!Operands.TryGetValue(value, out var operand))
            {
                break;
            }

            if (operand == OperandType.InlineMethod && at + 4 <= code.Length)
            {
                try
                {
                    if (method.Module.ResolveMethod(BitConverter.ToInt32(code, at), typeArguments, methodArguments) is { } callee)
                    {
                        callees.Add(callee);
                    }
                }
                catch (Exception failure) when (failure is ArgumentException or MissingMemberException or BadImageFormatException or TypeLoadException)
                {
                }
            }

            at += OperandSize(operand, code, at);
        }

        return callees;
    }

    private static bool IsClosedGeneric(MethodBase callee) =>
        !callee.ContainsGenericParameters && !callee.IsAbstract
        && (callee.IsGenericMethod || callee.DeclaringType is { IsConstructedGenericType: true });

    private static bool SharedInFramework(MethodBase callee, Assembly[] gameAssemblies)
    {
        if (Array.IndexOf(gameAssemblies, callee.Module.Assembly) >= 0)
        {
            return false;
        }

        foreach (var argument in AllArguments(callee))
        {
            if (argument.IsValueType)
            {
                return false;
            }
        }

        return true;
    }

    private static IEnumerable<Type> AllArguments(MethodBase callee)
    {
        var typeArguments = callee.DeclaringType is { IsConstructedGenericType: true } declaring ? declaring.GenericTypeArguments : Type.EmptyTypes;
        var methodArguments = callee.IsGenericMethod ? callee.GetGenericArguments() : Type.EmptyTypes;
        return typeArguments.Concat(methodArguments);
    }

    // The runtime compiles a generic method from its definition and the type arguments, the declaring type's first.
    private static (MethodBase, RuntimeTypeHandle[])? Instantiation(MethodBase callee)
    {
        var arguments = AllArguments(callee).Select(static argument => argument.TypeHandle).ToArray();
        if (!callee.IsGenericMethod)
        {
            return (callee, arguments);
        }

        try
        {
            return callee.Module.ResolveMethod(callee.MetadataToken) is { } definition ? (definition, arguments) : null;
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    private static int OperandSize(OperandType operand, byte[] code, int at) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => at + 4 <= code.Length ? 4 + (4 * BitConverter.ToInt32(code, at)) : code.Length,
        _ => 4,
    };

    private static Dictionary<short, OperandType> ReadOperandTypes()
    {
        var table = new Dictionary<short, OperandType>();
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (field.GetValue(null) is OpCode opCode)
            {
                table[opCode.Value] = opCode.OperandType;
            }
        }

        return table;
    }
}
