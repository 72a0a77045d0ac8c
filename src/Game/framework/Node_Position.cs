using System.Numerics;

namespace Orvo;

/// <summary>A node's position: the anchored position of a UI node (z reads 0 and is ignored), the local position of any other.</summary>
public static class Node_Position
{
    public static Vector3 GetPosition(Node node) =>
        node.GetComponents().rectTransform is { } rect ? new Vector3(rect.AnchoredPosition, 0) : node.Transform.LocalPosition;

    public static float GetPositionX(Node node) => GetPosition(node).X;

    public static float GetPositionY(Node node) => GetPosition(node).Y;

    public static void SetPosition(Node node, Vector3 position)
    {
        if (node.GetComponents().rectTransform is { } rect)
        {
            rect.AnchoredPosition = new Vector2(position.X, position.Y);
        }
        else
        {
            node.Transform.LocalPosition = position;
        }
    }

    public static void SetPosition(Node node, double x, double y, double z) => SetPosition(node, new Vector3((float)x, (float)y, (float)z));

    /// <summary>Sets x and y, keeping z.</summary>
    public static void SetPosition(Node node, double x, double y) => SetPosition(node, GetPosition(node) with { X = (float)x, Y = (float)y });

    /// <summary>Sets x and y, keeping z.</summary>
    public static void SetPosition(Node node, Vector2 position) => SetPosition(node, position.X, position.Y);

    public static void SetPositionX(Node node, double x) => SetPosition(node, GetPosition(node) with { X = (float)x });
}
