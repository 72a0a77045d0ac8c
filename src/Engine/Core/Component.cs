namespace GameEngine.Core;

/// <summary>
/// A part of a scene object. Components are created by <see cref="GameObject.AddComponent{T}"/>
/// or by copying a template; they need a public parameterless constructor for the copy.
/// </summary>
/// <remarks>
/// Copying a template copies every instance field of a component except those marked
/// <see cref="NonSerializedAttribute"/>: those are runtime state and start fresh in the copy.
/// </remarks>
public abstract class Component : EngineObject
{
    [NonSerialized] private GameObject? owner;

    /// <summary>The scene object that carries this component.</summary>
    public GameObject GameObject => owner ?? throw new InvalidOperationException("The component is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public string Name => GameObject.Name;

    public string Tag => GameObject.Tag;

    /// <summary>The engine that runs this component's object; null on templates.</summary>
    public EngineRuntime? Runtime => owner?.Runtime;

    /// <summary>The engine that runs this component; throws on templates, where nothing runs.</summary>
    protected EngineRuntime Engine => Runtime ?? throw new InvalidOperationException($"'{Name}' is a template and runs nothing.");

    public bool CompareTag(string tag) => GameObject.Tag == tag;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    internal void Attach(GameObject gameObject) => owner = gameObject;

    /// <summary>Called by the engine when the component's object has really been destroyed.</summary>
    internal virtual void OnEngineDestroyed()
    {
    }
}
