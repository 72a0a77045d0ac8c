/*
 * Models the meadow's bush and trees and passes each mesh to SceneryKit.Make, which spreads it
 * over PlantPatch or Grove spots and returns a template. SceneryPools calls each method once to
 * fill the matching pool. The tree shapes come from the AddCrown and AddFir helpers, so a change
 * to those also alters trees of other themes.
 */
using System.Numerics;
using GameEngine.Core;
using GameEngine.Rendering;

namespace VantrixChase.Chase.Scenery;

/// <summary>Theme 0, the meadow: flowering bushes, round broadleaf trees and dark firs.</summary>
public static class MeadowScenery
{
    private static readonly Color Leaf = Color.FromHex("#3F8F3A");
    private static readonly Color LeafDark = Color.FromHex("#2F7530");
    public static readonly Color Bark = Color.FromHex("#7A5232");
    public static readonly Color Needles = Color.FromHex("#2C6B3F");
    public static readonly Color Pink = Color.FromHex("#FF7FB6");
    /// <summary>
    /// Static fields are initialised in textual order, so Pink has to stay declared above this
    /// array, or the array would hold its default value.
    /// </summary>
    private static readonly Color[] Blossoms = [Color.FromHex("#FFE45C"), Pink, Color.FromHex("#FFFFFF")];

    /// <summary>A low bush dotted with yellow, pink and white flowers.</summary>
    public static GameObject FlowerBush()
    {
        var mesh = new MeshBuilder()
            .AddSphere(new Vector3(0, 0.35f, 0), 0.65f, 7, 4, LeafDark)
            .AddSphere(new Vector3(0.5f, 0.25f, 0.2f), 0.45f, 6, 4, Leaf);
        for (var i = 0; i < 6; i++)
        {
            var angle = i * MathF.Tau / 6;
            // The flowers stand 60 degrees apart, alternating between heights 0.75 and 0.6. With
            // three colours, opposite flowers match in colour but not in height: 0 and 3 are both
            // yellow.
            var at = new Vector3(MathF.Sin(angle) * 0.45f, 0.75f - (i % 2 * 0.15f), MathF.Cos(angle) * 0.45f);
            mesh.AddBox(at, new Vector3(0.2f, 0.12f, 0.2f), Blossoms[i % Blossoms.Length]);
        }

        return SceneryKit.Make("p101", mesh, SceneryKit.PlantPatch);
    }

    /// <summary>
    /// The trunk's top at 2.4 is buried in the crown, whose main ball starts at 3.3 - 1.6 = 1.7.
    /// </summary>
    public static GameObject Broadleaf() => SceneryKit.Make("o102", new MeshBuilder()
        .AddCylinder(Vector3.Zero, 0.3f, 2.4f, 6, Bark)
        .AddCrown(new Vector3(0, 3.3f, 0), 1.6f, Leaf, LeafDark), SceneryKit.Grove);

    /// <summary>
    /// With height 6 the cones' radii are 1.5, 1.15 and 0.8, and the tip ends at 6 * 1.02 = 6.12.
    /// No tips colour is passed, so no caps are added.
    /// </summary>
    public static GameObject Fir() => SceneryKit.Make("o103", new MeshBuilder().AddFir(6f, Bark, Needles), SceneryKit.Grove);
}
