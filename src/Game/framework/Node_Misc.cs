using GameEngine.UI;

namespace Orvo;

/// <summary>A node's parent and the sprite it shows.</summary>
public static class Node_Misc
{
    /// <summary>Moves the node under <paramref name="parent"/> (null: the scene root); <paramref name="transform"/> true keeps its world placement.</summary>
    public static void SetParent(Node node, Node? parent, bool transform) => node.Transform.SetParent(parent?.Transform, transform);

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
}
