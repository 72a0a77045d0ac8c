using System.Numerics;
using GameEngine.Core;

namespace VantrixChase.Chase.Pursuers;

/// <summary>
/// The Euler angles a pursuer last gave one of its parts (body, chassis, a wheel's pivot), so that
/// reading them back costs no conversion while nothing else has turned the part, and giving the
/// same angles again touches nothing. A part something else turned (the body looking at the
/// ground ahead) is read from its transform as before.
/// </summary>
internal struct PartAngles
{
    private Quaternion given;
    private Vector3 angles;
    private bool known;

    public Vector3 Read(Transform part) => known && part.LocalRotation == given ? angles : part.LocalEulerAngles;

    public void Write(Transform part, Vector3 value)
    {
        if (known && value == angles && part.LocalRotation == given)
        {
            return;
        }

        part.LocalEulerAngles = value;
        given = part.LocalRotation;
        angles = value;
        known = true;
    }
}
