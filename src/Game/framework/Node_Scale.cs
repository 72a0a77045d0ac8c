/*
 * Reads and writes a node's scale and mirroring by two separate routes: scale goes to the node's
 * transform, while flips go to its sprite renderer, which may be absent. A flip therefore leaves
 * the scale values as they are.
 */
using System.Numerics;

namespace Orvo;

/// <summary>A node's local scale.</summary>
public static class Node_Scale
{
    /// <summary>The x component of the local scale.</summary>
    public static float GetScale(Node node) => node.Transform.LocalScale.X;

    public static float GetScaleX(Node node) => node.Transform.LocalScale.X;

    public static float GetScaleY(Node node) => node.Transform.LocalScale.Y;

    public static float GetScaleZ(Node node) => node.Transform.LocalScale.Z;

    /// <summary>The same scale on all three axes.</summary>
    public static void SetScale(Node node, double scale) => node.Transform.LocalScale = new Vector3((float)scale);

    public static void SetScale(Node node, double x, double y, double z) => node.Transform.LocalScale = new Vector3((float)x, (float)y, (float)z);

    public static void SetScale(Node node, Vector3 scale) => node.Transform.LocalScale = scale;

    /// <summary>
    /// Takes the current scale, replaces x and writes the whole vector back, so y and z survive:
    /// (2, 3, 1) with x 5 becomes (5, 3, 1).
    /// </summary>
    public static void SetScaleX(Node node, double x) => node.Transform.LocalScale = node.Transform.LocalScale with { X = (float)x };

    public static void SetScaleY(Node node, double y) => node.Transform.LocalScale = node.Transform.LocalScale with { Y = (float)y };

    public static void SetScaleZ(Node node, double z) => node.Transform.LocalScale = node.Transform.LocalScale with { Z = (float)z };

    /// <summary>
    /// False also when there is no sprite renderer, so it cannot tell an unflipped sprite from a
    /// missing one.
    /// </summary>
    public static bool GetFlipX(Node node) => node.GetComponents().spriteRenderer?.FlipX ?? false;

    public static bool GetFlipY(Node node) => node.GetComponents().spriteRenderer?.FlipY ?? false;

    /// <summary>
    /// Does nothing without a sprite renderer; a UI image is not mirrored.
    /// </summary>
    public static void SetFlipX(Node node, bool flip)
    {
        if (node.GetComponents().spriteRenderer is { } sprite)
        {
            sprite.FlipX = flip;
        }
    }

    public static void SetFlipY(Node node, bool flip)
    {
        if (node.GetComponents().spriteRenderer is { } sprite)
        {
            sprite.FlipY = flip;
        }
    }
}
