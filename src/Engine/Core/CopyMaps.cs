namespace GameEngine.Core;

/// <summary>The template's objects and components and their counterparts in the copy being made.</summary>
internal sealed class CopyMaps
{
    public readonly Dictionary<GameObject, GameObject> Objects = new(ReferenceEqualityComparer.Instance);
    public readonly Dictionary<Component, Component> Components = new(ReferenceEqualityComparer.Instance);

    public void Clear()
    {
        Objects.Clear();
        Components.Clear();
    }
}
