using System.Numerics;

namespace VantrixChase.Ui;

/// <summary>A node's local scale.</summary>
public static class NodeScaleExtensions
{
    /// <summary>The x component of the local scale.</summary>
    public static float GetScale(this Node node) => node.Transform.LocalScale.X;

    /// <summary>The same scale on all three axes.</summary>
    public static void SetScale(this Node node, double scale) => node.Transform.LocalScale = new Vector3((float)scale);

    public static void SetScale(this Node node, double x, double y, double z) => node.Transform.LocalScale = new Vector3((float)x, (float)y, (float)z);

    public static void SetScale(this Node node, Vector3 scale) => node.Transform.LocalScale = scale;
}
