/*
 * Models the snowfield's props and lets SceneryKit.Make bake each into a template: shrubs over
 * PlantPatch, snowmen as a Pair, firs as a Grove. SceneryPools calls each method once and keeps
 * the template as a pool's source. Snow is part of the mesh, drawn as white shapes overlapping the
 * darker ones, so each cap must reach beyond what it covers to be seen.
 */
using System.Numerics;
using GameEngine.Core;
using GameEngine.Rendering;

namespace VantrixChase.Chase.Scenery;

/// <summary>Theme 2, the snowfield: snow-capped shrubs, snowmen and firs with white tips.</summary>
public static class SnowScenery
{
    private static readonly Color Evergreen = Color.FromHex("#2E5E4E");
    private static readonly Color Snow = Color.FromHex("#FFFFFF");
    private static readonly Color SnowShade = Color.FromHex("#DCE6F0");
    private static readonly Color Bark = Color.FromHex("#5C4030");
    private static readonly Color Carrot = Color.FromHex("#FF8A1F");
    private static readonly Color Scarf = Color.FromHex("#D8283C");
    private static readonly Color Coal = Color.FromHex("#22252B");

    /// <summary>
    /// The green ball tops out at 0.95 and the white one at 1.04. Their surfaces cross near y =
    /// 0.83, so only the part of the white ball above that shows, as a cap.
    /// </summary>
    public static GameObject SnowyShrub() => SceneryKit.Make("p301", new MeshBuilder()
        .AddSphere(new Vector3(0, 0.35f, 0), 0.6f, 6, 4, Evergreen)
        .AddSphere(new Vector3(0, 0.62f, 0), 0.42f, 6, 3, Snow)
        .AddSphere(new Vector3(0.5f, 0.2f, 0.1f), 0.35f, 5, 3, Evergreen), SceneryKit.PlantPatch);

    /// <summary>Three balls of snow with a scarf, a hat and a carrot nose.</summary>
    public static GameObject Snowman() => SceneryKit.Make("o302", new MeshBuilder()
        .AddSphere(new Vector3(0, 0.8f, 0), 0.85f, 8, 6, SnowShade)
        .AddSphere(new Vector3(0, 2f, 0), 0.62f, 8, 6, Snow)
        .AddCylinder(new Vector3(0, 2.45f, 0), 0.5f, 0.18f, 8, Scarf)
        .AddSphere(new Vector3(0, 2.95f, 0), 0.45f, 8, 5, Snow)
        .AddFrustum(new Vector3(0, 2.95f, 0.4f), 0.09f, 0, 0.45f, 5, Carrot, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2))
        .AddCylinder(new Vector3(0, 3.3f, 0), 0.5f, 0.06f, 8, Coal)
        .AddCylinder(new Vector3(0, 3.33f, 0), 0.32f, 0.45f, 8, Coal), SceneryKit.Pair);

    /// <summary>
    /// Passing Snow as the tips colour makes AddFir put a white cone on each of the three tiers,
    /// ending at the tier's own apex. At height 6.5 the lowest tier's radius is 1.5 * 6.5 / 6 =
    /// 1.625.
    /// </summary>
    public static GameObject SnowyFir() => SceneryKit.Make("o303", new MeshBuilder().AddFir(6.5f, Bark, Evergreen, Snow), SceneryKit.Grove);
}
