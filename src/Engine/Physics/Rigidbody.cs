using System.Numerics;

namespace GameEngine;

/// <summary>
/// A physics body. A kinematic body is moved only by code; a simulated one is moved by its
/// velocities every fixed step. Angular velocity is in radians per second about the world axes.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    public Vector3 Velocity { get; set; }

    public Vector3 AngularVelocity { get; set; }

    /// <summary>When true the body ignores its velocities and forces.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>Off by default: cars follow the ground themselves.</summary>
    public bool UseGravity { get; set; }

    public float Mass { get; set; } = 1f;

    /// <summary>Linear damping per second.</summary>
    public float Drag { get; set; }

    /// <summary>Angular damping per second.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>Applies an impulse-like change of velocity scaled by the mass (a force over one fixed step).</summary>
    public void AddForce(Vector3 force)
    {
        if (!IsKinematic && Mass > 0)
        {
            Velocity += force / Mass * (Runtime?.Time.FixedDeltaTime ?? GameClock.DefaultFixedDeltaTime);
        }
    }

    public void AddTorque(Vector3 torque)
    {
        if (!IsKinematic && Mass > 0)
        {
            AngularVelocity += torque / Mass * (Runtime?.Time.FixedDeltaTime ?? GameClock.DefaultFixedDeltaTime);
        }
    }

    protected internal override void Activated() => Engine.Physics.Add(this);

    protected internal override void Deactivated() => Runtime?.Physics.Remove(this);

    internal void Integrate(float step, Vector3 gravity)
    {
        if (IsKinematic)
        {
            return;
        }

        if (UseGravity)
        {
            Velocity += gravity * step;
        }

        Velocity *= 1f / (1f + (Drag * step));
        AngularVelocity *= 1f / (1f + (AngularDrag * step));
        Transform.Position += Velocity * step;
        var spin = AngularVelocity.Length();
        if (spin > 1e-6f)
        {
            Transform.Rotation = Quaternion.CreateFromAxisAngle(AngularVelocity / spin, spin * step) * Transform.Rotation;
        }
    }
}
