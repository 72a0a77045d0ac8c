using System.Numerics;
using GameEngine.Core;
using GameEngine.Resources;

namespace VantrixChase.Cars;

/// <summary>
/// Car templates made in code. A player car's template is: root "Car{index}" (origin on the
/// ground at the car's centre, facing +z) → child "Base" with the body's mesh renderer (the
/// first mesh renderer under the root, whose material flashes) and the wheels "Wheel FL",
/// "Wheel FR", "Wheel RL", "Wheel RR" (and "Wheel ML", "Wheel MR" on six-wheelers), each with its
/// own renderer, centred on its axle so it rolls about its local x. The super car also has a
/// "Glow" renderer under "Base" whose material emits its accent colour.
/// Pursuers ("Police", "Boss{k}") carry the body on "Base/Chassis" so it can lean; their front
/// wheels "Base/Wheel FL" and "Wheel FR" steer and spin, and the wheels behind spin in pairs, one
/// renderer an axle ("Base/Rear Axle", "Base/Middle Axle"). The police car's light
/// bar lamps are renderers of their own on the chassis (meshes and materials "Siren Red" and
/// "Siren Blue"), so they can flash apart from the body.
/// Templates hold geometry only: colliders, effects and behaviours are added by the scene.
/// </summary>
public static class CarModels
{
    public const string PlayerPathPrefix = "Cars/Car";
    public const string PolicePath = "Cars/Police";
    public const string BossPathPrefix = "Cars/Boss";
    public const string SirenRedName = "Siren Red";
    public const string SirenBlueName = "Siren Blue";

    /// <summary>The template of the player car at table index <paramref name="index"/> (0 to 50).</summary>
    public static GameObject BuildPlayerCar(int index) =>
        CarTemplateAssembler.Assemble($"Car{index}", PlayerCarDesigns.Get(index), pursuer: false);

    public static GameObject BuildPolice()
    {
        var design = PursuerDesigns.Police;
        var roofZ = (design.CabinFront - design.WindscreenRun + design.CabinRear + design.RearWindowRun) * 0.5f;
        var barY = design.RoofHeight + 0.05f;
        var template = CarTemplateAssembler.Assemble("Police", design, pursuer: true, kit => PoliceLivery(kit, design, roofZ, barY));
        var chassis = template.Transform.Find(CarTemplateAssembler.BaseName)!.Find(CarTemplateAssembler.ChassisName)!.GameObject;
        var lampSize = new Vector3(0.36f, 0.12f, 0.24f);
        CarTemplateAssembler.AddLamp(chassis, SirenRedName, new Vector3(-0.24f, barY + 0.08f, roofZ), lampSize, CarPalette.SirenRed);
        CarTemplateAssembler.AddLamp(chassis, SirenBlueName, new Vector3(0.24f, barY + 0.08f, roofZ), lampSize, CarPalette.SirenBlue);
        return template;
    }

    /// <summary>The template of boss <paramref name="kind"/> (0 armoured truck, 1 SWAT van, 2 interceptor).</summary>
    public static GameObject BuildBoss(int kind)
    {
        var design = PursuerDesigns.Boss(kind);
        var template = CarTemplateAssembler.Assemble($"Boss{kind}", design, pursuer: true, kit => BossArmour(kit, design));
        if (kind == 1)
        {
            var chassis = template.Transform.Find(CarTemplateAssembler.BaseName)!.Find(CarTemplateAssembler.ChassisName)!.GameObject;
            var y = design.RoofHeight + 0.1f;
            var z = design.CabinFront - design.WindscreenRun - 0.1f;
            CarTemplateAssembler.AddLamp(chassis, SirenRedName, new Vector3(-0.55f, y, z), new Vector3(0.3f, 0.12f, 0.16f), CarPalette.SirenRed);
            CarTemplateAssembler.AddLamp(chassis, SirenBlueName, new Vector3(0.55f, y, z), new Vector3(0.3f, 0.12f, 0.16f), CarPalette.SirenBlue);
        }

        return template;
    }

    /// <summary>
    /// Registers a factory per car model: "Cars/Car" + <paramref name="prefabNames"/>[i] builds
    /// player car i, plus "Cars/Police" and "Cars/Boss0" … "Cars/Boss2". Each template is built on
    /// its first load and kept by the registry.
    /// </summary>
    /// <exception cref="ArgumentException">The list does not hold 51 names, or names a model twice.</exception>
    public static void Register(ResourceRegistry resources, IReadOnlyList<string> prefabNames)
    {
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(prefabNames);
        if (prefabNames.Count != PlayerCarDesigns.Count)
        {
            throw new ArgumentException($"Expected {PlayerCarDesigns.Count} car model names, got {prefabNames.Count}.", nameof(prefabNames));
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < prefabNames.Count; i++)
        {
            // Two rows naming one model would silently share it; the table is wrong, so say so.
            if (string.IsNullOrEmpty(prefabNames[i]) || !seen.Add(prefabNames[i]))
            {
                throw new ArgumentException($"Car model name '{prefabNames[i]}' at index {i} is empty or repeated.", nameof(prefabNames));
            }
        }

        for (var i = 0; i < prefabNames.Count; i++)
        {
            var index = i;
            resources.RegisterFactory(PlayerPathPrefix + prefabNames[i], () => BuildPlayerCar(index));
        }

        resources.RegisterFactory(PolicePath, BuildPolice);
        for (var kind = 0; kind < PursuerDesigns.BossCount; kind++)
        {
            var boss = kind;
            resources.RegisterFactory(BossPathPrefix + kind, () => BuildBoss(boss));
        }
    }

    private static void PoliceLivery(CarPartKit kit, CarDesign design, float roofZ, float barY)
    {
        // White doors between the wheel arches, black hood and boot.
        var half = (design.Width * 0.5f) - (design.Tumblehome * 0.5f) + 0.006f;
        var doorsTop = design.BeltHeight - 0.03f;
        var doorsBottom = design.RideHeight + 0.1f;
        var doorsFront = design.FrontAxle - design.WheelRadius - 0.12f;
        var doorsRear = design.RearAxle + design.WheelRadius + 0.12f;
        kit.MirroredBox(new Vector3(half, (doorsTop + doorsBottom) * 0.5f, (doorsFront + doorsRear) * 0.5f), new Vector3(0.02f, doorsTop - doorsBottom, doorsFront - doorsRear), design.Accent);
        kit.Box(new Vector3(0, barY, roofZ), new Vector3(1.1f, 0.06f, 0.3f), CarPalette.Black);
        kit.Box(new Vector3(0, barY + 0.06f, roofZ), new Vector3(0.1f, 0.08f, 0.2f), CarPalette.White);
    }

    private static void BossArmour(CarPartKit kit, CarDesign design)
    {
        // Plates bolted over the flanks and a wedge-shaped ram on the nose.
        var half = (design.Width * 0.5f) + 0.02f;
        var y = design.RideHeight + ((design.BeltHeight - design.RideHeight) * 0.5f);
        kit.MirroredBox(new Vector3(half, y, design.AxleShift), new Vector3(0.05f, (design.BeltHeight - design.RideHeight) * 0.7f, design.Wheelbase - (design.WheelRadius * 2) - 0.2f), design.Trim);
        var front = design.Length * 0.5f;
        Vector2[] ram = [new(front + 0.05f, design.RideHeight - 0.05f), new(front + 0.3f, design.RideHeight + 0.05f), new(front + 0.3f, design.RideHeight + 0.2f), new(front + 0.05f, design.RideHeight + 0.35f)];
        kit.Profile(ram, (design.Width * 0.5f) - 0.1f, (design.Width * 0.5f) - 0.15f, CarPalette.Chrome, (_, _) => CarPalette.Chrome);
    }
}
