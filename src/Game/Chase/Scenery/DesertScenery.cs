/*
 * Models the desert's props from boxes, cylinders and spheres, and has SceneryKit.Make turn each
 * into a template with one static mesh. The low plants are repeated over the nine PlantPatch
 * spots, the saguaro over the two of Pair. SceneryPools takes each template once as the source of
 * a pool. The saguaro's arms rely on a quarter turn about z, which lays an upright cylinder along
 * x so that it ends where the raised part of the arm stands.
 */
using System.Numerics;
using GameEngine.Core;
using GameEngine.Rendering;

namespace VantrixChase.Chase.Scenery;

/// <summary>Theme 1, the desert: dry grass, barrel cacti, sage bushes and tall saguaros.</summary>
public static class DesertScenery
{
    private static readonly Color Straw = Color.FromHex("#A89548");
    private static readonly Color StrawDark = Color.FromHex("#8A7A38");
    private static readonly Color Cactus = Color.FromHex("#3E8A4A");
    private static readonly Color CactusDark = Color.FromHex("#2F6E3A");
    private static readonly Color Bloom = Color.FromHex("#FF5F8A");
    private static readonly Color Sage = Color.FromHex("#8FA384");
    private static readonly Color SageDark = Color.FromHex("#6F8466");

    /// <summary>A tuft of dry blades leaning out in every direction.</summary>
    public static GameObject DryGrass()
    {
        var mesh = new MeshBuilder();
        for (var i = 0; i < 7; i++)
        {
            // Seven even headings, about 51.4 degrees apart; the float literal keeps the division
            // from truncating.
            var heading = i * 360f / 7;
            // The lean cycles through 25, 33 and 41 degrees. Tilt leans the blade first and then
            // turns it about the up axis, so blade 1 leans 33 degrees towards heading 51.4.
            var turn = SceneryKit.Tilt(25 + (i % 3 * 8), heading);
            // This is the blade's centre, 0.45 along its leaning axis, because AddBox places a box
            // by its middle. An even blade, 0.9 long, therefore has its foot at the origin; an odd
            // one, 0.7 long, starts 0.1 along the axis.
            var top = Vector3.Transform(new Vector3(0, 0.45f, 0), turn);
            mesh.AddBox(top, new Vector3(0.08f, 0.9f - (i % 2 * 0.2f), 0.14f), i % 2 == 0 ? Straw : StrawDark, turn);
        }

        return SceneryKit.Make("p201", mesh, SceneryKit.PlantPatch);
    }

    /// <summary>
    /// The sphere sits on the cylinder's top edge with the same radius of 0.5, which rounds the
    /// cactus off at y = 1, where the bloom is centred and so half sunk.
    /// </summary>
    public static GameObject BarrelCactus() => SceneryKit.Make("p202", new MeshBuilder()
        .AddCylinder(Vector3.Zero, 0.5f, 0.5f, 8, CactusDark)
        .AddSphere(new Vector3(0, 0.5f, 0), 0.5f, 8, 5, Cactus)
        .AddSphere(new Vector3(0, 1f, 0), 0.16f, 5, 3, Bloom), SceneryKit.PlantPatch);

    /// <summary>
    /// Each ball's centre is lower than its radius, so the bush dips below the ground (the largest
    /// to -0.2) and shows as domes without a gap underneath.
    /// </summary>
    public static GameObject SageBush() => SceneryKit.Make("p203", new MeshBuilder()
        .AddSphere(new Vector3(0, 0.3f, 0), 0.5f, 6, 4, Sage)
        .AddSphere(new Vector3(0.45f, 0.2f, -0.2f), 0.35f, 5, 3, SageDark)
        .AddSphere(new Vector3(-0.4f, 0.2f, 0.25f), 0.3f, 5, 3, SageDark), SceneryKit.PlantPatch);

    /// <summary>A saguaro with two raised arms.</summary>
    public static GameObject Saguaro() => SceneryKit.Make("o204", new MeshBuilder()
        .AddCylinder(Vector3.Zero, 0.4f, 4.6f, 8, Cactus)
        .AddSphere(new Vector3(0, 4.6f, 0), 0.4f, 8, 3, Cactus)
        .AddCylinder(new Vector3(0, 1.8f, 0), 0.22f, 0.9f, 6, CactusDark, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2))
        .AddCylinder(new Vector3(-0.9f, 1.7f, 0), 0.25f, 1.5f, 6, Cactus)
        .AddSphere(new Vector3(-0.9f, 3.2f, 0), 0.25f, 6, 3, Cactus)
        .AddCylinder(new Vector3(0, 2.6f, 0), 0.2f, 0.8f, 6, CactusDark, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2))
        .AddCylinder(new Vector3(0.8f, 2.5f, 0), 0.22f, 1.1f, 6, Cactus)
        .AddSphere(new Vector3(0.8f, 3.6f, 0), 0.22f, 6, 3, Cactus), SceneryKit.Pair);
}
