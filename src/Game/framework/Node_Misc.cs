using GameEngine;

namespace Orvo;

/// <summary>A node's place in the hierarchy, its layer and its renderer's material.</summary>
public static class Node_Misc
{
    /// <summary>The node of the parent object, or null at the root or when the parent has none.</summary>
    public static Node? GetParent(Node node) => node.Transform.Parent?.GameObject.GetComponent<Node>();

    /// <summary>Moves the node under <paramref name="parent"/> (null: the scene root); <paramref name="transform"/> true keeps its world placement.</summary>
    public static void SetParent(Node node, Node? parent, bool transform) => node.Transform.SetParent(parent?.Transform, transform);

    public static void SetLayer(Node node, int layer) => node.GameObject.Layer = layer;

    public static void SetMaterial(Node node, Material material)
    {
        if (node.GetComponents().renderer is { } renderer)
        {
            renderer.Material = material;
        }
    }
}
