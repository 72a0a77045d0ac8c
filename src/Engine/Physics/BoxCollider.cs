using System.Numerics;

namespace GameEngine.Physics;

/// <summary>
/// A box given by its centre and size in the object's local space. Rotation and scale of the
/// object turn and stretch it: tests are exact for oriented boxes (no sheared parents).
/// </summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    /// <summary>Full edge lengths along the local axes.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            ShapeChanged();
        }
    }

    public override ColliderKind Kind => ColliderKind.Box;

    internal override ColliderShape ShapeIn(in Matrix4x4 world) => ColliderShape.Box(center, size, world);
}
