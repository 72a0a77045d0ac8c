using System.Numerics;
using GameEngine.Rendering;

namespace VantrixChase.Cars;

/// <summary>
/// A wheel centred on its own origin with its axle along x, so spinning it about the local x axis
/// rolls it. The hub shows on both faces, so one mesh serves the wheels of both sides.
/// </summary>
public static class WheelMeshBuilder
{
    public const int TyreSegments = 10;

    public static Mesh Build(string name, float radius, float width, Color rim)
    {
        var kit = new CarPartKit();
        AddWheel(kit, Vector3.Zero, radius, width, rim);
        return kit.Build(name);
    }

    /// <summary>
    /// The two wheels of an axle in one mesh, <paramref name="halfTrack"/> either side of the origin:
    /// wheels that only roll, never steer, turn together about the axle, so one renderer draws both.
    /// </summary>
    public static Mesh BuildAxle(string name, float radius, float width, Color rim, float halfTrack)
    {
        var kit = new CarPartKit();
        AddWheel(kit, new Vector3(-halfTrack, 0, 0), radius, width, rim);
        AddWheel(kit, new Vector3(halfTrack, 0, 0), radius, width, rim);
        return kit.Build(name);
    }

    private static void AddWheel(CarPartKit kit, Vector3 center, float radius, float width, Color rim)
    {
        kit.CylinderX(center, radius, width, TyreSegments, CarPalette.Tyre);
        kit.CylinderX(center, radius * 0.58f, width + 0.04f, 6, rim);
    }
}
