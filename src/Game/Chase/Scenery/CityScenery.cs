/*
 * Models the city's props as coloured primitives and turns each into a template through
 * SceneryKit.Make, which repeats the piece at the Pair or Grove spots and bakes the result into
 * one static mesh. SceneryPools calls each method once and pools what it returns, so the copies of
 * a kind share that mesh. Parts are stacked upward from y = 0 with hand-matched heights, so
 * changing one part means moving those that rest on it.
 */
using System.Numerics;
using GameEngine.Core;
using GameEngine.Rendering;

namespace VantrixChase.Chase.Scenery;

/// <summary>Theme 3, the city: flower planters, street lamps, trees in round planters and clipped cypresses.</summary>
public static class CityScenery
{
    private static readonly Color Concrete = Color.FromHex("#C9CCD2");
    private static readonly Color ConcreteDark = Color.FromHex("#A3A7AF");
    private static readonly Color Soil = Color.FromHex("#5A4030");
    private static readonly Color Leaf = Color.FromHex("#4A9A48");
    private static readonly Color LeafDark = Color.FromHex("#357A3A");
    private static readonly Color Cypress = Color.FromHex("#2F6B3A");
    private static readonly Color Steel = Color.FromHex("#3A3F48");
    private static readonly Color Lamp = Color.FromHex("#FFE27A");
    private static readonly Color Bark = Color.FromHex("#6B4A30");
    private static readonly Color[] Flowers = [Color.FromHex("#E8383C"), Color.FromHex("#FFD21F")];

    /// <summary>A long concrete planter full of red and yellow flowers.</summary>
    public static GameObject FlowerPlanter()
    {
        var mesh = new MeshBuilder()
            .AddBox(new Vector3(0, 0.3f, 0), new Vector3(2f, 0.6f, 0.8f), Concrete)
            .AddBox(new Vector3(0, 0.62f, 0), new Vector3(1.8f, 0.05f, 0.6f), Soil);
        for (var i = 0; i < 6; i++)
        {
            // Six flowers run from x = -0.75 to 0.75, and the parity of i picks both row and
            // colour: even ones are red at z = -0.1, odd ones yellow at z = 0.1. A third colour in
            // Flowers would break that pairing.
            mesh.AddBox(new Vector3(-0.75f + (i * 0.3f), 0.75f, (i % 2 * 0.2f) - 0.1f), new Vector3(0.22f, 0.2f, 0.22f), Flowers[i % Flowers.Length]);
        }

        return SceneryKit.Make("p401", mesh, SceneryKit.Pair);
    }

    /// <summary>
    /// The pole ends at 0.3 + 4.6 = 4.9, inside the arm, which spans 4.78 to 4.92. The lamp's top
    /// at 4.79 just overlaps the arm's underside, so no gap shows.
    /// </summary>
    public static GameObject StreetLamp() => SceneryKit.Make("o402", new MeshBuilder()
        .AddCylinder(Vector3.Zero, 0.3f, 0.3f, 8, ConcreteDark)
        .AddCylinder(new Vector3(0, 0.3f, 0), 0.12f, 4.6f, 6, Steel)
        .AddBox(new Vector3(0.5f, 4.85f, 0), new Vector3(1.2f, 0.14f, 0.3f), Steel)
        .AddBox(new Vector3(1f, 4.7f, 0), new Vector3(0.5f, 0.18f, 0.45f), Lamp), SceneryKit.Pair);

    /// <summary>
    /// The trunk stands on the tub's rim at 0.5 and ends at 2.5, hidden in a crown whose main ball
    /// reaches down to 3 - 1.3 = 1.7.
    /// </summary>
    public static GameObject PlanterTree() => SceneryKit.Make("o403", new MeshBuilder()
        .AddCylinder(Vector3.Zero, 0.9f, 0.5f, 10, Concrete)
        .AddCylinder(new Vector3(0, 0.5f, 0), 0.8f, 0.04f, 10, Soil)
        .AddCylinder(new Vector3(0, 0.5f, 0), 0.2f, 2f, 6, Bark)
        .AddCrown(new Vector3(0, 3f, 0), 1.3f, Leaf, LeafDark), SceneryKit.Pair);

    /// <summary>A tall clipped cypress in a square pot.</summary>
    public static GameObject ClippedCypress() => SceneryKit.Make("o404", new MeshBuilder()
        .AddBox(new Vector3(0, 0.35f, 0), new Vector3(1.1f, 0.7f, 1.1f), ConcreteDark)
        .AddFrustum(new Vector3(0, 0.7f, 0), 0.55f, 0.7f, 1.6f, 8, Cypress)
        .AddFrustum(new Vector3(0, 2.3f, 0), 0.7f, 0, 2.6f, 8, Cypress), SceneryKit.Grove);
}
