using System.Numerics;
using GameEngine.Core;
using GameEngine.Physics;
using GameEngine.Rendering;
using VantrixChase.Ui;

namespace VantrixChase.Chase.Pickups;

/// <summary>
/// The five pickups of the chase, low-poly and bright so they read from the chase camera: a blue
/// shield, a red repair kit, a yellow speed bolt, a cut gem (the currency, as its icon on the
/// screens) and a black bomb. Each is a trigger the
/// car drives through, carrying what it does to the car and the effect it leaves.
/// </summary>
public static class PickupTemplates
{
    /// <summary>Seconds a shield pickup protects the car.</summary>
    public const float ShieldSeconds = 5;

    /// <summary>Extra speed a bolt gives, decaying back to the car's own.</summary>
    public const float SpeedBoost = 15;

    /// <summary>Points a score star adds: five seconds of driving.</summary>
    public const float ScorePoints = 5;

    private const float ContactRadius = 1.3f;

    public static readonly Color ShieldBlue = Color.FromHex("#2E8BFF");
    private static readonly Color ShieldRim = Color.FromHex("#BFE6FF");
    public static readonly Color KitRed = Color.FromHex("#E23B3B");
    private static readonly Color White = Color.FromHex("#FFFFFF");
    public static readonly Color BoltYellow = Color.FromHex("#FFD21F");
    public static readonly Color StarViolet = Color.FromHex("#B04DFF");
    private static readonly Color StarGlow = Color.FromHex("#E9C8FF");
    // The gem icon's blues: a pale crown over a deep point.
    public static readonly Color GemBlue = Color.FromHex("#1E9BD7");
    private static readonly Color GemLight = Color.FromHex("#8FE3FF");
    private static readonly Color GemDeep = Color.FromHex("#0B5FA8");
    private static readonly Color BombBlack = Color.FromHex("#2A2A33");
    private static readonly Color Fuse = Color.FromHex("#8A6A3A");
    private static readonly Color Spark = Color.FromHex("#FF8A1F");

    public static GameObject Shield(NodePool? effect) => Make("Shield Pickup", PickupKind.Shield, ShieldSeconds, effect, new MeshBuilder()
        .AddCylinder(Vector3.Zero, 1f, 0.25f, 6, ShieldRim)
        .AddCylinder(new Vector3(0, 0.25f, 0), 0.8f, 0.1f, 6, ShieldBlue)
        .AddBox(new Vector3(0, 0.38f, 0), new Vector3(0.2f, 0.06f, 1f), ShieldRim)
        .AddBox(new Vector3(0, 0.38f, 0), new Vector3(1f, 0.06f, 0.2f), ShieldRim));

    public static GameObject Repair(NodePool? effect) => Make("Repair Pickup", PickupKind.Repair, 1, effect, new MeshBuilder()
        .AddBox(new Vector3(0, 0.3f, 0), new Vector3(1.5f, 0.6f, 1.1f), KitRed)
        .AddBox(new Vector3(0, 0.63f, 0), new Vector3(0.9f, 0.06f, 0.28f), White)
        .AddBox(new Vector3(0, 0.63f, 0), new Vector3(0.28f, 0.06f, 0.9f), White)
        .AddBox(new Vector3(0, 0.7f, -0.55f), new Vector3(0.6f, 0.12f, 0.12f), KitRed));

    /// <summary>A zigzag bolt lying flat, pointing the way the pickup faces.</summary>
    public static GameObject Speed(NodePool? effect)
    {
        var slant = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        var mesh = new MeshBuilder()
            .AddBox(new Vector3(-0.2f, 0.2f, 0.55f), new Vector3(0.35f, 0.4f, 0.9f), BoltYellow, slant)
            .AddBox(new Vector3(0, 0.2f, 0), new Vector3(0.9f, 0.4f, 0.3f), BoltYellow)
            .AddBox(new Vector3(0.2f, 0.2f, -0.55f), new Vector3(0.35f, 0.4f, 0.9f), BoltYellow, slant);
        return Make("Speed Pickup", PickupKind.SpeedBoost, SpeedBoost, effect, mesh);
    }

    /// <summary>
    /// The currency lying about the ground: a cut gem standing on its point, a pale crown over a deep
    /// pavilion, so from the chase camera it reads as the gem of the counter and not as the flat
    /// shield. The car decides how much it is worth. Its body bobs on a child so the trigger stays on
    /// the ground.
    /// </summary>
    public static GameObject Coin(NodePool? effect)
    {
        var template = Make("Coin", PickupKind.AddGold, 10, effect, mesh: null);
        var body = template.CreateChild("Body");
        var pointDown = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        // Four sides, as the icon's rhombus: from the chase camera its edges show as the icon's do.
        body.AddComponent<MeshRenderer>().Mesh = new MeshBuilder()
            .AddFrustum(new Vector3(0, 1f, 0), 0.65f, 0, 0.85f, 4, GemDeep, pointDown)
            .AddFrustum(new Vector3(0, 1f, 0), 0.65f, 0.36f, 0.36f, 4, GemBlue)
            .AddFrustum(new Vector3(0, 1.36f, 0), 0.36f, 0.3f, 0.04f, 4, GemLight)
            .Build("Coin");
        body.AddComponent<Coin>();
        return template;
    }

    /// <summary>
    /// A violet star lying flat, worth <see cref="ScorePoints"/> points: a five-sided plate with a pale
    /// core, so it reads apart from the blue of the gems.
    /// </summary>
    public static GameObject Score(NodePool? effect) => Make("Score Star", PickupKind.AddScore, ScorePoints, effect, new MeshBuilder()
        .AddCylinder(Vector3.Zero, 1f, 0.25f, 5, StarViolet)
        .AddCylinder(new Vector3(0, 0.25f, 0), 0.5f, 0.08f, 5, StarGlow));

    public static GameObject Bomb(NodePool? effect) => Make("Bomb Pickup", PickupKind.Bomb, 1, effect, new MeshBuilder()
        .AddSphere(new Vector3(0, 0.7f, 0), 0.7f, 8, 6, BombBlack)
        .AddCylinder(new Vector3(0, 1.3f, 0), 0.2f, 0.2f, 6, BombBlack)
        .AddCylinder(new Vector3(0, 1.5f, 0), 0.06f, 0.35f, 4, Fuse)
        .AddSphere(new Vector3(0, 1.9f, 0), 0.15f, 4, 3, Spark));

    private static GameObject Make(string name, PickupKind kind, float parameter, NodePool? effect, MeshBuilder? mesh)
    {
        var template = ChaseLayers.SeeThrough(GameObject.CreateTemplate(name));
        if (mesh is not null)
        {
            template.AddComponent<MeshRenderer>().Mesh = mesh.Build(name);
        }

        var trigger = template.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = ContactRadius;
        trigger.Center = new Vector3(0, 0.5f, 0);
        var item = template.AddComponent<Pickup>();
        item.Kind = kind;
        item.FunctionParameter = parameter;
        item.EffectPool = effect;
        return template;
    }
}
