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
        kit.CylinderX(Vector3.Zero, radius, width, TyreSegments, CarPalette.Tyre);
        kit.CylinderX(Vector3.Zero, radius * 0.58f, width + 0.04f, 6, rim);
        return kit.Build(name);
    }
}
