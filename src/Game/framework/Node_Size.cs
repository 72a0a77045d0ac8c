using System.Numerics;

namespace Orvo;

/// <summary>A node's size: the drawn size of its sprite renderer, or the rectangle of a UI node (written through the size delta).</summary>
public static class Node_Size
{
    public static Vector2 GetSize(Node node)
    {
        var parts = node.GetComponents();
        if (parts.spriteRenderer is { } sprite)
        {
            return sprite.Size;
        }

        return parts.rectTransform is { } rect ? new Vector2(rect.Rect.Width, rect.Rect.Height) : Vector2.Zero;
    }

    public static float GetHeight(Node node) => GetSize(node).Y;

    /// <summary>Sets a UI node's size delta; nothing on other nodes.</summary>
    public static void SetSize(Node node, double width, double height)
    {
        if (node.GetComponents().rectTransform is { } rect)
        {
            rect.SizeDelta = new Vector2((float)width, (float)height);
        }
    }

    public static void SetHeight(Node node, double height)
    {
        if (node.GetComponents().rectTransform is { } rect)
        {
            rect.SizeDelta = rect.SizeDelta with { Y = (float)height };
        }
    }
}
