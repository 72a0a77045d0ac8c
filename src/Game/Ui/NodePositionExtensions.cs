using System.Numerics;

namespace VantrixChase.Ui;

/// <summary>A node's position: the anchored position of a UI node (z reads 0 and is ignored), the local position of any other.</summary>
public static class NodePositionExtensions
{
    public static Vector3 GetPosition(this Node node) =>
        node.GetComponents().RectTransform is { } rect ? new Vector3(rect.AnchoredPosition, 0) : node.Transform.LocalPosition;

    public static float GetPositionX(this Node node) => node.GetPosition().X;

    public static float GetPositionY(this Node node) => node.GetPosition().Y;

    public static void SetPosition(this Node node, Vector3 position)
    {
        if (node.GetComponents().RectTransform is { } rect)
        {
            rect.AnchoredPosition = new Vector2(position.X, position.Y);
        }
        else
        {
            node.Transform.LocalPosition = position;
        }
    }

    public static void SetPosition(this Node node, double x, double y, double z) => node.SetPosition(new Vector3((float)x, (float)y, (float)z));

    /// <summary>Sets x and y, keeping z.</summary>
    public static void SetPosition(this Node node, double x, double y) => node.SetPosition(node.GetPosition() with { X = (float)x, Y = (float)y });

    /// <summary>Sets x and y, keeping z.</summary>
    public static void SetPosition(this Node node, Vector2 position) => node.SetPosition(position.X,position.Y);

    public static void SetPositionX(this Node node, double x) => node.SetPosition(node.GetPosition() with { X = (float)x });
}
