using System.Numerics;

namespace GameEngine.Physics;

/// <summary>A sphere given by its centre and radius in local space; the largest axis of the object's scale stretches the radius.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;

    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }

    public override ColliderKind Kind => ColliderKind.Sphere;

    internal override ColliderShape ShapeIn(in Matrix4x4 world) => ColliderShape.Sphere(center, radius, world);
}
