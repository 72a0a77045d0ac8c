/*
 * Turns a node relative to its parent through its transform, UI node or not; the number overloads
 * narrow to float and end in the vector setter.
 */
using System.Numerics;

namespace VantrixChase.Ui;

/// <summary>A node's local Euler angles in degrees.</summary>
public static class NodeRotationExtensions
{
    public static Vector3 GetRotation(this Node node) => node.Transform.LocalEulerAngles;

    public static float GetRotationZ(this Node node) => node.GetRotation().Z;

    /// <summary>
    /// Replaces all three angles at once; to turn one axis only, pass the other two back from
    /// GetRotation.
    /// </summary>
    public static void SetRotation(this Node node, Vector3 degrees) => node.Transform.LocalEulerAngles = degrees;

    public static void SetRotation(this Node node, double x, double y, double z) => node.SetRotation(new Vector3((float)x, (float)y, (float)z));

    /// <summary>Sets (0, 0, <paramref name="r"/>).</summary>
    public static void SetRotation(this Node node, double r) => node.SetRotation(new Vector3(0, 0, (float)r));
}
