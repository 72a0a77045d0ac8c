/*
 * Builds the two rock templates, each a mesh, a trigger sphere and a Rock that acts on contact.
 * The public methods choose shape, radius and whether a hit removes the rock; Make assembles the
 * object. Callers supply the pool for the hit effect.
 */
using System.Numerics;
using GameEngine.Core;
using GameEngine.Physics;
using GameEngine.Rendering;
using VantrixChase.Ui;

namespace VantrixChase.Chase.Pickups;

/// <summary>
/// The two rocks: a large grey boulder that stays where it is and hurts every car that drives into
/// it, and a smaller sandstone rock that shatters on its first hit.
/// </summary>
public static class ObstacleTemplates
{
    public static readonly Color Granite = Color.FromHex("#7D7F86");
    private static readonly Color GraniteDark = Color.FromHex("#5A5C63");
    public static readonly Color Sandstone = Color.FromHex("#B98A57");
    private static readonly Color SandstoneDark = Color.FromHex("#8E6438");

    /// <summary>
    /// Ordinary hits leave it standing, but Rock still removes it when the super car drives in.
    /// </summary>
    public static GameObject Boulder(NodePool? hitEffect) => Make("Rock01", removeOnHit: false, radius: 1.8f, hitEffect, new MeshBuilder()
        .AddSphere(new Vector3(0, 0.9f, 0), 1.6f, 6, 4, Granite)
        .AddSphere(new Vector3(1.1f, 0.5f, 0.6f), 0.9f, 5, 3, GraniteDark)
        .AddSphere(new Vector3(-0.9f, 0.4f, -0.7f), 0.7f, 5, 3, GraniteDark));

    public static GameObject Breakable(NodePool? hitEffect) => Make("Rock02", removeOnHit: true, radius: 1.2f, hitEffect, new MeshBuilder()
        .AddFrustum(Vector3.Zero, 1.1f, 0.6f, 1.2f, 5, Sandstone)
        .AddSphere(new Vector3(0.6f, 0.3f, 0.5f), 0.45f, 4, 3, SandstoneDark));

    private static GameObject Make(string name, bool removeOnHit, float radius, NodePool? hitEffect, MeshBuilder mesh)
    {
        var template = GameObject.CreateTemplate(name);
        template.AddComponent<MeshRenderer>().Mesh = mesh.Build(name);
        var trigger = template.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = radius;
        // Raised by only half the radius, so the sphere dips below the origin: the boulder's 1.8
        // spans heights -0.9 to 2.7.
        trigger.Center = new Vector3(0, radius * 0.5f, 0);
        // Must sit on the collider's own object, where ChaseSteering looks for a Rock to steer
        // around.
        var rock = template.AddComponent<Rock>();
        rock.Damage = 1;
        rock.RemoveOnHit = removeOnHit;
        // With null, hits still hurt but show no effect.
        rock.HitEffectPool = hitEffect;
        return template;
    }
}
