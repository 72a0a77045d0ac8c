using GameEngine.UI.Sprites;

namespace VantrixChase.Ui;

/// <summary>A node's parent and the sprite it shows.</summary>
public static class NodeHierarchyExtensions
{
    /// <summary>Moves the node under <paramref name="parent"/> (null: the scene root); <paramref name="transform"/> true keeps its world placement.</summary>
    public static void SetParent(this Node node, Node? parent, bool transform) => node.Transform.SetParent(parent?.Transform, transform);

    /// <summary>Puts <paramref name="sprite"/> into the sprite renderer and the UI image, whichever the object has.</summary>
    public static void SetSprite(this Node node, Sprite? sprite)
    {
        var parts = node.GetComponents();
        if (parts.SpriteRenderer is { } renderer)
        {
            renderer.Sprite = sprite;
        }

        if (parts.ImageRenderer is { } image)
        {
            image.Sprite = sprite;
        }
    }

    /// <summary>Loads the sprite registered at <paramref name="path"/> and puts it in place.</summary>
    public static void SetSprite(this Node node, string path) => node.SetSprite(node.Runtime?.Resources.Load<Sprite>(path));

    public static void ChangeSprite(this Node node, string path) => node.SetSprite(path);

    public static void ChangeSprite(this Node node, Sprite? sprite) => node.SetSprite(sprite);
}
