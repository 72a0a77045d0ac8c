using System.Numerics;
using GameEngine.Core;
using GameEngine.Physics;
using GameEngine.Rendering;
using GameEngine.UI.Sprites;
using VantrixChase.Cars;
using VantrixChase.Chase.Effects;

namespace VantrixChase.Chase.Pursuers;

/// <summary>
/// The chasing cars as the spawner copies them: the police car and the bosses, each a model with a
/// trigger collider, a kinematic body (contacts need one), the "Cop" tag, the pursuer behaviour with
/// its tuning, wheels and chassis wired, smoke and fire coming out of its engine bay, and a floating health bar.
/// </summary>
public static class PursuerTemplates
{
    public static int BossKinds => PursuerDesigns.BossCount;

    public static GameObject Police() => Equip(CarModels.BuildPolice(), PursuerStats.Police);

    /// <summary>The boss of kind <paramref name="kind"/>, 0 to <see cref="BossKinds"/> − 1.</summary>
    public static GameObject Boss(int kind) => Equip(CarModels.BuildBoss(kind), PursuerStats.Bosses[kind]);

    private static GameObject Equip(GameObject model, PursuerStats stats)
    {
        model.Tag = CarResources.CopTag;
        model.Layer = ChaseLayers.Solid;
        var carBase = model.Transform.Find(CarTemplateAssembler.BaseName)!;
        carBase.LocalScale = new Vector3(stats.BodyScale);
        var chassis = carBase.Find(CarTemplateAssembler.ChassisName);
        var body = chassis?.GameObject.GetComponent<MeshRenderer>();
        var bounds = body?.Mesh?.Bounds ?? Bounds.FromMinMax(new Vector3(-1, 0, -2.1f), new Vector3(1, 1.4f, 2.1f));
        var collider = model.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        collider.Center = bounds.Center * stats.BodyScale;
        collider.Size = bounds.Size * stats.BodyScale;
        model.AddComponent<Rigidbody>().IsKinematic = true;

        var cop = model.AddComponent<Pursuer>();
        cop.Speed = stats.Speed;
        cop.SpeedVariation = stats.SpeedVariation;
        cop.Health = stats.Health;
        cop.Damage = stats.Damage;
        cop.HurtDelay = stats.HurtDelay;
        cop.RotateSpeed = stats.RotateSpeed;
        cop.DriftAngle = stats.DriftAngle;
        cop.LeanAngle = stats.LeanAngle;
        cop.ChaseAngleRange = stats.ChaseAngleRange;
        cop.DetectAngle = stats.DetectAngle;
        cop.DetectDistance = stats.DetectDistance;
        cop.Chassis = chassis;
        WireWheels(cop, carBase);

        var top = bounds.Max.Y * stats.BodyScale;
        // Smoke and fire come out of the engine, above the front of the car.
        var engineBay = new Vector3(0, top, bounds.Max.Z * 0.6f * stats.BodyScale);
        cop.NormalParticles = EffectTemplates.AddLooping(model, EffectTemplates.SmokeLook, engineBay);
        cop.FireParticles = EffectTemplates.AddLooping(model, EffectTemplates.FireLook, engineBay);
        HealthBarTemplate.Add(model, top + 1.1f, stats.BarWidth);
        model.AddComponent<CullGroup>().Radius = CullRadius(model);
        return model;
    }

    // A sphere round the car's origin that holds every part however the body drifts, leans and spins:
    // each part's own sphere, reached from the origin, with room to spare for parts turning about
    // pivots off the origin.
    private static float CullRadius(GameObject model)
    {
        var parts = new List<Renderer>();
        model.GetComponentsInChildren(parts, includeInactive: true);
        var origin = model.Transform.Position;
        var reach = 0f;
        foreach (var part in parts)
        {
            if (part is MeshRenderer or SpriteRenderer)
            {
                var bounds = part.WorldBounds;
                reach = MathF.Max(reach, Vector3.Distance(bounds.Center, origin) + bounds.Extents.Length());
            }
        }

        return (reach * 1.25f) + 0.5f;
    }

    // "Wheel FL" and "Wheel FR" under "Base" steer and spin; the axles behind them only spin.
    private static void WireWheels(Pursuer cop, Transform carBase)
    {
        var wheels = new List<Transform>();
        for (var i = 0; i < CarTemplateAssembler.FrontWheelCount; i++)
        {
            if (carBase.Find(CarTemplateAssembler.WheelNames[i]) is { } wheel)
            {
                wheels.Add(wheel);
            }
        }

        var steering = wheels.Count;
        foreach (var name in CarTemplateAssembler.AxleNames)
        {
            if (carBase.Find(name) is { } axle)
            {
                wheels.Add(axle);
            }
        }

        cop.Wheels = [.. wheels];
        cop.WheelObjs = [.. wheels];
        cop.FrontWheels = steering;
    }
}
