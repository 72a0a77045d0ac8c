using System.Numerics;
using GameEngine;

namespace VantrixChase.Chase.Scenery;

/// <summary>
/// How a piece of scenery is put together: a root the spawner places, carrying the plant behaviour
/// that turns its body to a new heading on every creation, and the body as one static mesh so the
/// desktop bakes it into the ground's batches. Scenery has no collider: the cars drive through it.
/// </summary>
public static class SceneryKit
{
    public const string BodyName = "Body";

    public static GameObject Make(string name, MeshBuilder body)
    {
        var template = GameObject.CreateTemplate(name);
        var bodyObject = template.CreateChild(BodyName);
        var renderer = bodyObject.AddComponent<MeshRenderer>();
        renderer.Mesh = body.Build(name);
        renderer.IsStatic = true;
        var plant = template.AddComponent<Plant>();
        plant.SelfTransform = template.Transform;
        plant.ChildTransform = bodyObject.Transform;
        return template;
    }

    /// <summary>A tilt about the x axis (forward) and then a turn about the up axis, in degrees.</summary>
    public static Quaternion Tilt(float tiltDegrees, float headingDegrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, headingDegrees * (MathF.PI / 180f))
        * Quaternion.CreateFromAxisAngle(Vector3.UnitX, tiltDegrees * (MathF.PI / 180f));

    /// <summary>A round tree top made of a few overlapping balls.</summary>
    public static MeshBuilder AddCrown(this MeshBuilder mesh, Vector3 centre, float radius, Color light, Color dark) => mesh
        .AddSphere(centre, radius, 7, 5, light)
        .AddSphere(centre + new Vector3(radius * 0.55f, -radius * 0.3f, radius * 0.2f), radius * 0.65f, 6, 4, dark)
        .AddSphere(centre + new Vector3(-radius * 0.45f, -radius * 0.25f, -radius * 0.35f), radius * 0.6f, 6, 4, dark);

    /// <summary>A fir: a trunk and three stacked cones.</summary>
    public static MeshBuilder AddFir(this MeshBuilder mesh, float height, Color trunk, Color needles, Color? tips = null)
    {
        mesh.AddCylinder(Vector3.Zero, 0.25f, height * 0.25f, 6, trunk);
        for (var tier = 0; tier < 3; tier++)
        {
            var baseY = height * (0.2f + (tier * 0.22f));
            var radius = (1.5f - (tier * 0.35f)) * height / 6f;
            mesh.AddFrustum(new Vector3(0, baseY, 0), radius, 0, height * 0.38f, 7, needles);
            if (tips is { } snow)
            {
                mesh.AddFrustum(new Vector3(0, baseY + (height * 0.22f), 0), radius * 0.42f, 0, height * 0.16f, 7, snow);
            }
        }

        return mesh;
    }
}
