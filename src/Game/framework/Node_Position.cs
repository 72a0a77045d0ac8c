using System.Numerics;

namespace Orvo;

/// <summary>A node's position: the local position of its object.</summary>
public static class Node_Position
{
    public static Vector3 GetPosition(Node node) => node.Transform.LocalPosition;

    public static float GetPositionX(Node node) => GetPosition(node).X;

    public static float GetPositionY(Node node) => GetPosition(node).Y;

    public static float GetPositionZ(Node node) => GetPosition(node).Z;

    public static void SetPosition(Node node, Vector3 position) => node.Transform.LocalPosition = position;

    public static void SetPosition(Node node, double x, double y, double z) => SetPosition(node, new Vector3((float)x, (float)y, (float)z));

    /// <summary>Sets x and y, keeping z.</summary>
    public static void SetPosition(Node node, double x, double y) => SetPosition(node, GetPosition(node) with { X = (float)x, Y = (float)y });

    /// <summary>Sets x and y, keeping z.</summary>
    public static void SetPosition(Node node, Vector2 position) => SetPosition(node, position.X, position.Y);

    public static void SetPositionX(Node node, double x) => SetPosition(node, GetPosition(node) with { X = (float)x });

    public static void SetPositionY(Node node, double y) => SetPosition(node, GetPosition(node) with { Y = (float)y });

    public static void SetPositionZ(Node node, double z) => SetPosition(node, GetPosition(node) with { Z = (float)z });
}
