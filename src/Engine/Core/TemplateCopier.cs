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
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldsByType = new();

    public static GameObject Copy(GameObject source, EngineRuntime? runtime)
    {
        var objects = new Dictionary<GameObject, GameObject>();
        var components = new Dictionary<Component, Component>();
        var root = CopyTree(source, runtime, objects, components);
        foreach (var (from, to) in components)
        {
            CopyFields(from, to, objects, components);
        }

        return root;
    }

    public static T Counterpart<T>(T source, GameObject copyRoot) where T : Component =>
        (T)copyRoot.ComponentAt(source.GameObject.IndexOfComponent(source));

    private static GameObject CopyTree(GameObject source, EngineRuntime? runtime, Dictionary<GameObject, GameObject> objects, Dictionary<Component, Component> components)
    {
        var copy = new GameObject(source.Name, runtime, source.ComponentCount) { Tag = source.Tag, Layer = source.Layer };
        copy.InitActiveSelf(source.ActiveSelf);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        objects[source] = copy;
        components[source.Transform] = copy.Transform;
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
            components[component] = fresh;
        }

        for (var i = 0; i < source.Transform.ChildCount; i++)
        {
            var child = CopyTree(source.Transform.GetChild(i).GameObject, runtime, objects, components);
            child.Transform.SetParent(copy.Transform, false);
        }

        return copy;
    }

    private static void CopyFields(Component from, Component to, Dictionary<GameObject, GameObject> objects, Dictionary<Component, Component> components)
    {
        if (from is Transform)
        {
            return;
        }

        foreach (var field in FieldsByType.GetOrAdd(from.GetType(), FindCopyableFields))
        {
            field.SetValue(to, CopyValue(field.GetValue(from), objects, components));
        }
    }

    private static object? CopyValue(object? value, Dictionary<GameObject, GameObject> objects, Dictionary<Component, Component> components)
    {
        switch (value)
        {
            case null:
                return null;
            case GameObject gameObject:
                return objects.TryGetValue(gameObject, out var mappedObject) ? mappedObject : gameObject;
            case Component component:
                return components.TryGetValue(component, out var mappedComponent) ? mappedComponent : component;
            case ICopyOnInstantiate own:
                return own.CopyForInstance();
            case Array array:
                var arrayCopy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                for (var i = 0; i < array.Length; i++)
                {
                    arrayCopy.SetValue(CopyValue(array.GetValue(i), objects, components), i);
                }

                return arrayCopy;
            case IList list when value.GetType().IsGenericType:
                var listCopy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list)
                {
                    listCopy.Add(CopyValue(item, objects, components));
                }

                return listCopy;
            default:
                return IsOwnRecord(value.GetType()) ? CopyRecord(value, objects, components) : value;
        }
    }

    private static bool IsOwnRecord(Type type) =>
        type.IsClass && type.IsDefined(typeof(SerializableAttribute), inherit: false)
        && type.Assembly != typeof(object).Assembly && type.GetConstructor(Type.EmptyTypes) is not null;

    private static object CopyRecord(object value, Dictionary<GameObject, GameObject> objects, Dictionary<Component, Component> components)
    {
        var type = value.GetType();
        var copy = Activator.CreateInstance(type)!;
        foreach (var field in FieldsByType.GetOrAdd(type, FindCopyableFields))
        {
            field.SetValue(copy, CopyValue(field.GetValue(value), objects, components));
        }

        return copy;
    }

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
