using System.Numerics;
using GameEngine;

namespace Vantrix;

public partial class VTXCar
{
    /// <summary>
    /// Turns by <paramref name="rotateDirection"/> (−1 left, +1 right) at the yaw rate, drifting the
    /// body, leaning the chassis and steering the front wheels into the turn; with 0 the body, chassis
    /// and wheels settle back. The wheels spin either way.
    /// </summary>
    public void Rotate(float rotateDirection)
    {
        var dt = Engine.Time.DeltaTime;
        var turning = rotateDirection != 0;
        if (turning)
        {
            var turn = rotateSpeed * rotateDirection * dt;
            var angles = Transform.LocalEulerAngles;
            Transform.LocalEulerAngles = angles with { Y = angles.Y + turn };
            currentRotation += turn;
            if (currentRotation > 360)
            {
                currentRotation -= 360;
            }
        }

        if (baseChildTrans is { } body)
        {
            // Just after a hit the body shakes: the sine runs on game time, in radians.
            var drift = turning ? (driftAngle * rotateDirection) + (MathF.Sin(Engine.Time.Time * 50) * hurtDelayCount * 50) : 0;
            var pitch = turning ? rightAngle : 0;
            body.LocalEulerAngles = new Vector3(pitch, ChaseSteering.LerpAngle(body.LocalEulerAngles.Y, drift, turning ? dt : dt * 5), 0);
        }

        if (chassis is not null)
        {
            var roll = ChaseSteering.LerpAngle(chassis.LocalEulerAngles.Z, turning ? leanAngle * rotateDirection : 0, turning ? dt : dt * 5);
            chassis.LocalEulerAngles = new Vector3(0, 0, roll);
        }

        var steering = System.Math.Clamp(frontWheels, 0, wheels.Length);
        var spin = dt * speed * (turning ? 20 : 30);
        for (index = 0; index < wheels.Length; index++)
        {
            if (index < steering && wheels[index] is { } pivot)
            {
                var yaw = ChaseSteering.LerpAngle(pivot.LocalEulerAngles.Y, turning ? driftAngle * rotateDirection : 0, turning ? dt * 10 : dt * 5);
                pivot.LocalEulerAngles = new Vector3(0, yaw, 0);
            }

            if (index < wheelObjs.Length && wheelObjs[index] is { } wheel)
            {
                wheel.Rotate(new Vector3(spin, 0, 0), Space.Self);
            }
        }
    }
}
