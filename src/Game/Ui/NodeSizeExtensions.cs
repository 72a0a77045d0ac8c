using System.Numerics;

namespace VantrixChase.Ui;

/// <summary>A node's size: the drawn size of its sprite renderer, or the rectangle of a UI node (written through the size delta).</summary>
public static class NodeSizeExtensions
{
    public static Vector2 GetSize(this Node node)
    {
        var parts = node.GetComponents();
        if (parts.SpriteRenderer is { } sprite)
        {
            return sprite.Size;
        }

        return parts.RectTransform is { } rect ? new Vector2(rect.Rect.Width, rect.Rect.Height) : Vector2.Zero;
    }

    public static float GetHeight(this Node node) => node.GetSize().Y;

    /// <summary>Sets a UI node's size delta; nothing on other nodes.</summary>
    public static void SetSize(this Node node, double width, double height)
    {
        if (node.GetComponents().RectTransform is { } rect)
        {
            rect.SizeDelta = new Vector2((float)width, (float)height);
        }
    }

    public static void SetHeight(this Node node, double height)
    {
        if (node.GetComponents().RectTransform is { } rect)
        {
            rect.SizeDelta = rect.SizeDelta with { Y = (float)height };
        }
    }
}
