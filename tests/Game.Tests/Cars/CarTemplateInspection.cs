/*
 * Measures built cars for the tests: the box they fill, their triangles, the share of each colour
 * on a mesh and the tree of their parts. Renderers feeds the box and the triangle count.
 * ColourHistogram sorts surface area into 64 colour cells, and DominantCell and Distance work on
 * its result.
 */
using System.Numerics;
using GameEngine.Core;
using GameEngine.Rendering;

namespace VantrixChase.Tests.Cars;

/// <summary>Looks into car templates the way the game and a viewer see them.</summary>
internal static class CarTemplateInspection
{
    public static List<MeshRenderer> Renderers(GameObject root)
    {
        var renderers = new List<MeshRenderer>();
        // Inactive parts are included, so a part that is hidden at first still counts in the size
        // and the triangle total.
        root.GetComponentsInChildren(renderers, includeInactive: true);
        return renderers;
    }

    /// <summary>The box around everything the template draws, in the root's space.</summary>
    public static Bounds DrawnBounds(GameObject root)
    {
        // The box starts inside out so that the first renderer sets both corners; a root without
        // renderers would keep these extremes.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var renderer in Renderers(root))
        {
            // These are world bounds, so they match the root's space as long as the root stands
            // unturned and unscaled at the origin.
            var bounds = renderer.WorldBounds;
            min = Vector3.Min(min, bounds.Min);
            max = Vector3.Max(max, bounds.Max);
        }

        return Bounds.FromMinMax(min, max);
    }

    public static int Triangles(GameObject root)
    {
        var total = 0;
        foreach (var renderer in Renderers(root))
        {
            total += renderer.Mesh!.TriangleCount;
        }

        return total;
    }

    /// <summary>Share of the mesh's surface in each colour cell (four steps per channel).</summary>
    public static double[] ColourHistogram(Mesh mesh)
    {
        // Four steps for each of three channels: 4 × 4 × 4 = 64 cells.
        var histogram = new double[64];
        double total = 0;
        for (var i = 0; i < mesh.Indices.Count; i += 3)
        {
            var a = mesh.Vertices[mesh.Indices[i]];
            var b = mesh.Vertices[mesh.Indices[i + 1]];
            var c = mesh.Vertices[mesh.Indices[i + 2]];
            // Half the length of the cross product of two edges is the triangle's area, so one
            // large panel weighs more than many tiny triangles.
            double area = Vector3.Cross(b - a, c - a).Length() * 0.5f;
            // The whole triangle is booked under the colour of its first corner.
            histogram[Cell(mesh.Colors[mesh.Indices[i]])] += area;
            total += area;
        }

        for (var i = 0; i < histogram.Length; i++)
        {
            // Dividing by the total makes the shares add up to 1 and lets cars of different size
            // be compared. A mesh without area would give NaN.
            histogram[i] /= total;
        }

        return histogram;
    }

    public static int DominantCell(double[] histogram)
    {
        var best = 0;
        for (var i = 1; i < histogram.Length; i++)
        {
            // On a tie the lower cell wins, as only a larger share replaces the best.
            if (histogram[i] > histogram[best])
            {
                best = i;
            }
        }

        return best;
    }

    /// <summary>
    /// For two histograms that each add up to 1, the result runs from 0 for equal shares to 2 for
    /// no cell in common. Both arrays need the same length.
    /// </summary>
    public static double Distance(double[] a, double[] b)
    {
        double sum = 0;
        for (var i = 0; i < a.Length; i++)
        {
            sum += Math.Abs(a[i] - b[i]);
        }

        return sum;
    }

    /// <summary>Child names below <paramref name="transform"/>, depth first, with their renderers marked.</summary>
    public static List<string> Outline(Transform transform, string path = "")
    {
        // A part is written as its full path, with a star if it has a renderer: a child "Base"
        // that draws gives "/Car0/Base*". The star is carried into the paths of its children.
        var here = path + "/" + transform.GameObject.Name + (transform.GameObject.GetComponent<MeshRenderer>() is null ? "" : "*");
        var lines = new List<string> { here };
        for (var i = 0; i < transform.ChildCount; i++)
        {
            lines.AddRange(Outline(transform.GetChild(i), here));
        }

        return lines;
    }

    /// <summary>
    /// Red weighs 16, green 4 and blue 1, so black falls in cell 0 and full white in 3 × 16 + 3 × 4
    /// + 3 = 63.
    /// </summary>
    private static int Cell(Color color) => (Step(color.R) * 16) + (Step(color.G) * 4) + Step(color.B);

    /// <summary>
    /// A full channel gives 1 × 4 = 4, which the clamp brings back to step 3.
    /// </summary>
    private static int Step(float channel) => Math.Clamp((int)(channel * 4), 0, 3);
}
