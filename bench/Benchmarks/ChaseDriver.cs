using System.Numerics;
using GameEngine.Core;

namespace Bench.Benchmarks;

/// <summary>
/// Drives the car forward with a gentle weave, keeps the ground plane under it and the camera
/// behind and above it, as the chase does; wraps back to the start at the field's far end.
/// </summary>
internal sealed class ChaseDriver : Behaviour
{
    public const float Speed = 18f;

    public Transform? Camera { get; set; }

    public Transform? Ground { get; set; }

    public float StartZ { get; set; }

    public float EndZ { get; set; }

    protected override void Frame()
    {
        var time = Engine.Time.Time;
        var position = Transform.Position + new Vector3(0, 0, Speed * Engine.Time.DeltaTime);
        if (position.Z > EndZ)
        {
            position.Z = StartZ;
        }

        position.X = 6 * MathF.Sin(time * 0.7f);
        Transform.Position = position;
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f * MathF.Cos(time * 0.7f));
    }

    protected override void LateFrame()
    {
        var car = Transform.Position;
        if (Ground is not null)
        {
            Ground.Position = new Vector3(car.X, 0, car.Z + 10);
        }

        if (Camera is not null)
        {
            Camera.Position = car + new Vector3(0, 20, -14);
            Camera.LookAt(car + new Vector3(0, 0, 8));
        }
    }
}
