/*
 * Turns a design's measures into the solids of a closed car and adds them to the caller's
 * CarPartKit, which collects the mesh. Build makes the hull, then either a glazed cabin or an open
 * cockpit, then a box body or load bed if the features ask for one. It works out the half widths
 * and the tail's position once and hands them to the helpers, so the parts line up with the hull.
 * Many parts sink slightly into their neighbours, which leaves no gap at the joins.
 */
using System.Numerics;

namespace VantrixChase.Cars;

/// <summary>
/// The body of a closed car: a hull extruded from its side profile, a cabin with windows and a
/// painted roof on top, or instead an open cockpit, a load bed or a box body behind the cab.
/// </summary>
internal static class ClosedBodyBuilder
{
    /// <summary>
    /// Height of the painted band above the glass; the roof must rise more than this above the belt
    /// for any window to remain.
    /// </summary>
    private const float RoofCap = 0.08f;

    public static void Build(CarPartKit kit, CarDesign d)
    {
        var front = d.Length * 0.5f;
        var back = -front;
        var bottomHalf = d.Width * 0.5f;
        var topHalf = bottomHalf - d.Tumblehome;
        // Points are (z, y) and go round the outline in order, as Profile joins neighbours and
        // closes the last to the first.
        Vector2[] hull =
        [
            new(front - 0.12f, d.RideHeight),
            new(front, d.RideHeight + 0.12f),
            new(front, d.NoseHeight),
            new(front - d.NoseRun, d.BeltHeight),
            new(back + d.TailRun, d.BeltHeight),
            new(back, d.TailHeight),
            new(back, d.RideHeight + 0.1f),
            new(back + 0.12f, d.RideHeight),
        ];
        // Only the closing edge along the underside has both ends at ride height, so it alone
        // takes the trim colour; the small margin absorbs float rounding.
        kit.Profile(hull, bottomHalf, topHalf, d.Paint, (a, b) => a.Y <= d.RideHeight + 1e-4f && b.Y <= d.RideHeight + 1e-4f ? d.Trim : d.Paint);

        if (d.Has(CarFeatures.OpenTop))
        {
            OpenCockpit(kit, d, topHalf);
        }
        else
        {
            Cabin(kit, d, topHalf - 0.02f);
        }

        if (d.Has(CarFeatures.BoxBody))
        {
            BoxBody(kit, d, back, bottomHalf);
        }

        if (d.Has(CarFeatures.Bed))
        {
            Bed(kit, d, back, topHalf);
        }
    }

    /// <summary>Windows all round under a painted roof cap.</summary>
    private static void Cabin(CarPartKit kit, CarDesign d, float baseHalf)
    {
        var belt = d.BeltHeight - 0.01f;
        var glassTop = d.RoofHeight - RoofCap;
        // Share of the way from belt to roof at which the glass ends, used to cut the sloping
        // pillars there. For Microcar it is (1.42 - 0.73) / (1.5 - 0.73), about 0.9, so the
        // windscreen's top lies near z = 0.78 - 0.75 * 0.9 = 0.11.
        var t = (glassTop - belt) / (d.RoofHeight - belt);
        var glassHalf = baseHalf - (d.RoofInset * t);
        var roofHalf = baseHalf - d.RoofInset;
        var frontAtCap = d.CabinFront - (d.WindscreenRun * t);
        var rearAtCap = d.CabinRear + (d.RearWindowRun * t);
        Vector2[] glass = [new(d.CabinFront, belt), new(frontAtCap, glassTop), new(rearAtCap, glassTop), new(d.CabinRear, belt)];
        kit.Profile(glass, baseHalf, glassHalf, d.Glass);
        var roof = d.Has(CarFeatures.AccentRoof) ? d.Accent : d.Paint;
        // Starts from the glass's top corners and half width, so the pillars run on into the roof
        // without a step.
        Vector2[] cap = [new(frontAtCap, glassTop), new(d.CabinFront - d.WindscreenRun, d.RoofHeight), new(d.CabinRear + d.RearWindowRun, d.RoofHeight), new(rearAtCap, glassTop)];
        kit.Profile(cap, glassHalf, roofHalf, roof);

        // Door mirrors stand just behind the windscreen's foot.
        kit.MirroredBox(new Vector3(baseHalf + 0.07f, d.BeltHeight + 0.1f, d.CabinFront - 0.12f), new Vector3(0.14f, 0.1f, 0.07f), d.Paint);
    }

    private static void OpenCockpit(CarPartKit kit, CarDesign d, float topHalf)
    {
        var belt = d.BeltHeight;
        // The hull is closed on top, so a dark slab standing 0.015 above the deck stands in for
        // the cockpit's opening.
        kit.BoxBetween(new Vector3(-topHalf + 0.12f, belt - 0.01f, d.CabinRear), new Vector3(topHalf - 0.12f, belt + 0.015f, d.CabinFront - 0.08f), CarPalette.Interior);
        var seatZ = d.CabinRear + 0.3f;
        kit.MirroredBox(new Vector3(topHalf * 0.45f, belt + 0.22f, seatZ), new Vector3(0.4f, 0.42f, 0.14f), d.Trim);
        kit.MirroredBox(new Vector3(topHalf * 0.45f, belt + 0.04f, seatZ + 0.28f), new Vector3(0.4f, 0.08f, 0.4f), d.Trim);
        Vector2[] screen = [new(d.CabinFront, belt), new(d.CabinFront - 0.26f, belt + 0.32f), new(d.CabinFront - 0.31f, belt + 0.32f), new(d.CabinFront - 0.05f, belt)];
        // The two slanted faces rise 0.32 and become glass; the level top and foot rise nothing
        // and become the frame.
        kit.Profile(screen, topHalf - 0.1f, topHalf - 0.16f, d.Trim, (a, b) => MathF.Abs(a.Y - b.Y) > 0.1f ? d.Glass : d.Trim);
    }

    private static void BoxBody(CarPartKit kit, CarDesign d, float back, float bottomHalf)
    {
        var top = d.RoofHeight + d.BoxRise;
        kit.BoxBetween(new Vector3(-bottomHalf + 0.02f, d.BeltHeight - 0.05f, back + 0.04f), new Vector3(bottomHalf - 0.02f, top, d.CabinRear + 0.02f), d.Paint);
        kit.BoxBetween(new Vector3(-bottomHalf, top, back + 0.02f), new Vector3(bottomHalf, top + 0.04f, d.CabinRear + 0.04f), d.Accent);
        kit.BoxBetween(new Vector3(-0.015f, d.BeltHeight, back + 0.02f), new Vector3(0.015f, top - 0.08f, back + 0.05f), d.Trim);
    }

    private static void Bed(CarPartKit kit, CarDesign d, float back, float topHalf)
    {
        var zFront = d.CabinRear - 0.03f;
        var zBack = back + 0.06f;
        var belt = d.BeltHeight;
        kit.BoxBetween(new Vector3(-topHalf + 0.08f, belt - 0.01f, zBack + 0.08f), new Vector3(topHalf - 0.08f, belt + 0.012f, zFront), CarPalette.Bed);
        // Each wall is 0.08 thick with its outer face flush with the hull's top edge. For Pickup
        // it runs from z = -0.38 to -2.09, so it is 1.71 long.
        kit.MirroredBox(new Vector3(topHalf - 0.04f, belt + 0.08f, (zFront + zBack) * 0.5f), new Vector3(0.08f, 0.16f, zFront - zBack), d.Paint);
        // The tailgate is narrower by both walls' thickness, so it fits exactly between them.
        kit.Box(new Vector3(0, belt + 0.08f, zBack + 0.04f), new Vector3((topHalf * 2) - 0.16f, 0.16f, 0.08f), d.Paint);
    }
}
