using System.Numerics;

namespace GameEngine.UI.Drawing;

/// <summary>
/// Turns an image item into triangles (three vertices each) in screen pixels: one quad for a
/// simple image, nine for a sliced one, the cut part of a filled one. Radial fills are a fan
/// around the centre whose angles are measured on the sprite's unit square, so a wide bar sweeps
/// the same share of its picture as a round icon does.
/// </summary>
public static class UiGeometry
{
    /// <summary>Appends the triangles of <paramref name="item"/> to <paramref name="output"/>; text items add nothing.</summary>
    public static void AppendTriangles(in UiDrawItem item, List<UiVertex> output)
    {
        if (item.Kind != UiDrawItemKind.Quad || item.Rect.Width <= 0 || item.Rect.Height <= 0)
        {
            return;
        }

        if (item.ImageType == ImageType.Filled)
        {
            AppendFilled(item, output);
        }
        else if (item.IsSliced)
        {
            AppendSliced(item, output);
        }
        else
        {
            AppendQuad(item, output, item.Rect.Min, item.Rect.Max, Vector2.Zero, Vector2.One);
        }
    }

    private static void AppendFilled(in UiDrawItem item, List<UiVertex> output)
    {
        var amount = item.FillAmount;
        if (amount <= 0)
        {
            return;
        }

        switch (item.FillMethod)
        {
            case FillMethod.Horizontal:
                var fromRight = item.FillOrigin == 1;
                AppendQuad(item, output, item.Rect.Min, item.Rect.Max, new Vector2(fromRight ? 1 - amount : 0, 0), new Vector2(fromRight ? 1 : amount, 1));
                break;
            case FillMethod.Vertical:
                var fromTop = item.FillOrigin == 1;
                AppendQuad(item, output, item.Rect.Min, item.Rect.Max, new Vector2(0, fromTop ? 1 - amount : 0), new Vector2(1, fromTop ? 1 : amount));
                break;
            default:
                AppendRadial(item, output, amount);
                break;
        }
    }

    // Draws the part of the rectangle between the unit fractions low and high (0,0 bottom left).
    private static void AppendQuad(in UiDrawItem item, List<UiVertex> output, Vector2 rectMin, Vector2 rectMax, Vector2 low, Vector2 high)
    {
        var size = rectMax - rectMin;
        var a = rectMin + (size * low);
        var c = rectMin + (size * high);
        var b = new Vector2(c.X, a.Y);
        var d = new Vector2(a.X, c.Y);
        Triangle(item, output, a, b, c);
        Triangle(item, output, a, c, d);
    }

    private static void AppendSliced(in UiDrawItem item, List<UiVertex> output)
    {
        var rect = item.Rect;
        var sprite = item.Sprite!;
        Span<float> xs = [rect.X, rect.X + item.Border.Left, rect.X + rect.Width - item.Border.Right, rect.X + rect.Width];
        Span<float> ys = [rect.Y, rect.Y + item.Border.Bottom, rect.Y + rect.Height - item.Border.Top, rect.Y + rect.Height];
        Span<float> us = [0, sprite.Border.Left / sprite.Width, 1 - (sprite.Border.Right / sprite.Width), 1];
        Span<float> vs = [0, sprite.Border.Bottom / sprite.Height, 1 - (sprite.Border.Top / sprite.Height), 1];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (xs[column + 1] <= xs[column] || ys[row + 1] <= ys[row])
                {
                    continue;
                }

                var a = new Vector2(xs[column], ys[row]);
                var c = new Vector2(xs[column + 1], ys[row + 1]);
                var uvA = new Vector2(us[column], vs[row]);
                var uvC = new Vector2(us[column + 1], vs[row + 1]);
                Emit(item, output, a, new Vector2(c.X, a.Y), c, uvA, new Vector2(uvC.X, uvA.Y), uvC);
                Emit(item, output, a, c, new Vector2(a.X, c.Y), uvA, uvC, new Vector2(uvA.X, uvC.Y));
            }
        }
    }

    private static void AppendRadial(in UiDrawItem item, List<UiVertex> output, float amount)
    {
        // Start angle of each origin: bottom, right, top, left.
        var start = (item.FillOrigin & 3) switch
        {
            0 => -MathF.PI / 2,
            1 => 0f,
            2 => MathF.PI / 2,
            _ => MathF.PI,
        };
        var sweep = amount * MathF.Tau * (item.FillClockwise ? -1 : 1);
        var end = start + sweep;

        // Walk the square's edge from start to end, adding a point at every corner passed.
        var centre = new Vector2(0.5f, 0.5f);
        var previous = SquareEdge(start);
        var direction = MathF.Sign(sweep);
        var angle = start;
        while (true)
        {
            var nextCorner = NextCorner(angle, direction);
            var reachesEnd = direction > 0 ? nextCorner >= end : nextCorner <= end;
            var nextAngle = reachesEnd ? end : nextCorner;
            var next = SquareEdge(nextAngle);
            Triangle(item, output, Point(item.Rect, centre), Point(item.Rect, previous), Point(item.Rect, next), centre, previous, next);
            if (reachesEnd)
            {
                break;
            }

            previous = next;
            angle = nextAngle;
        }
    }

    // Corners of the unit square lie at odd multiples of 45°.
    private static float NextCorner(float angle, int direction)
    {
        const float quarter = MathF.PI / 2;
        const float eighth = MathF.PI / 4;
        var steps = (angle - eighth) / quarter;
        var index = direction > 0 ? MathF.Floor(steps + 1e-4f) + 1 : MathF.Ceiling(steps - 1e-4f) - 1;
        return (index * quarter) + eighth;
    }

    // Where a ray from the square's centre at this angle leaves the unit square, in 0..1 coordinates.
    private static Vector2 SquareEdge(float angle)
    {
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var reach = MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        return new Vector2(0.5f, 0.5f) + (direction * (0.5f / reach));
    }

    private static Vector2 Point(UiRect rect, Vector2 unit) => rect.Min + (rect.Size * unit);

    private static void Triangle(in UiDrawItem item, List<UiVertex> output, Vector2 a, Vector2 b, Vector2 c)
    {
        var rect = item.Rect;
        Triangle(item, output, a, b, c, (a - rect.Min) / rect.Size, (b - rect.Min) / rect.Size, (c - rect.Min) / rect.Size);
    }

    private static void Triangle(in UiDrawItem item, List<UiVertex> output, Vector2 a, Vector2 b, Vector2 c, Vector2 unitA, Vector2 unitB, Vector2 unitC) =>
        Emit(item, output, a, b, c, unitA, unitB, unitC);

    // Unit coordinates are y up; texture rows run downward, hence v = 1 − y.
    private static void Emit(in UiDrawItem item, List<UiVertex> output, Vector2 a, Vector2 b, Vector2 c, Vector2 unitA, Vector2 unitB, Vector2 unitC)
    {
        var matrix = item.LocalToScreen;
        output.Add(new UiVertex(Vector2.Transform(a, matrix), new Vector2(unitA.X, 1 - unitA.Y)));
        output.Add(new UiVertex(Vector2.Transform(b, matrix), new Vector2(unitB.X, 1 - unitB.Y)));
        output.Add(new UiVertex(Vector2.Transform(c, matrix), new Vector2(unitC.X, 1 - unitC.Y)));
    }
}
