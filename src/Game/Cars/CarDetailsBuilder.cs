/*
 * Adds the outside parts of a closed car to the kit ClosedBodyBuilder has just filled. Build
 * places lamps, grille and bumpers without a condition, then tests the design's feature flags and
 * ends with RoofDetails for what sits on the roof. Nothing is measured from the finished hull:
 * surfaces are worked out again from the design's numbers, so a change to the hull's shape has to
 * be followed here. Thin parts are offset a little from the surface, because faces in one plane
 * would flicker. Vector2 points are (z, y).
 */
using System.Numerics;
using GameEngine.Rendering;

namespace VantrixChase.Cars;

/// <summary>Lamps, bumpers and the optional details of a closed car, placed on its hull and cabin.</summary>
internal static class CarDetailsBuilder
{
    public static void Build(CarPartKit kit, CarDesign d)
    {
        var front = d.Length * 0.5f;
        var back = -front;
        var half = d.Width * 0.5f;
        var topHalf = half - d.Tumblehome;
        var bumper = d.Has(CarFeatures.Chrome) ? CarPalette.Chrome : d.Trim;

        var lampY = d.NoseHeight - 0.09f;
        kit.MirroredBox(new Vector3(half - 0.3f, lampY, front), new Vector3(0.34f, 0.11f, 0.06f), CarPalette.Headlight);
        kit.Box(new Vector3(0, (d.RideHeight + d.NoseHeight) * 0.5f + 0.02f, front), new Vector3(d.Width * 0.36f, 0.13f, 0.05f), d.Trim);
        kit.MirroredBox(new Vector3(half - 0.26f, d.TailHeight - 0.09f, back), new Vector3(0.3f, 0.1f, 0.06f), CarPalette.Taillight);
        kit.Box(new Vector3(0, d.RideHeight + 0.09f, front + 0.03f), new Vector3(d.Width - 0.08f, 0.14f, 0.12f), bumper);
        kit.Box(new Vector3(0, d.RideHeight + 0.09f, back - 0.03f), new Vector3(d.Width - 0.08f, 0.14f, 0.12f), bumper);

        if (d.Has(CarFeatures.Stripes))
        {
            Stripes(kit, d, front, back);
        }

        if (d.Has(CarFeatures.SideBand))
        {
            // The sides lean in on the way up, so the share of the height in y (0.55) must match
            // the share of Tumblehome in x. With the defaults y is 0.555, the hull's side is at
            // 0.9225 and the band's outer face at 0.9375.
            var y = d.RideHeight + ((d.BeltHeight - d.RideHeight) * 0.55f);
            kit.MirroredBox(new Vector3(half - (d.Tumblehome * 0.55f) + 0.005f, y, -0.05f), new Vector3(0.02f, 0.09f, d.Length - 0.9f), d.Accent);
        }

        if (d.Has(CarFeatures.Checker))
        {
            Checker(kit, d, half);
        }

        if (d.Has(CarFeatures.HoodScoop))
        {
            // Centres the scoop on the flat of the hood, between the end of the nose's rise and
            // the windscreen's foot, then 0.05 forward: (2 - 0.9 + 0.55) / 2 + 0.05 = 0.875 with
            // the defaults.
            var z = (front - d.NoseRun + d.CabinFront) * 0.5f + 0.05f;
            Vector2[] scoop = [new(z + 0.3f, d.BeltHeight - 0.01f), new(z + 0.18f, d.BeltHeight + 0.15f), new(z - 0.3f, d.BeltHeight + 0.15f), new(z - 0.34f, d.BeltHeight - 0.01f)];
            // Only the sloping front edge has both ends ahead of z, so it alone turns black and
            // reads as the intake.
            kit.Profile(scoop, 0.26f, 0.2f, d.Accent, (a, b) => a.X > z && b.X > z ? CarPalette.Black : d.Accent);
        }

        if (d.Has(CarFeatures.Spoiler))
        {
            kit.Box(new Vector3(0, d.TailHeight + 0.05f, back + 0.14f), new Vector3(d.Width - 0.24f, 0.05f, 0.24f), d.Accent);
        }

        if (d.Has(CarFeatures.Wing))
        {
            Wing(kit, d, back);
        }

        if (d.Has(CarFeatures.Fenders))
        {
            Fenders(kit, d, half);
        }

        if (d.Has(CarFeatures.Skirts))
        {
            kit.Box(new Vector3(0, d.RideHeight - 0.02f, front - 0.05f), new Vector3(d.Width + 0.04f, 0.05f, 0.34f), d.Trim);
            // Fits between the tyres with 0.05 to spare at both ends: 2.5 - 0.72 - 0.1 = 1.68 with
            // the defaults. AxleShift is the midpoint of the two axles.
            kit.MirroredBox(new Vector3(half - 0.02f, d.RideHeight + 0.03f, d.AxleShift), new Vector3(0.1f, 0.1f, d.Wheelbase - (d.WheelRadius * 2) - 0.1f), d.Trim);
        }

        if (d.Has(CarFeatures.SideVents))
        {
            var y = d.RideHeight + ((d.BeltHeight - d.RideHeight) * 0.5f);
            for (var i = 0; i < 3; i++)
            {
                kit.MirroredBox(new Vector3(half - (d.Tumblehome * 0.5f) + 0.005f, y + 0.04f - (i * 0.1f), d.RearAxle + d.WheelRadius + 0.35f), new Vector3(0.02f, 0.04f, 0.42f), CarPalette.Black);
            }
        }

        if (d.Has(CarFeatures.RaceNumber))
        {
            var y = d.RideHeight + ((d.BeltHeight - d.RideHeight) * 0.55f);
            var x = half - (d.Tumblehome * 0.55f);
            kit.CylinderX(new Vector3(x, y, d.AxleShift + 0.1f), 0.22f, 0.03f, 8, CarPalette.White);
            kit.MirroredBox(new Vector3(x + 0.02f, y, d.AxleShift + 0.1f), new Vector3(0.02f, 0.26f, 0.06f), CarPalette.Black);
            kit.CylinderX(new Vector3(-x, y, d.AxleShift + 0.1f), 0.22f, 0.03f, 8, CarPalette.White);
        }

        if (d.Has(CarFeatures.Fins))
        {
            // A triangle that peaks 0.26 above the tail and runs down to the belt line; its feet
            // start 0.02 and 0.01 lower than those heights, so no gap shows under it.
            Vector2[] fin = [new(back + 0.02f, d.TailHeight - 0.02f), new(back + 0.1f, d.TailHeight + 0.26f), new(back + 1.25f, d.BeltHeight - 0.01f)];
            kit.Profile(fin, 0.05f, 0.03f, d.Paint, topHalf - 0.12f);
            kit.Profile(fin, 0.05f, 0.03f, d.Paint, -(topHalf - 0.12f));
        }

        if (d.Has(CarFeatures.Exhausts))
        {
            kit.CylinderZ(new Vector3(half - 0.45f, d.RideHeight + 0.05f, back - 0.06f), 0.07f, 0.24f, 6, CarPalette.Chrome);
            kit.CylinderZ(new Vector3(-(half - 0.45f), d.RideHeight + 0.05f, back - 0.06f), 0.07f, 0.24f, 6, CarPalette.Chrome);
        }

        if (d.Has(CarFeatures.Bullbar))
        {
            var z = front + 0.16f;
            kit.MirroredBox(new Vector3(0.45f, d.RideHeight + 0.22f, z), new Vector3(0.07f, 0.5f, 0.07f), bumper);
            kit.Box(new Vector3(0, d.RideHeight + 0.42f, z), new Vector3(1.05f, 0.07f, 0.07f), bumper);
            kit.Box(new Vector3(0, d.RideHeight + 0.12f, z), new Vector3(d.Width - 0.3f, 0.09f, 0.08f), bumper);
        }

        if (d.Has(CarFeatures.SpareWheel))
        {
            // The 0.08 belongs to the second case only: with a bed the wheel's centre is above the
            // belt line (0.98 with the defaults), otherwise on the tail panel (0.58).
            var y = d.Has(CarFeatures.Bed) ? d.BeltHeight + 0.2f : (d.TailHeight + d.RideHeight) * 0.5f + 0.08f;
            kit.CylinderZ(new Vector3(0, y, back - 0.1f), 0.3f, 0.2f, 8, CarPalette.Tyre);
            kit.CylinderZ(new Vector3(0, y, back - 0.1f), 0.16f, 0.24f, 6, d.Rim);
        }

        RoofDetails(kit, d);
    }

    private static void RoofDetails(CarPartKit kit, CarDesign d)
    {
        // The roof's edges follow from the cabin's base and the slope of its windows. roofFront
        // must stay ahead of roofRear, or the rack's lengths turn negative; the defaults give a
        // roof from -0.05 back to -0.85, 0.7 wide each side.
        var roofFront = d.CabinFront - d.WindscreenRun;
        var roofRear = d.CabinRear + d.RearWindowRun;
        var roofHalf = (d.Width * 0.5f) - d.Tumblehome - 0.02f - d.RoofInset;
        var roofTop = d.RoofHeight;
        var middle = (roofFront + roofRear) * 0.5f;
        if (d.Has(CarFeatures.RoofSign))
        {
            kit.Box(new Vector3(0, roofTop + 0.1f, middle + 0.1f), new Vector3(0.62f, 0.2f, 0.26f), d.Accent);
            // Deeper than the sign by 0.02, so one box shows as a panel on both the front and the
            // back.
            kit.Box(new Vector3(0, roofTop + 0.1f, middle + 0.1f), new Vector3(0.44f, 0.07f, 0.28f), CarPalette.Black);
        }

        if (d.Has(CarFeatures.RoofRack))
        {
            kit.MirroredBox(new Vector3(roofHalf - 0.06f, roofTop + 0.05f, middle), new Vector3(0.05f, 0.1f, roofFront - roofRear - 0.1f), CarPalette.Black);
            kit.Box(new Vector3(0, roofTop + 0.16f, middle - 0.05f), new Vector3((roofHalf * 2) - 0.3f, 0.2f, (roofFront - roofRear) * 0.6f), d.Accent);
        }

        if (d.Has(CarFeatures.Siren))
        {
            kit.Box(new Vector3(0, roofTop + 0.04f, middle), new Vector3((roofHalf * 2) - 0.1f, 0.08f, 0.3f), CarPalette.Black);
            kit.Box(new Vector3(-roofHalf * 0.45f, roofTop + 0.12f, middle), new Vector3(roofHalf * 0.8f, 0.12f, 0.26f), CarPalette.SirenRed);
            kit.Box(new Vector3(roofHalf * 0.45f, roofTop + 0.12f, middle), new Vector3(roofHalf * 0.8f, 0.12f, 0.26f), CarPalette.SirenBlue);
        }

        if (d.Has(CarFeatures.LightBar))
        {
            var z = roofFront - 0.08f;
            kit.Box(new Vector3(0, roofTop + 0.05f, z), new Vector3((roofHalf * 2) - 0.1f, 0.1f, 0.12f), CarPalette.Black);
            for (var i = 0; i < 4; i++)
            {
                // Spreads i = 0 to 3 over -1, -1/3, 1/3 and 1, so the outer lamps' centres stay
                // 0.2 inside the roof's edges.
                var x = ((i - 1.5f) / 1.5f) * (roofHalf - 0.2f);
                kit.Box(new Vector3(x, roofTop + 0.07f, z + 0.07f), new Vector3(0.18f, 0.1f, 0.04f), CarPalette.Headlight);
            }
        }
    }

    private static void Stripes(CarPartKit kit, CarDesign d, float front, float back)
    {
        var roofFront = d.CabinFront - d.WindscreenRun;
        var roofRear = d.CabinRear + d.RearWindowRun;
        Vector2[] path =
        [
            new(front, d.NoseHeight), new(front - d.NoseRun, d.BeltHeight), new(d.CabinFront, d.BeltHeight),
            new(roofFront, d.RoofHeight), new(roofRear, d.RoofHeight),
            new(d.CabinRear, d.BeltHeight), new(back + d.TailRun, d.BeltHeight), new(back, d.TailHeight),
        ];
        var openCabin = d.Has(CarFeatures.OpenTop) || d.Has(CarFeatures.Bed) || d.Has(CarFeatures.BoxBody);
        for (var i = 0; i < path.Length - 1; i++)
        {
            // Segments 0 and 1 are the nose and hood, 2 the windscreen, 3 the roof, 4 the rear
            // window, 5 and 6 the rear deck and tail. Glass stays unpainted, and a car with an
            // open top, bed or box body gets stripes on 0 and 1 only.
            var onGlass = i is 2 or 4;
            var onRoof = i == 3;
            if (onGlass || (openCabin && (onRoof || i >= 4)))
            {
                continue;
            }

            Strip(kit, path[i], path[i + 1], 0.12f, 0.3f, d.Accent);
            Strip(kit, path[i], path[i + 1], -0.3f, -0.12f, d.Accent);
        }
    }

    /// <summary>A thin painted band lying just above the surface segment from <paramref name="a"/> to <paramref name="b"/> (z, y).</summary>
    private static void Strip(CarPartKit kit, Vector2 a, Vector2 b, float x0, float x1, Color color)
    {
        // Neighbouring path points coincide when, for example, the nose's rise ends right at the
        // windscreen; normalising a zero length would give NaN corners.
        if (Vector2.DistanceSquared(a, b) < 1e-6f)
        {
            return;
        }

        var along = Vector2.Normalize(b - a);
        // The segment's perpendicular, turned to point upwards: a level hood running back, (-1,
        // 0), gives (0, 1).
        var up = new Vector2(along.Y, -along.X);
        if (up.Y < 0)
        {
            up = -up;
        }

        var lift = up * 0.012f;
        var pa = a + lift;
        var pb = b + lift;
        Vector3[] corners = [new(x0, pa.Y, pa.X), new(x1, pa.Y, pa.X), new(x1, pb.Y, pb.X), new(x0, pb.Y, pb.X)];
        // Face gets a point on the hull's side of the band, one unit behind its middle.
        var below = new Vector3((x0 + x1) * 0.5f, ((pa.Y + pb.Y) * 0.5f) - up.Y, ((pa.X + pb.X) * 0.5f) - up.X);
        kit.Face(corners, below, color);
    }

    private static void Checker(CarPartKit kit, CarDesign d, float half)
    {
        var y = d.RideHeight + ((d.BeltHeight - d.RideHeight) * 0.6f);
        var x = half - (d.Tumblehome * 0.6f) + 0.012f;
        var length = d.Length - 1.2f;
        const int squares = 10;
        var size = length / squares;
        // White goes under both rows and only the black squares are added. Its outer face is at x
        // + 0.004 and the squares lie at x + 0.006, just in front.
        kit.MirroredBox(new Vector3(x - 0.006f, y, 0), new Vector3(0.02f, size * 2, length), CarPalette.White);
        for (var i = 0; i < squares; i++)
        {
            var z = (-length * 0.5f) + ((i + 0.5f) * size);
            var row = (i % 2 == 0) ? 0.5f : -0.5f;
            foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
            {
                var sx = (x + 0.006f) * side;
                var yc = y + (row * size);
                Vector3[] square = [new(sx, yc - (size * 0.5f), z - (size * 0.5f)), new(sx, yc + (size * 0.5f), z - (size * 0.5f)), new(sx, yc + (size * 0.5f), z + (size * 0.5f)), new(sx, yc - (size * 0.5f), z + (size * 0.5f))];
                kit.Face(square, new Vector3(0, yc, z), CarPalette.Black);
            }
        }
    }

    private static void Wing(CarPartKit kit, CarDesign d, float back)
    {
        // CarBodyMesh.BuildGlow sets a light strip on this wing's rear edge with its own numbers
        // (TailHeight + 0.37, 0.05 ahead of the back), so move both together.
        var top = d.TailHeight + 0.34f;
        var z = back + 0.28f;
        kit.MirroredBox(new Vector3(0.5f, (d.TailHeight + top) * 0.5f, z), new Vector3(0.06f, top - d.TailHeight, 0.14f), d.Trim);
        kit.Box(new Vector3(0, top, z - 0.02f), new Vector3(d.Width - 0.06f, 0.05f, 0.46f), d.Accent);
        kit.MirroredBox(new Vector3((d.Width * 0.5f) - 0.04f, top + 0.02f, z - 0.02f), new Vector3(0.04f, 0.2f, 0.5f), d.Accent);
    }

    private static void Fenders(CarPartKit kit, CarDesign d, float half)
    {
        var r = d.WheelRadius;
        // Keeps the arch above the tyre, whose top is at 2r: with the defaults 0.70 from the belt
        // line loses to 0.72 + 0.06 = 0.78.
        var top = MathF.Max(d.BeltHeight - 0.08f, r * 2 + 0.06f);
        foreach (var axle in (ReadOnlySpan<float>)[d.FrontAxle, d.RearAxle])
        {
            Vector2[] arch = [new(axle + r + 0.2f, r * 0.9f), new(axle + r * 0.55f, top), new(axle - r * 0.55f, top), new(axle - r - 0.2f, r * 0.9f)];
            // Only the closing edge, between the two feet at 0.9r, lies wholly below r, so the
            // arch is black underneath and painted elsewhere.
            kit.Profile(arch, 0.1f, 0.08f, d.Paint, (a, b) => a.Y < r && b.Y < r ? CarPalette.Black : d.Paint, half);
            kit.Profile(arch, 0.1f, 0.08f, d.Paint, (a, b) => a.Y < r && b.Y < r ? CarPalette.Black : d.Paint, -half);
        }
    }
}
