using System.Numerics;
using GameEngine.Core;
using GameEngine.Time;

namespace GameEngine.Physics;

/// <summary>
/// A physics body. A kinematic body is moved only by code; a simulated one is moved by its
/// velocities every fixed step. Angular velocity is in radians per second about the world axes.
/// Colliders on the body's object and below it move with it and look for contacts.
/// </summary>
/// <remarks>
/// Each fixed step a simulated body gains gravity (when <see cref="UseGravity"/> is on), is damped
/// by <c>1 / (1 + drag × step)</c>, then moves by its new velocity (semi-implicit Euler): stable for
/// any drag, and a body with no velocity is not touched at all, so it costs the grid nothing.
/// </remarks>
public sealed class Rigidbody : Behaviour
{
    /// <summary>The body's number in the world (from 1), so colliders can tell whether they share a body without reading it.</summary>
    [NonSerialized] internal int Key;

    public Vector3 Velocity { get; set; }

    public Vector3 AngularVelocity { get; set; }

    private bool isKinematic;

    /// <summary>When true the body ignores its velocities and forces.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (value != isKinematic)
            {
                isKinematic = value;
                if (IsLive)
                {
                    Runtime?.Physics.KinematicChanged();
                }
            }
        }
    }

    /// <summary>Off by default: cars follow the ground themselves.</summary>
    public bool UseGravity { get; set; }

    public float Mass { get; set; } = 1f;

    /// <summary>Linear damping per second.</summary>
    public float Drag { get; set; }

    /// <summary>Angular damping per second.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>Pushes the body. A force (the default) acts for one fixed step and is scaled by the mass.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => Velocity += Change(force, mode);

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AngularVelocity += Change(torque, mode);

    /// <summary>
    /// Pushes the body away from <paramref name="position"/> with <paramref name="power"/> that falls
    /// off linearly to nothing at <paramref name="radius"/> (measured to the body's position). A body
    /// at the centre is pushed straight up. <paramref name="upwardsModifier"/> lowers the centre by that
    /// much, which lifts what it throws.
    /// </summary>
    public void AddExplosionForce(float power, Vector3 position, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var centre = position - new Vector3(0, upwardsModifier, 0);
        var away = Transform.Position - centre;
        var distance = away.Length();
        if (radius > 0 && distance > radius)
        {
            return;
        }

        var direction = distance > 1e-5f ? away / distance : Vector3.UnitY;
        var falloff = radius > 0 ? 1f - (distance / radius) : 1f;
        AddForce(direction * (power * falloff), mode);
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
        if (Velocity != Vector3.Zero)
        {
            Transform.Position += Velocity * step;
        }

        var spin = AngularVelocity.Length();
        if (spin > 1e-6f)
        {
            Transform.Rotation = Quaternion.CreateFromAxisAngle(AngularVelocity / spin, spin * step) * Transform.Rotation;
        }
    }

    private Vector3 Change(Vector3 amount, ForceMode mode)
    {
        if (IsKinematic)
        {
            return Vector3.Zero;
        }

        var step = Runtime?.Time.FixedDeltaTime ?? GameClock.DefaultFixedDeltaTime;
        return mode switch
        {
            ForceMode.Force => Mass > 0 ? amount / Mass * step : Vector3.Zero,
            ForceMode.Acceleration => amount * step,
            ForceMode.Impulse => Mass > 0 ? amount / Mass : Vector3.Zero,
            _ => amount,
        };
    }
}
