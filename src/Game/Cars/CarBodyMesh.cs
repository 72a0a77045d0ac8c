using System.Numerics;
using GameEngine.Rendering;

namespace VantrixChase.Cars;

/// <summary>Turns a design into its meshes: the body in one piece, and the glowing accents apart from it.</summary>
public static class CarBodyMesh
{
    /// <summary>The whole body as one mesh; <paramref name="extras"/> may add parts of its own (light bars, armour).</summary>
    public static Mesh Build(string name, CarDesign design, Action<CarPartKit>? extras = null)
    {
        var kit = new CarPartKit();
        switch (design.Shape)
        {
            case CarShape.Formula:
                FormulaBodyBuilder.Build(kit, design);
                break;
            case CarShape.Buggy:
                BuggyBodyBuilder.Build(kit, design);
                break;
            case CarShape.Kart:
                KartBodyBuilder.Build(kit, design);
                break;
            default:
                ClosedBodyBuilder.Build(kit, design);
                CarDetailsBuilder.Build(kit, design);
                break;
        }

        extras?.Invoke(kit);
        return kit.Build(name);
    }

    /// <summary>Under-body light strips, a light blade across the nose and the tail, in the design's glow colour.</summary>
    public static Mesh BuildGlow(string name, CarDesign design)
    {
        var kit = new CarPartKit();
        var front = design.Length * 0.5f;
        var half = design.Width * 0.5f;
        var glow = design.GlowColor;
        var sill = design.Wheelbase - (design.WheelRadius * 2) - 0.2f;
        kit.MirroredBox(new Vector3(half - 0.12f, design.RideHeight - 0.03f, design.AxleShift), new Vector3(0.06f, 0.04f, sill), glow);
        kit.MirroredBox(new Vector3(half + 0.04f, design.RideHeight + 0.1f, design.AxleShift), new Vector3(0.03f, 0.04f, sill), glow);
        kit.Box(new Vector3(0, design.NoseHeight - 0.16f, front + 0.035f), new Vector3(design.Width - 0.7f, 0.04f, 0.04f), glow);
        kit.Box(new Vector3(0, design.TailHeight - 0.04f, -front - 0.035f), new Vector3(design.Width - 0.5f, 0.04f, 0.04f), glow);
        if (design.Has(CarFeatures.Wing))
        {
            kit.Box(new Vector3(0, design.TailHeight + 0.37f, -front + 0.05f), new Vector3(design.Width - 0.1f, 0.03f, 0.04f), glow);
        }

        return kit.Build(name);
    }
}
