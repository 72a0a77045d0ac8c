using GameEngine;
using GameEngine.UI;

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

    /// <summary>Puts <paramref name="sprite"/> into the sprite renderer and the UI image, whichever the object has.</summary>
    public static void SetSprite(Node node, Sprite? sprite)
    {
        var parts = node.GetComponents();
        if (parts.spriteRenderer is { } renderer)
        {
            renderer.Sprite = sprite;
        }

        if (parts.imageRenderer is { } image)
        {
            image.Sprite = sprite;
        }
    }

    /// <summary>Loads the sprite registered at <paramref name="path"/> and puts it in place.</summary>
    public static void SetSprite(Node node, string path) => SetSprite(node, node.Runtime?.Resources.Load<Sprite>(path));

    public static void ChangeSprite(Node node, string path) => SetSprite(node, path);

    public static void ChangeSprite(Node node, Sprite? sprite) => SetSprite(node, sprite);

    /// <summary>Names the main texture of the renderer's material.</summary>
    public static void SetTexture(Node node, string textureName)
    {
        if (node.GetComponents().renderer?.Material is { } material)
        {
            material.TextureName = textureName;
        }
    }
}
