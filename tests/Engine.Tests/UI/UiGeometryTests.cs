/*
 * Checks the triangles UiGeometry.AppendTriangles makes for filled and sliced images, and the
 * border and rect the draw list works out beforehand. Fill tests use a hand-made item from Filled;
 * the others lay out an image in a UiTestScene and take the first draw item. Triangulate returns a
 * plain vertex list in which three vertices in a row form a triangle. Area, Covers and the bounds
 * helpers measure that list, so most tests do not depend on how a shape is split into triangles.
 */
using System.Numerics;
using GameEngine.Rendering;
using GameEngine.UI;
using GameEngine.UI.Drawing;
using GameEngine.UI.Sprites;

namespace Engine.Tests.UI;

public sealed class UiGeometryTests
{
    /// <summary>
    /// The edges are left 10, bottom 20, right 30 and top 40. They all differ, so a swapped side
    /// shows up in the numbers.
    /// </summary>
    private static readonly Sprite Square = new("Square", 100, 100, new SpriteEdges(10, 20, 30, 40), new SpriteLayer(SpriteShapeKind.RoundedRect, Color.White));

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0f, 0f, 50f, 200f)]
    [InlineData(FillMethod.Horizontal, 1, 150f, 0f, 200f, 200f)]
    [InlineData(FillMethod.Vertical, 0, 0f, 0f, 200f, 50f)]
    [InlineData(FillMethod.Vertical, 1, 0f, 150f, 200f, 200f)]
    public void Linear_fills_cut_the_rect_and_the_sprite_together(FillMethod method, int origin, float minX, float minY, float maxX, float maxY)
    {
        // A quarter of 200 is 50. Origin 0 keeps the first 50 units from the left or bottom,
        // origin 1 the last 50, from 150 to 200.
        var vertices = Triangulate(Filled(method, origin, 0.25f));

        Assert.Equal(6, vertices.Count);
        Assert.Equal(new Vector2(minX, minY), Min(vertices));
        Assert.Equal(new Vector2(maxX, maxY), Max(vertices));
        foreach (var vertex in vertices)
        {
            // The texture follows the cut: v runs downward from the sprite's top row.
            Assert.Equal(vertex.Position.X / 200f, vertex.Uv.X, 4);
            Assert.Equal(1 - (vertex.Position.Y / 200f), vertex.Uv.Y, 4);
        }
    }

    [Theory]
    [InlineData(0.25f, 2, true, 0.25f, 0.9f, 0.75f)] // top origin clockwise covers the top-right quarter
    [InlineData(0.25f, 2, false, 0.25f, 0.25f, 0.75f)] // counter-clockwise covers the top-left quarter
    [InlineData(0.5f, 0, true, 0.5f, 0.25f, 0.5f)] // bottom origin clockwise covers the left half
    [InlineData(1f, 1, true, 1f, 0.9f, 0.9f)]
    [InlineData(0.1f, 3, true, 0.0908169f, 0.05f, 0.55f)] // 36° from the left, clockwise: angles, not areas, follow the amount
    public void Radial_fill_covers_its_share_of_the_rect_from_its_origin(float amount, int origin, bool clockwise, float expectedShare, float insideX, float insideY)
    {
        // The amount is a share of the full turn about the centre. For 0.1 that is 36°, a triangle
        // with legs 100 and 100 * tan 36°, about 72.65; its area of 3633 is 0.0908 of 40000.
        var item = Filled(FillMethod.Radial360, origin, amount);
        item.FillClockwise = clockwise;
        var vertices = Triangulate(item);

        Assert.Equal(expectedShare * 200.0 * 200.0, Area(vertices), 1.0);
        // Area alone would pass for a sector on the wrong side, so a point inside the expected one
        // is tested too.
        Assert.True(Covers(vertices, new Vector2(insideX * 200, insideY * 200)));
    }

    [Fact]
    public void Empty_fill_draws_nothing()
    {
        Assert.Empty(Triangulate(Filled(FillMethod.Radial360, 0, 0)));
        Assert.Empty(Triangulate(Filled(FillMethod.Horizontal, 0, 0)));
    }

    [Fact]
    public void Sliced_image_keeps_its_corners_at_border_size()
    {
        using var scene = new UiTestScene(540, 960);
        var image = scene.Rect("Panel", UiAnchors.BottomLeft, Vector2.Zero, new Vector2(400, 300)).AddImage(Square, Color.White, ImageType.Sliced);
        // With the pivot and anchor both at the bottom left, the rect starts at the screen's
        // origin, so vertex positions can be compared directly.
        image.RectTransform!.Pivot = Vector2.Zero;
        var item = scene.Runtime.Ui.DrawList.Build()[0];
        var vertices = Triangulate(item);

        // Nine slices of two triangles, three vertices each: 9 * 2 * 3 = 54.
        Assert.Equal(54, vertices.Count);

        // The bottom-left slice is 10×20 canvas units (5×10 pixels at half scale) and shows the sprite's 10×20 corner.
        var corner = vertices.GetRange(0, 6);
        // Relies on the bottom-left slice being appended first, as the first six vertices.
        Assert.Equal(new Vector2(5, 10), Max(corner));
        Assert.Equal(new Vector2(0.1f, 1f), new Vector2(MaxUv(corner).X, MaxUv(corner).Y));
        Assert.Equal(0.8f, MinUv(corner).Y, 4);
        // The whole rect is 200×150 pixels at half scale. Slices that overlapped or left a gap
        // would change the sum.
        Assert.Equal(200.0 * 150.0, Area(vertices), 0.5);
    }

    [Fact]
    public void Slices_wider_than_the_rect_shrink_to_meet()
    {
        using var scene = new UiTestScene();
        var image = scene.Rect("Thin", UiAnchors.Center, Vector2.Zero, new Vector2(20, 300)).AddImage(Square, Color.White, ImageType.Sliced);
        image.PixelsPerUnitMultiplier = 0.5f;

        var border = scene.Runtime.Ui.DrawList.Build()[0].Border;

        // A multiplier of 0.5 doubles the borders to 20, 40, 60, 80. Left and right need 80 of a
        // width of 20, so both shrink to a quarter, 5 and 15; 40 + 80 fits in 300 and stays.
        Assert.Equal(new SpriteEdges(5, 40, 15, 80), border);
    }

    [Fact]
    public void Preserve_aspect_shrinks_about_the_pivot()
    {
        var wide = new Sprite("Wide", 200, 100, SpriteEdges.None, new SpriteLayer(SpriteShapeKind.Ellipse, Color.White));
        using var scene = new UiTestScene();
        var image = scene.Rect("Logo", UiAnchors.Center, Vector2.Zero, new Vector2(400, 400)).AddImage(wide, Color.White);
        image.PreserveAspect = true;

        // The 2:1 sprite keeps the width of 400 and takes a height of 200. The pivot is the
        // centre, so the rect runs from -100 to 100 in y.
        Assert.Equal(new UiRect(-200, -100, 400, 200), scene.Runtime.Ui.DrawList.Build()[0].Rect);
    }

    /// <summary>
    /// The identity matrix keeps vertex positions in the rect's own units, 0 to 200, which the
    /// expected values rely on.
    /// </summary>
    private static UiDrawItem Filled(FillMethod method, int origin, float amount) => new()
    {
        Kind = UiDrawItemKind.Quad,
        Rect = new UiRect(0, 0, 200, 200),
        LocalToScreen = Matrix3x2.Identity,
        ImageType = ImageType.Filled,
        FillMethod = method,
        FillOrigin = origin,
        FillAmount = amount,
        FillClockwise = true,
    };

    private static List<UiVertex> Triangulate(in UiDrawItem item)
    {
        var vertices = new List<UiVertex>();
        UiGeometry.AppendTriangles(item, vertices);
        return vertices;
    }

    /// <summary>
    /// Adds up the triangles' areas without regard to winding. Overlapping parts count twice, so
    /// double coverage shows as too large a sum.
    /// </summary>
    private static double Area(List<UiVertex> vertices)
    {
        var area = 0f;
        for (var i = 0; i < vertices.Count; i += 3)
        {
            var ab = vertices[i + 1].Position - vertices[i].Position;
            var ac = vertices[i + 2].Position - vertices[i].Position;
            area += MathF.Abs((ab.X * ac.Y) - (ab.Y * ac.X)) * 0.5f;
        }

        return area;
    }

    /// <summary>
    /// A point is inside a triangle when it lies on the same side of its three edges. Both signs
    /// are accepted, since winding may go either way, and a point on an edge counts as covered.
    /// </summary>
    private static bool Covers(List<UiVertex> vertices, Vector2 point)
    {
        for (var i = 0; i < vertices.Count; i += 3)
        {
            var a = vertices[i].Position;
            var b = vertices[i + 1].Position;
            var c = vertices[i + 2].Position;
            var d1 = Cross(b - a, point - a);
            var d2 = Cross(c - b, point - b);
            var d3 = Cross(a - c, point - c);
            if ((d1 >= 0 && d2 >= 0 && d3 >= 0) || (d1 <= 0 && d2 <= 0 && d3 <= 0))
            {
                return true;
            }
        }

        return false;
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    private static Vector2 Min(List<UiVertex> vertices)
    {
        // Starts above any real position so that the first vertex replaces it; an empty list would
        // return this start value.
        var min = new Vector2(float.MaxValue);
        foreach (var vertex in vertices)
        {
            min = Vector2.Min(min, vertex.Position);
        }

        return min;
    }

    private static Vector2 Max(List<UiVertex> vertices)
    {
        var max = new Vector2(float.MinValue);
        foreach (var vertex in vertices)
        {
            max = Vector2.Max(max, vertex.Position);
        }

        return max;
    }

    private static Vector2 MinUv(List<UiVertex> vertices)
    {
        var min = new Vector2(float.MaxValue);
        foreach (var vertex in vertices)
        {
            min = Vector2.Min(min, vertex.Uv);
        }

        return min;
    }

    private static Vector2 MaxUv(List<UiVertex> vertices)
    {
        var max = new Vector2(float.MinValue);
        foreach (var vertex in vertices)
        {
            max = Vector2.Max(max, vertex.Uv);
        }

        return max;
    }
}
