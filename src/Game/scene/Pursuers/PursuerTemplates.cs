using GameEngine;

namespace Vantrix.SceneSetup;

/// <summary>
/// The chasing cars as the spawner copies them: the police car and the bosses, each a model with a
/// trigger collider, a kinematic body (contacts need one), the "Cop" tag and the pursuer behaviour.
/// </summary>
public static class PursuerTemplates
{
    public static int BossKinds => PursuerDesigns.BossCount;

    public static GameObject Police() => Equip(CarModels.BuildPolice());

    /// <summary>The boss of kind <paramref name="kind"/>, 0 to <see cref="BossKinds"/> − 1.</summary>
    public static GameObject Boss(int kind) => Equip(CarModels.BuildBoss(kind));

    private static GameObject Equip(GameObject model)
    {
        model.Tag = CarResources.CopTag;
        var body = model.Transform.Find("Base")?.GameObject.GetComponentInChildren<MeshRenderer>(includeInactive: true);
        var bounds = body?.Mesh?.Bounds ?? new Bounds(new System.Numerics.Vector3(0, 0.7f, 0), new System.Numerics.Vector3(2, 1.4f, 4.2f));
        var collider = model.AddComponent<BoxCollider>();
        collider.IsTrigger = true;
        collider.Center = bounds.Center;
        collider.Size = bounds.Size;
        model.AddComponent<Rigidbody>().IsKinematic = true;
        model.AddComponent<VTXCar>();
        return model;
    }
}
