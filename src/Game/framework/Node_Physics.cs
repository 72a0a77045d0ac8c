using System.Numerics;

namespace Orvo;

/// <summary>
/// The node's physics body. Without a body the getters read zero or false and the setters do
/// nothing. "Simulate" is the opposite of the body being kinematic.
/// </summary>
public static class Node_Physics
{
    public static Vector3 GetVelocity(Node node) => node.GetComponents().rigidBody?.Velocity ?? Vector3.Zero;

    public static void SetVelocity(Node node, Vector3 velocity)
    {
        if (node.GetComponents().rigidBody is { } body)
        {
            body.Velocity = velocity;
        }
    }

    public static void SetVelocity(Node node, double x, double y, double z) => SetVelocity(node, new Vector3((float)x, (float)y, (float)z));

    /// <summary>Sets x and y; z becomes 0.</summary>
    public static void SetVelocity(Node node, double x, double y) => SetVelocity(node, new Vector3((float)x, (float)y, 0));

    public static Vector3 GetAngularVelocity(Node node) => node.GetComponents().rigidBody?.AngularVelocity ?? Vector3.Zero;

    public static void SetAngularVelocity(Node node, Vector3 angularVelocity)
    {
        if (node.GetComponents().rigidBody is { } body)
        {
            body.AngularVelocity = angularVelocity;
        }
    }

    public static void SetAngularVelocity(Node node, double x, double y, double z) => SetAngularVelocity(node, new Vector3((float)x, (float)y, (float)z));

    public static void SetAngularVelocity(Node node, double x, double y) => SetAngularVelocity(node, new Vector3((float)x, (float)y, 0));

    public static void SetSimulate(Node node, bool simulate)
    {
        if (node.GetComponents().rigidBody is { } body)
        {
            body.IsKinematic = !simulate;
        }
    }

    /// <summary>Both velocities to zero.</summary>
    public static void ResetVelocity(Node node)
    {
        SetVelocity(node, Vector3.Zero);
        SetAngularVelocity(node, Vector3.Zero);
    }
}
