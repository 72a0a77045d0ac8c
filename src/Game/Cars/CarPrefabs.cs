using System.Numerics;
using GameEngine.Core;
using GameEngine.Physics;
using GameEngine.Rendering;
using GameEngine.Resources;
using VantrixChase.Chase;
using VantrixChase.Chase.Effects;
using VantrixChase.Chase.Player;

namespace VantrixChase.Cars;

/// <summary>
/// The playable cars: each model with its trigger collider, a kinematic body (contacts need one),
/// the player-car behaviour, and its smoke and fire. Registered as "Cars/Car" + the table's model name.
/// </summary>
public static class CarPrefabs
{
    public static GameObject BuildPlayer(int index)
    {
        var car = ChaseLayers.SeeThrough(CarModels.BuildPlayerCar(index));
        var bounds = BodyBounds(car);
        var collider = car.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        collider.Center = bounds.Center;
        collider.Size = bounds.Size;
        car.AddComponent<Rigidbody>().IsKinematic = true;
        var character = car.AddComponent<PlayerCar>();
        // Smoke and fire come out of the engine, above the front of the car.
        var engineBay = new Vector3(0, bounds.Max.Y, bounds.Max.Z * 0.6f);
        character.NormalParticles = EffectTemplates.AddLooping(car, "Smoke", EffectTemplates.SmokeLook, engineBay);
        character.FireParticles = EffectTemplates.AddLooping(car, "Fire", EffectTemplates.FireLook, engineBay);
        return car;
    }

    /// <summary>Registers every playable car under its model name, and the pursuers' models.</summary>
    public static void Register(ResourceRegistry resources, IReadOnlyList<string> prefabNames)
    {
        CarModels.Register(resources, prefabNames);
        for (var i = 0; i < prefabNames.Count; i++)
        {
            var index = i;
            resources.RegisterFactory(CarResources.PathOf(prefabNames[i]), () => BuildPlayer(index));
        }
    }

    private static Bounds BodyBounds(GameObject car)
    {
        var body = car.Transform.Find("Base")?.GameObject.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        return body?.Mesh?.Bounds ?? new Bounds(new Vector3(0, 0.6f, 0), new Vector3(1, 0.6f, 2));
    }
}
