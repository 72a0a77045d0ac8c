using System.Numerics;

namespace GameEngine.Physics;

/// <summary>
/// The endless flat ground: a horizontal plane at the object's world height plus <see cref="Height"/>,
/// on the object's layer. Rays coming down from above it hit it (found analytically, so the size of
/// the world costs nothing); it has no contacts, and its rotation is ignored — the ground is level.
/// </summary>
public sealed class GroundPlane : Collider
{
    private float height;

    /// <summary>Offset of the plane above the object's position.</summary>
    public float Height
    {
        get => height;
        set
        {
            height = value;
            ShapeChanged();
        }
    }

    /// <summary>World height of the plane.</summary>
    public float WorldHeight => Transform.Position.Y + height;

    public override ColliderKind Kind => ColliderKind.GroundPlane;

    internal override ColliderShape ShapeIn(in Matrix4x4 world)
    {
        var y = world.M42 + height;
        return new ColliderShape
        {
            Kind = ColliderKind.GroundPlane,
            Center = new Vector3(world.M41, y, world.M43),
            AxisX = Vector3.UnitX,
            AxisY = Vector3.UnitY,
            AxisZ = Vector3.UnitZ,
            Min = new Vector3(float.NegativeInfinity, y, float.NegativeInfinity),
            Max = new Vector3(float.PositiveInfinity, y, float.PositiveInfinity),
        };
    }
}
