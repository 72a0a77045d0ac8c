using System.Numerics;

namespace GameEngine.Physics;

/// <summary>A sphere given by its centre and radius in local space; the largest axis of the object's scale stretches the radius.</summary>
public sealed class SphereCollider : Collider
{
    public SphereCollider() => LocalExtent = new Vector3(0.5f, 0, 0);

    public Vector3 Center
    {
        get => LocalCenter;
        set
        {
            LocalCenter = value;
            ShapeChanged();
        }
    }

    public float Radius
    {
        get => LocalExtent.X;
        set
        {
            LocalExtent.X = value;
            ShapeChanged();
        }
    }

    public override ColliderKind Kind => ColliderKind.Sphere;

    internal override void UpdateShape(in Matrix4x4 world) => Shape = ColliderShape.Sphere(LocalCenter, LocalExtent.X, world);
}
