using System.Numerics;
using GameEngine.Core;

namespace VantrixChase.Chase.Pursuers;

/// <summary>
/// The Euler angles a pursuer last gave one of its parts (body, chassis, a wheel's pivot), so that
/// reading them back costs no conversion while nothing else has turned the part, and giving the
/// same angles again touches nothing. A part something else turned (the body looking at the
/// ground ahead) is read from its transform as before. While no camera sees the car the angles
/// may be held back (<see cref="Hold"/>) and given to the part when it comes into view.
/// </summary>
internal struct PartAngles
{
    private Quaternion given;
    private Vector3 angles;
    private bool known;
    private bool held;

    public readonly Vector3 Read(Transform part) => held || (known && part.LocalRotation == given) ? angles : part.LocalEulerAngles;

    public void Write(Transform part, Vector3 value)
    {
        if (known && !held && value == angles && part.LocalRotation == given)
        {
            return;
        }

        part.LocalEulerAngles = value;
        given = part.LocalRotation;
        angles = value;
        known = true;
        held = false;
    }

    /// <summary>Keeps <paramref name="value"/> as the part's angles without turning the part yet.</summary>
    public void Hold(Vector3 value)
    {
        angles = value;
        known = true;
        held = true;
    }

    /// <summary>Turns the part to the angles held back, if any.</summary>
    public void Release(Transform part)
    {
        if (held)
        {
            Write(part, angles);
        }
    }
}
