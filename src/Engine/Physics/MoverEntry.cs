using System.Numerics;

namespace GameEngine.Physics;

/// <summary>
/// A collider that moves with a body, as the contact search reads it: its record's slot and its
/// shape's bounds, kept beside the other movers' so the search walks one packed list and reads a
/// record only for a collider it may touch.
/// </summary>
internal struct MoverEntry
{
    public int Slot;
    public Vector3 Min;
    public Vector3 Max;
}
