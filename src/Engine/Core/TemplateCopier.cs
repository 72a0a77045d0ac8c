using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace GameEngine.Core;

/// <summary>
/// Deep copy of an object tree with its components' configured fields. References to objects and
/// components inside the copied tree point at their counterparts in the copy; references outside it
/// stay as they are. Arrays and lists are copied, values that implement
/// <see cref="ICopyOnInstantiate"/> are copied by themselves, and records of the program's own
/// marked [Serializable] (a group of a component's references, say) are copied field by field with
/// their references mapped the same way; everything else is shared.
/// </summary>
internal static class TemplateCopier
{
    private static readonly ConcurrentDictionary<Type, FieldCopyPlan> PlansByType = new();

    // The maps from template to copy, kept for the next copy on the same thread: grown once, a copy
    // then allocates only what it keeps (taken while in use, so a copy made inside a copy gets its own).
    [ThreadStatic] private static CopyMaps? spareMaps;

    public static GameObject Copy(GameObject source, EngineRuntime? runtime)
    {
        var maps = spareMaps ?? new CopyMaps();
        spareMaps = null;
        try
        {
            var root = CopyTree(source, runtime, maps);
            foreach (var (from, to) in maps.Components)
            {
                if (from is not Transform)
                {
                    PlanFor(from.GetType()).Copy(from, to, maps);
                }
            }

            return root;
        }
        finally
        {
            maps.Clear();
            spareMaps = maps;
        }
    }

    public static T Counterpart<T>(T source, GameObject copyRoot) where T : Component =>
        (T)copyRoot.ComponentAt(source.GameObject.IndexOfComponent(source));

    /// <summary>The value a copy's field takes for <paramref name="value"/> in the template's.</summary>
    internal static object? CopyValue(object? value, CopyMaps maps)
    {
        switch (value)
        {
            case null:
                return null;
            case GameObject gameObject:
                return maps.Objects.TryGetValue(gameObject, out var mappedObject) ? mappedObject : gameObject;
            case Component component:
                return maps.Components.TryGetValue(component, out var mappedComponent) ? mappedComponent : component;
            case ICopyOnInstantiate own:
                return own.CopyForInstance();
            case Array array:
                var arrayCopy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (var i = 0; i < array.Length; i++)
                {
                    arrayCopy.SetValue(CopyValue(array.GetValue(i), maps), i);
                }

                return arrayCopy;
            case IList list when value.GetType().IsGenericType:
                var listCopy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list)
                {
                    listCopy.Add(CopyValue(item, maps));
                }

                return listCopy;
            default:
                return IsOwnRecord(value.GetType()) ? CopyRecord(value, maps) : value;
        }
    }

    private static GameObject CopyTree(GameObject source, EngineRuntime? runtime, CopyMaps maps)
    {
        var copy = new GameObject(source.Name, runtime, source.ComponentCount) { Tag = source.Tag, Layer = source.Layer };
        copy.InitActiveSelf(source.ActiveSelf);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        maps.Objects[source] = copy;
        maps.Components[source.Transform] = copy.Transform;
        for (var i = 0; i < source.ComponentCount; i++)
        {
            var component = source.ComponentAt(i);
            if (component is Transform)
            {
                continue;
            }

            var fresh = (Component)(Activator.CreateInstance(component.GetType())
                ?? throw new InvalidOperationException($"{component.GetType().Name} needs a parameterless constructor to be copied."));
            copy.AddComponent(fresh);
            maps.Components[component] = fresh;
        }

        copy.Transform.ReserveChildren(source.Transform.ChildCount);
        for (var i = 0; i < source.Transform.ChildCount; i++)
        {
            var child = CopyTree(source.Transform.GetChild(i).GameObject, runtime, maps);
            child.Transform.SetParent(copy.Transform, false);
        }

        return copy;
    }

    private static bool IsOwnRecord(Type type) =>
        type.IsClass && type.IsDefined(typeof(SerializableAttribute), inherit: false)
        && type.Assembly != typeof(object).Assembly && type.GetConstructor(Type.EmptyTypes) is not null;

    private static object CopyRecord(object value, CopyMaps maps)
    {
        var copy = Activator.CreateInstance(value.GetType())!;
        PlanFor(value.GetType()).Copy(value, copy, maps);
        return copy;
    }

    /// <summary>True once copies of <paramref name="type"/>'s fields go through a method compiled for it.</summary>
    internal static bool CopiesCompiled(Type type) => PlansByType.TryGetValue(type, out var plan) && plan.IsCompiled;

    private static FieldCopyPlan PlanFor(Type type) => PlansByType.GetOrAdd(type, static type => new FieldCopyPlan(type, FindCopyableFields(type)));

    private static FieldInfo[] FindCopyableFields(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var current = type; current is not null && current != typeof(Component) && current != typeof(object); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!field.IsDefined(typeof(NonSerializedAttribute), inherit: false))
                {
                    fields.Add(field);
                }
            }
        }

        return [.. fields];
    }
}
