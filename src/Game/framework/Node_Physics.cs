using System.Numerics;

namespace Orvo;

/// <summary>
/// The node's physics body. Without a body the getters read zero or false and the setters do
/// nothing. "Simulate" is the opposite of the body being kinematic.
/// </summary>
public static class Node_Physics
{
    public static Vector3 GetVelocity(Node node) => node.GetComponents().rigidBody?.Velocity ?? Vector3.Zero;

    public static float GetVelocityX(Node node) => GetVelocity(node).X;

    public static float GetVelocityY(Node node) => GetVelocity(node).Y;

    public static float GetVelocityZ(Node node) => GetVelocity(node).Z;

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

    public static void SetVelocityX(Node node, double x) => SetVelocity(node, GetVelocity(node) with { X = (float)x });

    public static void SetVelocityY(Node node, double y) => SetVelocity(node, GetVelocity(node) with { Y = (float)y });

    public static void SetVelocityZ(Node node, double z) => SetVelocity(node, GetVelocity(node) with { Z = (float)z });

    public static Vector3 GetAngularVelocity(Node node) => node.GetComponents().rigidBody?.AngularVelocity ?? Vector3.Zero;

    public static float GetAngularVelocityX(Node node) => GetAngularVelocity(node).X;

    public static float GetAngularVelocityY(Node node) => GetAngularVelocity(node).Y;

    public static float GetAngularVelocityZ(Node node) => GetAngularVelocity(node).Z;

    public static void SetAngularVelocity(Node node, Vector3 angularVelocity)
    {
        if (node.GetComponents().rigidBody is { } body)
        {
            body.AngularVelocity = angularVelocity;
        }
    }

    public static void SetAngularVelocity(Node node, double x, double y, double z) => SetAngularVelocity(node, new Vector3((float)x, (float)y, (float)z));

    public static void SetAngularVelocity(Node node, double x, double y) => SetAngularVelocity(node, new Vector3((float)x, (float)y, 0));

    public static void SetAngularVelocityX(Node node, double x) => SetAngularVelocity(node, GetAngularVelocity(node) with { X = (float)x });

    public static void SetAngularVelocityY(Node node, double y) => SetAngularVelocity(node, GetAngularVelocity(node) with { Y = (float)y });

    public static void SetAngularVelocityZ(Node node, double z) => SetAngularVelocity(node, GetAngularVelocity(node) with { Z = (float)z });

    /// <summary>Pushes the body; callers use it only on nodes with a body.</summary>
    public static void SetForce(Node node, Vector3 force) => Body(node).AddForce(force);

    /// <summary>Pushes the body away from <paramref name="position"/>, weaker with distance, nothing beyond <paramref name="radius"/>.</summary>
    public static void SetExplosionForce(Node node, Vector3 position, double radius, double power)
    {
        var body = Body(node);
        var away = body.Transform.Position - position;
        var distance = away.Length();
        if (distance > radius)
        {
            return;
        }

        var direction = distance > 1e-5f ? away / distance : Vector3.UnitY;
        var falloff = radius > 0 ? 1f - (distance / (float)radius) : 1f;
        body.AddForce(direction * (float)power * falloff);
    }

    public static void SetTorque(Node node, Vector3 torque) => Body(node).AddTorque(torque);

    public static bool GetGravity(Node node) => Body(node).UseGravity;

    public static void SetGravity(Node node, bool gravity)
    {
        if (node.GetComponents().rigidBody is { } body)
        {
            body.UseGravity = gravity;
        }
    }

    public static bool GetSimulate(Node node) => node.GetComponents().rigidBody is { IsKinematic: false };

    public static void SetSimulate(Node node, bool simulate)
    {
        if (node.GetComponents().rigidBody is { } body)
        {
            body.IsKinematic = !simulate;
        }
    }

    public static void DisableSimulations(Node node) => SetSimulate(node, false);

    public static void EnableSimulations(Node node) => SetSimulate(node, true);

    /// <summary>Both velocities to zero.</summary>
    public static void ResetVelocity(Node node)
    {
        SetVelocity(node, Vector3.Zero);
        SetAngularVelocity(node, Vector3.Zero);
    }

    private static GameEngine.Rigidbody Body(Node node) =>
        node.GetComponents().rigidBody ?? throw new InvalidOperationException($"'{node.Name}' has no physics body.");
}
