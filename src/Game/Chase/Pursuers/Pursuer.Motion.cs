using System.Numerics;
using GameEngine.Core;
using VantrixChase.Chase.Player;

namespace VantrixChase.Chase.Pursuers;

public partial class Pursuer
{
    // The angles last given to the car, its body, chassis and steering pivots: read back without converting.
    [NonSerialized] private PartAngles heading;
    [NonSerialized] private PartAngles bodyAngles;
    [NonSerialized] private PartAngles chassisAngles;
    [NonSerialized] private PartAngles[] pivotAngles = [];

    // Degrees the wheels have still to spin: while no camera sees the car its chassis, steering and
    // wheels are worked out but not turned, and take their pose when it comes into view.
    [NonSerialized] private float heldSpin;

    /// <summary>
    /// Turns by <paramref name="rotateDirection"/> (−1 left, +1 right) at the yaw rate, drifting the
    /// body, leaning the chassis and steering the front wheels into the turn; with 0 the body, chassis
    /// and wheels settle back. The wheels spin either way.
    /// </summary>
    public void Rotate(float rotateDirection)
    {
        var dt = Engine.Time.DeltaTime;
        var turning = rotateDirection != 0;
        var seen = IsSeen;
        if (turning)
        {
            var turn = RotateSpeed * rotateDirection * dt;
            var angles = heading.Read(Transform);
            heading.Write(Transform, angles with { Y = angles.Y + turn });
            CurrentRotation += turn;
            if (CurrentRotation > 360)
            {
                CurrentRotation -= 360;
            }
        }

        if (BaseChildTransform is { } body)
        {
            // Just after a hit the body shakes: the sine runs on game time, in radians.
            var drift = turning ? (DriftAngle * rotateDirection) + (MathF.Sin(Engine.Time.Time * 50) * HurtDelayCount * 50) : 0;
            var pitch = turning ? RightAngle : 0;
            bodyAngles.Write(body, new Vector3(pitch, ChaseSteering.LerpAngle(bodyAngles.Read(body).Y, drift, turning ? dt : dt * 5), 0));
        }

        if (Chassis is not null)
        {
            var roll = ChaseSteering.LerpAngle(chassisAngles.Read(Chassis).Z, turning ? LeanAngle * rotateDirection : 0, turning ? dt : dt * 5);
            Give(ref chassisAngles, Chassis, new Vector3(0, 0, roll), seen);
        }

        var steering = System.Math.Clamp(FrontWheels, 0, Wheels.Length);
        if (pivotAngles.Length != steering)
        {
            pivotAngles = new PartAngles[steering];
        }

        var spin = dt * Speed * (turning ? 20 : 30);
        if (!seen)
        {
            // A whole turn changes nothing, so what is held stays small.
            heldSpin = (heldSpin + spin) % 360;
        }

        for (Index = 0; Index < Wheels.Length; Index++)
        {
            var wheel = Index < WheelObjs.Length ? WheelObjs[Index] : null;
            if (Index < steering && Wheels[Index] is { } pivot)
            {
                ref var held = ref pivotAngles[Index];
                var given = held.Read(pivot);
                var yaw = ChaseSteering.LerpAngle(given.Y, turning ? DriftAngle * rotateDirection : 0, turning ? dt * 10 : dt * 5);

                // A wheel that is its own pivot rolls and steers in one turn: its roll about x comes
                // first, then the steering about y, as a spinning wheel below a steering pivot would.
                var rolls = ReferenceEquals(wheel, pivot);
                Give(ref held, pivot, new Vector3(rolls ? (given.X + spin) % 360 : 0, yaw, 0), seen);
                if (rolls)
                {
                    continue;
                }
            }

            if (seen && wheel is not null)
            {
                wheel.Rotate(new Vector3(spin, 0, 0), Space.Self);
            }
        }
    }

    // The car came into view: its chassis, steering and wheels take the pose they were given meanwhile.
    private void ReleaseHeldPose()
    {
        if (Chassis is not null)
        {
            chassisAngles.Release(Chassis);
        }

        for (var i = 0; i < pivotAngles.Length && i < Wheels.Length; i++)
        {
            if (Wheels[i] is { } pivot)
            {
                pivotAngles[i].Release(pivot);
            }
        }

        if (heldSpin != 0)
        {
            for (var i = 0; i < WheelObjs.Length; i++)
            {
                // A wheel that steers itself held its roll with its steering.
                if (i < pivotAngles.Length && i < Wheels.Length && ReferenceEquals(WheelObjs[i], Wheels[i]))
                {
                    continue;
                }

                WheelObjs[i]?.Rotate(new Vector3(heldSpin, 0, 0), Space.Self);
            }

            heldSpin = 0;
        }
    }

    private static void Give(ref PartAngles part, Transform transform, Vector3 angles, bool seen)
    {
        if (seen)
        {
            part.Write(transform, angles);
        }
        else
        {
            part.Hold(angles);
        }
    }
}
