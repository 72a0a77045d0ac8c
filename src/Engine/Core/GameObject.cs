namespace GameEngine.Core;

/// <summary>
/// A scene object: a name, a tag, a layer, an active flag, a transform and its components.
/// Objects made by <see cref="CreateTemplate"/> belong to no engine: they are never woken and
/// serve only as the source of <see cref="SceneGraph.Instantiate(GameObject, Transform?)"/>.
/// </summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    // The components after the transform (which is always first): many objects of a copied car carry
    // nothing else and share one empty array; a copy passes its template's count of components (its
    // transform included), so the array never grows.
    private Component[] others;
    private int otherCount;
    private bool activeSelf = true;
    private int layer;

    internal GameObject(string name, EngineRuntime? runtime, int componentCapacity = 1)
    {
        others = componentCapacity > 1 ? new Component[componentCapacity - 1] : [];
        Name = name;
        Runtime = runtime;
        Transform = new Transform();
        Transform.Attach(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>Layer index, 0 to 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or >= 32)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is 0 to 31.");
            }

            if (value != layer)
            {
                layer = value;

                // Which cameras draw the renderers here may have changed.
                Runtime?.Rendering.LayerChanged(this);
                Runtime?.Physics.LayerChanged(this);
            }
        }
    }

    public Transform Transform { get; }

    /// <summary>The engine that runs this object; null for templates.</summary>
    public EngineRuntime? Runtime { get; private set; }

    public bool IsTemplate => Runtime is null;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and all its parents are active, and it lives in a scene.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>Survives scene loads (set through <see cref="SceneGraph.KeepOnLoad"/>).</summary>
    public bool IsPersistent { get; internal set; }

    internal int ComponentCount => otherCount + 1;

    internal Component ComponentAt(int index) =>
        index == 0 ? Transform : (uint)(index - 1) < (uint)otherCount ? others[index - 1] : throw new ArgumentOutOfRangeException(nameof(index), index, $"'{Name}' has {otherCount + 1} components.");

    /// <summary>Makes a template: an object outside every scene, to be copied.</summary>
    public static GameObject CreateTemplate(string name) => new(name, null);

    /// <summary>Makes a child object in the same place (scene or template) as this one.</summary>
    public GameObject CreateChild(string name)
    {
        var child = new GameObject(name, Runtime);
        child.Transform.SetParent(Transform, false);
        Runtime?.Scene.Adopt(child);
        return child;
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }

        activeSelf = value;
        Runtime?.Lifecycle.PropagateActivity(this);
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>
    /// Makes a tree built outside every engine (a copy made on a worker thread, see
    /// <see cref="SceneGraph.StockCopies"/>) part of <paramref name="runtime"/>, as if it had been copied there:
    /// nothing registers and no hook runs until it is put in the scene.
    /// </summary>
    internal void JoinRuntime(EngineRuntime runtime)
    {
        Runtime = runtime;
        var transform = Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            transform.GetChild(i).GameObject.JoinRuntime(runtime);
        }
    }

    /// <summary>Sets the own active flag of an object that is still being built, without running hooks.</summary>
    internal void InitActiveSelf(bool value) => activeSelf = value;

    internal int IndexOfComponent(Component component)
    {
        if (ReferenceEquals(component, Transform))
        {
            return 0;
        }

        var index = Array.IndexOf(others, component, 0, otherCount);
        return index < 0 ? -1 : index + 1;
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    internal Component AddComponent(Component component)
    {
        component.Attach(this);
        if (otherCount == others.Length)
        {
            Array.Resize(ref others, System.Math.Max(3, otherCount * 2));
        }

        others[otherCount++] = component;
        if (Runtime is not null && ActiveInHierarchy && component is Behaviour behaviour)
        {
            Runtime.Lifecycle.WakeAndRefresh(behaviour);
        }

        return component;
    }

    internal void RemoveComponent(Component component) => PackedArray.Remove(others, ref otherCount, component);

    public T? GetComponent<T>() where T : class
    {
        if (Transform is T transform)
        {
            return transform;
        }

        for (var i = 0; i < otherCount; i++)
        {
            if (others[i] is T found)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        if (Transform is T transform)
        {
            results.Add(transform);
        }

        for (var i = 0; i < otherCount; i++)
        {
            if (others[i] is T found)
            {
                results.Add(found);
            }
        }
    }

    /// <summary>The first component of kind <typeparamref name="T"/> on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate)
        {
            return;
        }

        GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public override string ToString() => IsDestroyed ? $"{Name} (destroyed)" : Name;
}
