using System.Numerics;
using GameEngine.Core;
using GameEngine.Rendering;

namespace VantrixChase.Chase.Scenery;

/// <summary>
/// How a piece of scenery is put together: a root the spawner places, carrying the plant behaviour
/// that turns its body to a new heading on every creation, and the body as one static mesh that
/// every piece of its kind shares, so the desktop draws a field of them as copies of a few meshes.
/// Scenery has no collider: the cars drive through it.
/// </summary>
public static class SceneryKit
{
    public const string BodyName = "Body";

    /// <summary>
    /// Where the props of a patch of low plants stand, x and z in units and a size each: a clump in
    /// the middle and stragglers out to about seven units, wide enough that a patch placed off the
    /// car's line still passes through the view.
    /// </summary>
    public static readonly Vector3[] PlantPatch =
    [
        new(0, 0, 1), new(2.4f, 1.1f, 0.8f), new(-1.9f, 1.6f, 0.9f), new(0.8f, -2.2f, 0.7f), new(-2.6f, -1.3f, 0.6f),
        new(5.8f, -1.5f, 0.8f), new(-5.2f, 3.9f, 0.7f), new(3.1f, 6.2f, 0.9f), new(-3.6f, -6.4f, 0.8f),
    ];

    /// <summary>Where the trees of a grove stand: five spread over about sixteen units.</summary>
    public static readonly Vector3[] Grove =
    [
        new(0, 0, 1), new(4.2f, 2.6f, 0.8f), new(-3.4f, 3.8f, 0.9f), new(-6.5f, -2.8f, 0.85f), new(7.8f, -3.6f, 0.75f),
    ];

    /// <summary>A pair, for props that look best not crowded.</summary>
    public static readonly Vector3[] Pair = [new(0, 0, 1), new(3.2f, 2.2f, 0.85f)];

    /// <summary>A template of <paramref name="body"/>, or of a patch of it at <paramref name="spots"/>.</summary>
    public static GameObject Make(string name, MeshBuilder body, Vector3[]? spots = null)
    {
        var template = GameObject.CreateTemplate(name);
        var bodyObject = template.CreateChild(BodyName);
        var renderer = bodyObject.AddComponent<MeshRenderer>();
        renderer.Mesh = (spots is null ? body : Patch(body, spots)).Build(name);
        renderer.IsStatic = true;
        var plant = template.AddComponent<Plant>();
        plant.SelfTransform = template.Transform;
        plant.ChildTransform = bodyObject.Transform;
        return template;
    }

    /// <summary>
    /// A patch of <paramref name="piece"/>: copies at <paramref name="spots"/> (x, z and a size each),
    /// each turned its own way, so one placed prop fills a stretch of ground instead of a dot on it.
    /// </summary>
    public static MeshBuilder Patch(MeshBuilder piece, ReadOnlySpan<Vector3> spots)
    {
        var patch = new MeshBuilder();
        for (var i = 0; i < spots.Length; i++)
        {
            patch.AddCopy(piece, new Vector3(spots[i].X, 0, spots[i].Y), spots[i].Z, i * 137f);
        }

        return patch;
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
