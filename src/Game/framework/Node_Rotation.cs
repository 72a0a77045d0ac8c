/*
 * Reads and writes a node's rotation straight through its transform, with no lookup of components;
 * the numeric setters funnel into the vector one, which replaces all three angles at once, so no
 * single axis is kept.
 */
using System.Numerics;

namespace Orvo;

/// <summary>A node's local Euler angles in degrees.</summary>
public static class Node_Rotation
{
    public static Vector3 GetRotation(Node node) => node.Transform.LocalEulerAngles;

    public static float GetRotationZ(Node node) => GetRotation(node).Z;

    public static void SetRotation(Node node, Vector3 degrees) => node.Transform.LocalEulerAngles = degrees;

    public static void SetRotation(Node node, double x, double y, double z) => SetRotation(node, new Vector3((float)x, (float)y, (float)z));

    /// <summary>Sets (0, 0, <paramref name="r"/>).</summary>
    public static void SetRotation(Node node, double r) => SetRotation(node, new Vector3(0, 0, (float)r));
}
