using System.Linq.Expressions;
using System.Reflection;

namespace GameEngine.Core;

/// <summary>
/// How the template copier copies the fields of one type: through reflection for the first few
/// copies, then through a method compiled for the type, which moves plain values (numbers, vectors,
/// colours) without boxing each one. A spawner copies the same few templates hundreds of times, and
/// boxing every float of every component was most of what a copy threw away. The method is made on
/// a worker thread (the first takes the expression compiler's own start-up, over ten milliseconds),
/// and copies go on by reflection until it is there: no frame waits for it.
/// </summary>
internal sealed class FieldCopyPlan
{
    /// <summary>Copies of a type made by reflection before it is worth compiling a method for it.</summary>
    public const int CopiesBeforeCompiling = 8;

    private static readonly MethodInfo CopyValueMethod = typeof(TemplateCopier).GetMethod(nameof(TemplateCopier.CopyValue), BindingFlags.Static | BindingFlags.NonPublic)!;
    private static readonly MethodInfo SetValueMethod = typeof(FieldInfo).GetMethod(nameof(FieldInfo.SetValue), [typeof(object), typeof(object)])!;

    private readonly Type type;
    private readonly FieldInfo[] fields;
    private volatile Action<object, object, CopyMaps>? compiled;
    private int copies;

    public FieldCopyPlan(Type type, FieldInfo[] fields)
    {
        this.type = type;
        this.fields = fields;
    }

    public void Copy(object from, object to, CopyMaps maps)
    {
        if (compiled is { } method)
        {
            method(from, to, maps);
            return;
        }

        foreach (var field in fields)
        {
            field.SetValue(to, TemplateCopier.CopyValue(field.GetValue(from), maps));
        }

        if (Interlocked.Increment(ref copies) == CopiesBeforeCompiling)
        {
            ThreadPool.UnsafeQueueUserWorkItem(static plan => plan.CompileQuietly(), this, preferLocal: false);
        }
    }

    /// <summary>True once copies go through the compiled method.</summary>
    public bool IsCompiled => compiled is not null;

    // A type the compiler cannot take keeps being copied by reflection, as it was.
    private void CompileQuietly()
    {
        try
        {
            compiled = Compile();
        }
        catch (ArgumentException)
        {
        }
        catch (InvalidOperationException)
        {
        }
    }

    // (from, to, maps) => { var a = (T)from; var b = (T)to; b.x = a.x; b.list = (List<..>)CopyValue(a.list, maps); ... }
    // Values that copy themselves (ICopyOnInstantiate) and read-only fields still go through CopyValue
    // and reflection, as the first copies did.
    private Action<object, object, CopyMaps> Compile()
    {
        var from = Expression.Parameter(typeof(object), "from");
        var to = Expression.Parameter(typeof(object), "to");
        var maps = Expression.Parameter(typeof(CopyMaps), "maps");
        var source = Expression.Variable(type, "source");
        var target = Expression.Variable(type, "target");
        var steps = new List<Expression>(fields.Length + 2)
        {
            Expression.Assign(source, Expression.Convert(from, type)),
            Expression.Assign(target, Expression.Convert(to, type)),
        };
        foreach (var field in fields)
        {
            var read = Expression.Field(source, field);
            var plainValue = field.FieldType.IsValueType && !typeof(ICopyOnInstantiate).IsAssignableFrom(field.FieldType);
            if (plainValue && !field.IsInitOnly)
            {
                steps.Add(Expression.Assign(Expression.Field(target, field), read));
                continue;
            }

            var copied = Expression.Call(CopyValueMethod, Expression.Convert(read, typeof(object)), maps);
            steps.Add(field.IsInitOnly
                ? Expression.Call(Expression.Constant(field), SetValueMethod, to, copied)
                : Expression.Assign(Expression.Field(target, field), Expression.Convert(copied, field.FieldType)));
        }

        var body = Expression.Block([source, target], steps);
        return Expression.Lambda<Action<object, object, CopyMaps>>(body, from, to, maps).Compile();
    }
}
