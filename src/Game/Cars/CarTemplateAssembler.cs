using System.Numerics;
using GameEngine.Core;
using GameEngine.Rendering;

namespace VantrixChase.Cars;

/// <summary>
/// Puts a design's meshes into a template: root (origin on the ground at the car's centre) →
/// "Base" → the body renderer first, then the wheels. Player cars hang their wheels straight
/// under "Base", each wheel its own renderer that spins about x. Pursuers carry the body on a
/// "Chassis" child (so it can lean); each front wheel "Wheel FL", "Wheel FR" is a renderer that both
/// steers and spins, and the wheels behind, which only roll, are one renderer an axle ("Rear Axle",
/// and "Middle Axle" on six-wheelers) centred between them.
/// </summary>
internal static class CarTemplateAssembler
{
    public const string BaseName = "Base";
    public const string ChassisName = "Chassis";
    public const string GlowName = "Glow";

    public static readonly IReadOnlyList<string> WheelNames = ["Wheel FL", "Wheel FR", "Wheel RL", "Wheel RR", "Wheel ML", "Wheel MR"];

    /// <summary>The wheels that steer, first in <see cref="WheelNames"/>.</summary>
    public const int FrontWheelCount = 2;

    /// <summary>A pursuer's axles behind its front wheels, rear first.</summary>
    public static readonly IReadOnlyList<string> AxleNames = ["Rear Axle", "Middle Axle"];

    public static GameObject Assemble(string name, CarDesign design, bool pursuer, Action<CarPartKit>? extras = null)
    {
        var root = GameObject.CreateTemplate(name);
        var carBase = root.CreateChild(BaseName);
        var bodyHolder = pursuer ? carBase.CreateChild(ChassisName) : carBase;
        var body = bodyHolder.AddComponent<MeshRenderer>();
        body.Mesh = CarBodyMesh.Build(name + " Body", design, extras);
        body.Material = new Material { Name = name + " Paint" };

        if (design.Has(CarFeatures.Glow))
        {
            var glow = bodyHolder.CreateChild(GlowName).AddComponent<MeshRenderer>();
            glow.Mesh = CarBodyMesh.BuildGlow(name + " Glow", design);
            glow.Material = new Material { Name = name + " Glow", EmissionColor = design.GlowColor * 0.8f };
        }

        AddWheels(carBase, name, design, pursuer);
        return root;
    }

    /// <summary>
    /// A renderer of its own on <paramref name="parent"/>, for parts that light up on their own (sirens):
    /// its mesh sits at <paramref name="center"/> in the parent's space, as it never moves apart from the
    /// parent, so a copy of the car carries no object for it.
    /// </summary>
    public static MeshRenderer AddLamp(GameObject parent, string name, Vector3 center, Vector3 size, Color color)
    {
        var renderer = parent.AddComponent<MeshRenderer>();
        renderer.Mesh = new MeshBuilder().AddBox(center, size, color).Build(name);
        renderer.Material = new Material { Name = name };
        return renderer;
    }

    private static void AddWheels(GameObject carBase, string name, CarDesign design, bool pursuer)
    {
        var mesh = WheelMeshBuilder.Build(name + " Wheel", design.WheelRadius, design.WheelWidth, design.Rim);
        var x = (design.Width * 0.5f) - (design.WheelWidth * 0.5f) - design.WheelInset;
        var middle = design.RearAxle + (design.WheelRadius * 2) + 0.12f;
        var count = design.Axles >= 3 ? 6 : 4;
        Mesh? axle = null;
        for (var i = 0; i < count; i++)
        {
            var z = i switch
            {
                < 2 => design.FrontAxle,
                < 4 => design.RearAxle,
                _ => middle,
            };
            var side = i % 2 == 0 ? -1 : 1;
            if (pursuer && i >= FrontWheelCount)
            {
                // Both wheels of the axle at once, from its left one.
                if (side < 0)
                {
                    axle ??= WheelMeshBuilder.BuildAxle(name + " Axle", design.WheelRadius, design.WheelWidth, design.Rim, x);
                    AddWheel(carBase, AxleNames[(i - FrontWheelCount) / 2], new Vector3(0, mesh.Bounds.Extents.Y, z), axle, name);
                }

                continue;
            }

            // A ten-sided tyre rests on a flat, a little below its corner radius.
            AddWheel(carBase, WheelNames[i], new Vector3(side * x, mesh.Bounds.Extents.Y, z), mesh, name);
        }
    }

    private static void AddWheel(GameObject carBase, string wheelName, Vector3 position, Mesh mesh, string carName)
    {
        var wheel = carBase.CreateChild(wheelName);
        wheel.Transform.LocalPosition = position;
        var renderer = wheel.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material { Name = carName + " Wheel" };
    }
}
