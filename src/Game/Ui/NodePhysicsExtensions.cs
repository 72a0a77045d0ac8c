using System.Numerics;

namespace VantrixChase.Ui;

/// <summary>
/// The node's physics body. Without a body the getters read zero or false and the setters do
/// nothing. "Simulate" is the opposite of the body being kinematic.
/// </summary>
public static class NodePhysicsExtensions
{
    public static Vector3 GetVelocity(this Node node) => node.GetComponents().RigidBody?.Velocity ?? Vector3.Zero;

    public static void SetVelocity(this Node node, Vector3 velocity)
    {
        if (node.GetComponents().RigidBody is { } body)
        {
            body.Velocity = velocity;
        }
    }

    public static void SetVelocity(this Node node, double x, double y, double z) => node.SetVelocity(new Vector3((float)x, (float)y, (float)z));

    /// <summary>Sets x and y; z becomes 0.</summary>
    public static void SetVelocity(this Node node, double x, double y) => node.SetVelocity(new Vector3((float)x, (float)y, 0));

    public static Vector3 GetAngularVelocity(this Node node) => node.GetComponents().RigidBody?.AngularVelocity ?? Vector3.Zero;

    public static void SetAngularVelocity(this Node node, Vector3 angularVelocity)
    {
        if (node.GetComponents().RigidBody is { } body)
        {
            body.AngularVelocity = angularVelocity;
        }
    }

    public static void SetAngularVelocity(this Node node, double x, double y, double z) => node.SetAngularVelocity(new Vector3((float)x, (float)y, (float)z));

    public static void SetAngularVelocity(this Node node, double x, double y) => node.SetAngularVelocity(new Vector3((float)x, (float)y, 0));

    public static void SetSimulate(this Node node, bool simulate)
    {
        if (node.GetComponents().RigidBody is { } body)
        {
            body.IsKinematic = !simulate;
        }
    }

    /// <summary>Both velocities to zero.</summary>
    public static void ResetVelocity(this Node node)
    {
        node.SetVelocity(Vector3.Zero);
        node.SetAngularVelocity(Vector3.Zero);
    }
}
