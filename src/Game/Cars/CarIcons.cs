/*
 * Draws a side-view icon of a car from its CarDesign as a stack of flat sprite layers. Build picks
 * one body method by the design's shape, that method appends layers to a shared list, and Wheels
 * appends the tyres last. Later layers are meant to cover earlier ones, so the order of the calls
 * is part of the picture. Body code works in world units, with z along the car (nose positive,
 * zero at its centre) and y up from the ground; the helpers Shape, Box and Ellipse turn these into
 * pixels through ToPixels. Feature flags are read only on the closed-body path.
 */
using System.Numerics;
using GameEngine.Rendering;
using GameEngine.Resources;
using GameEngine.UI.Sprites;

namespace VantrixChase.Cars;

/// <summary>
/// The picture of each car for the collection and the letter popup: the car seen from its left
/// side, nose to the right, drawn from its design's own measures, colours and details, all at one
/// scale so a small car looks small. Registered as "Skin/Car" + the table's model name.
/// </summary>
public static class CarIcons
{
    /// <summary>
    /// Joined directly to the model name with no separator, so a model named "Taxi" gets the path
    /// "Skin/CarTaxi".
    /// </summary>
    public const string PathPrefix = "Skin/Car";
    /// <summary>
    /// At 50 pixels a unit the canvas spans 5.12 world units, or 2.56 either side of the car's
    /// centre, and parts that overhang nose or tail must fit in that too.
    /// </summary>
    public const int Width = 256;
    /// <summary>
    /// Less the 8 pixels under the ground line, this leaves 120 pixels, so heights up to 2.4 units
    /// fit.
    /// </summary>
    public const int Height = 128;

    /// <summary>Pixels per world unit; the longest car fills most of the width.</summary>
    private const float Scale = 50f;
    /// <summary>
    /// Pixels between the canvas's bottom edge and the ground line, where y = 0 and the tyres
    /// touch.
    /// </summary>
    private const float Ground = 8f;

    public static string PathOf(string prefabs) => PathPrefix + prefabs;

    /// <summary>
    /// Hands PathOf and Build over as callbacks, so the paths used for registering are the same
    /// ones PathOf gives to code that looks a picture up.
    /// </summary>
    public static void Register(ResourceRegistry resources, IReadOnlyList<string> prefabNames) =>
        PlayerCarDesigns.RegisterPictures(resources, prefabNames, PathOf, Build);

    public static Sprite Build(string name, CarDesign d)
    {
        var layers = new List<SpriteLayer>();
        // Shapes without a case of their own fall to Closed, so a newly added CarShape draws as an
        // ordinary car until it gets a branch here.
        switch (d.Shape)
        {
            case CarShape.Formula:
                Formula(layers, d);
                break;
            case CarShape.Buggy:
                Buggy(layers, d);
                break;
            case CarShape.Kart:
                Kart(layers, d);
                break;
            default:
                Closed(layers, d);
                break;
        }

        // Runs after the body for each shape, so the tyres cover the sills and no wheel arches
        // need cutting out of the body outlines.
        Wheels(layers, d);
        return new Sprite("Icon" + name, Width, Height, SpriteEdges.None, [.. layers]);
    }

    /// <summary>
    /// Paints from back to front: box body, lower body, bumpers and lamps, cabin, load bed, then
    /// the details on top.
    /// </summary>
    private static void Closed(List<SpriteLayer> layers, CarDesign d)
    {
        var front = d.Length * 0.5f;
        var back = -front;
        if (d.Has(CarFeatures.BoxBody))
        {
            // The box stands behind the cab, as tall as the roof and a little more.
            Box(layers, back, d.CabinRear + 0.02f, d.RideHeight + 0.2f, d.RoofHeight + d.BoxRise, d.Paint, Shade(d.Paint, 0.7f));
        }

        // The outline starts under the nose, climbs to the hood, runs back along the belt line and
        // comes down the tail. Keep the points in this order around the edge, or the polygon
        // crosses itself. It hides the lower part of the box drawn before it.
        layers.Add(Shape(d.Paint, Shade(d.Paint, 0.72f),
            new(front - 0.12f, d.RideHeight), new(front, d.RideHeight + 0.12f), new(front, d.NoseHeight), new(front - d.NoseRun, d.BeltHeight),
            new(back + d.TailRun, d.BeltHeight), new(back, d.TailHeight), new(back, d.RideHeight + 0.1f), new(back + 0.12f, d.RideHeight)));
        var bumper = d.Has(CarFeatures.Chrome) ? CarPalette.Chrome : d.Trim;
        // Bumpers stick out 0.03 beyond the body at either end, so they show in the silhouette.
        Box(layers, front - 0.14f, front + 0.03f, d.RideHeight + 0.04f, d.RideHeight + 0.22f, bumper);
        Box(layers, back - 0.03f, back + 0.14f, d.RideHeight + 0.04f, d.RideHeight + 0.22f, bumper);
        Box(layers, front - 0.1f, front, d.NoseHeight - 0.16f, d.NoseHeight - 0.04f, CarPalette.Headlight);
        Box(layers, back, back + 0.08f, d.TailHeight - 0.16f, d.TailHeight - 0.04f, CarPalette.Taillight);

        // OpenTop wins over the other cabin forms. A box body gets the short cab only when
        // CabinRear is zero or more, that is, when the cab ends at or ahead of the car's middle;
        // with CabinRear at -0.5 it gets the full cabin with rear window and pillar.
        if (d.Has(CarFeatures.OpenTop))
        {
            layers.Add(Shape(d.Glass, null, new(d.CabinFront, d.BeltHeight), new(d.CabinFront - 0.26f, d.BeltHeight + 0.34f), new(d.CabinFront - 0.34f, d.BeltHeight + 0.34f), new(d.CabinFront - 0.08f, d.BeltHeight)));
            Box(layers, d.CabinRear + 0.2f, d.CabinRear + 0.36f, d.BeltHeight, d.BeltHeight + 0.42f, d.Trim);
        }
        else if (!d.Has(CarFeatures.BoxBody) || d.CabinRear < 0)
        {
            Cabin(layers, d);
        }
        else
        {
            // A van's cab: the windscreen under the front of the box.
            layers.Add(Shape(d.Paint, null, new(d.CabinFront, d.BeltHeight), new(d.CabinFront - d.WindscreenRun, d.RoofHeight), new(d.CabinRear, d.RoofHeight), new(d.CabinRear, d.BeltHeight)));
            layers.Add(Shape(d.Glass, null, new(d.CabinFront - 0.06f, d.BeltHeight + 0.04f), new(d.CabinFront - d.WindscreenRun + 0.02f, d.RoofHeight - 0.1f), new(d.CabinRear + 0.1f, d.RoofHeight - 0.1f), new(d.CabinRear + 0.1f, d.BeltHeight + 0.04f)));
        }

        if (d.Has(CarFeatures.Bed))
        {
            // A strip over the top 0.12 of the body between tail and cab. It must come after the
            // body polygon, which would otherwise paint over it.
            Box(layers, back + 0.1f, d.CabinRear - 0.06f, d.BeltHeight - 0.12f, d.BeltHeight, CarPalette.Bed);
        }

        Details(layers, d, front, back);
    }

    private static void Cabin(List<SpriteLayer> layers, CarDesign d)
    {
        // Starts 0.01 below the belt line so that cabin and body overlap and no seam shows between
        // them.
        var belt = d.BeltHeight - 0.01f;
        var roofColour = d.Has(CarFeatures.AccentRoof) ? d.Accent : d.Paint;
        // Steep short cabins would have their roof's front behind its back: the two meet in the middle instead.
        var roofFront = d.CabinFront - d.WindscreenRun;
        var roofBack = d.CabinRear + d.RearWindowRun;
        if (roofFront < roofBack + 0.3f)
        {
            // Gives the roof a length of 0.3 about the same midpoint. With roofFront 0.1 and
            // roofBack 0, the middle is 0.05 and the roof runs from -0.1 to 0.2.
            var middle = (roofFront + roofBack) * 0.5f;
            (roofFront, roofBack) = (middle + 0.15f, middle - 0.15f);
        }

        layers.Add(Shape(roofColour, null, new(d.CabinFront, belt), new(roofFront, d.RoofHeight), new(roofBack, d.RoofHeight), new(d.CabinRear, belt)));
        var top = d.RoofHeight - 0.1f;
        // The share of the cabin's height at which the glass ends, used to slide its upper corners
        // along the sloping pillars. With belt 0.99 and roof 1.39, top is 1.29 and t is 0.75, so
        // the corners sit three quarters of the way to the roof's ends. The floor of 0.01 prevents
        // a division by zero when roof and belt meet.
        var t = (top - belt) / MathF.Max(0.01f, d.RoofHeight - belt);
        layers.Add(Shape(d.Glass, Shade(d.Glass, 1.4f),
            new(d.CabinFront - 0.08f, belt + 0.02f), new(d.CabinFront + ((roofFront - d.CabinFront) * t) - 0.04f, top), new(d.CabinRear + ((roofBack - d.CabinRear) * t) + 0.04f, top), new(d.CabinRear + 0.08f, belt + 0.02f)));

        // The pillar between the doors' windows.
        var pillar = (d.CabinFront + d.CabinRear) * 0.5f;
        // Reaches 0.02 above the glass into the roof strip, so no sliver of glass is left over the
        // pillar.
        Box(layers, pillar - 0.05f, pillar + 0.05f, belt, top + 0.02f, roofColour);
    }

    /// <summary>
    /// Each flag is tested by itself, so features combine freely, and where two overlap the later
    /// one covers the earlier: the number disc lies over the side band and the chequers.
    /// </summary>
    private static void Details(List<SpriteLayer> layers, CarDesign d, float front, float back)
    {
        var flankLow = d.RideHeight + 0.14f;
        var flankHigh = d.BeltHeight - 0.06f;
        // Bands, chequers, vents and the number disc are placed from this height, so they follow
        // the flank when ride or belt height changes.
        var flankMiddle = (flankLow + flankHigh) * 0.5f;
        if (d.Has(CarFeatures.SideBand))
        {
            Box(layers, back + 0.1f, front - 0.15f, flankMiddle - 0.06f, flankMiddle + 0.06f, d.Accent);
        }

        if (d.Has(CarFeatures.Stripes))
        {
            Box(layers, back + 0.05f, front - 0.1f, flankHigh - 0.02f, flankHigh + 0.04f, d.Accent);
        }

        if (d.Has(CarFeatures.Checker))
        {
            // Each step draws two squares 0.12 wide, the rear one above the middle line and the
            // next one below it. The last pair starts before front - 0.3 and is 0.24 long, so it
            // ends at least 0.06 short of the nose.
            for (var z = back + 0.2f; z < front - 0.3f; z += 0.24f)
            {
                Box(layers, z, z + 0.12f, flankMiddle, flankMiddle + 0.12f, CarPalette.Black);
                Box(layers, z + 0.12f, z + 0.24f, flankMiddle - 0.12f, flankMiddle, CarPalette.Black);
            }
        }

        if (d.Has(CarFeatures.RaceNumber))
        {
            layers.Add(Ellipse((d.CabinFront + d.CabinRear) * 0.5f, flankMiddle, 0.22f, CarPalette.White, d.Accent));
        }

        if (d.Has(CarFeatures.Glow))
        {
            Box(layers, back + 0.2f, front - 0.3f, flankLow + 0.02f, flankLow + 0.08f, d.GlowColor);
        }

        if (d.Has(CarFeatures.SideVents))
        {
            var z = d.CabinRear - 0.1f;
            Box(layers, z - 0.35f, z, flankMiddle - 0.04f, flankMiddle + 0.1f, CarPalette.Black);
        }

        if (d.Has(CarFeatures.Spoiler))
        {
            Box(layers, back, back + 0.3f, d.TailHeight + 0.02f, d.TailHeight + 0.1f, d.Accent);
        }

        if (d.Has(CarFeatures.Wing))
        {
            Box(layers, back + 0.18f, back + 0.24f, d.TailHeight, d.TailHeight + 0.32f, d.Trim);
            Box(layers, back - 0.04f, back + 0.5f, d.TailHeight + 0.3f, d.TailHeight + 0.4f, d.Accent);
        }

        if (d.Has(CarFeatures.Fins))
        {
            layers.Add(Shape(d.Paint, null, new(back, d.TailHeight), new(back + 0.05f, d.TailHeight + 0.22f), new(back + 0.7f, d.BeltHeight)));
        }

        if (d.Has(CarFeatures.HoodScoop))
        {
            // The hood slope meets the belt line at front - NoseRun; the scoop ends 0.05 behind
            // that point, on the level part.
            var z = front - d.NoseRun - 0.05f;
            Box(layers, z - 0.5f, z, d.BeltHeight - 0.02f, d.BeltHeight + 0.12f, d.Accent);
        }

        // Uses the design's own roof ends. Cabin may lengthen a short roof, but it does so evenly
        // about this same midpoint, so roof parts stay centred.
        var roofMiddle = (d.CabinFront - d.WindscreenRun + d.CabinRear + d.RearWindowRun) * 0.5f;
        if (d.Has(CarFeatures.RoofSign))
        {
            Box(layers, roofMiddle - 0.25f, roofMiddle + 0.25f, d.RoofHeight, d.RoofHeight + 0.18f, CarPalette.Amber);
        }

        if (d.Has(CarFeatures.RoofRack))
        {
            Box(layers, roofMiddle - 0.6f, roofMiddle + 0.5f, d.RoofHeight, d.RoofHeight + 0.16f, d.Accent);
        }

        if (d.Has(CarFeatures.LightBar))
        {
            Box(layers, d.CabinFront - d.WindscreenRun - 0.3f, d.CabinFront - d.WindscreenRun + 0.05f, d.RoofHeight, d.RoofHeight + 0.1f, CarPalette.Amber);
        }

        if (d.Has(CarFeatures.Siren))
        {
            // Seen from the left the bar shows its red lamps in front of the blue ones.
            Box(layers, roofMiddle - 0.3f, roofMiddle, d.RoofHeight, d.RoofHeight + 0.14f, CarPalette.SirenBlue);
            Box(layers, roofMiddle, roofMiddle + 0.3f, d.RoofHeight, d.RoofHeight + 0.14f, CarPalette.SirenRed);
        }

        if (d.Has(CarFeatures.Bullbar))
        {
            Box(layers, front, front + 0.14f, d.RideHeight + 0.05f, d.NoseHeight + 0.06f, CarPalette.Black);
        }

        if (d.Has(CarFeatures.Exhausts))
        {
            Box(layers, back - 0.16f, back + 0.05f, d.RideHeight + 0.02f, d.RideHeight + 0.1f, CarPalette.Chrome);
        }

        if (d.Has(CarFeatures.SpareWheel))
        {
            layers.Add(Ellipse(back - 0.08f, (d.BeltHeight + d.RideHeight) * 0.5f + 0.1f, d.WheelRadius * 0.8f, CarPalette.Tyre, CarPalette.Black));
        }

        if (d.Has(CarFeatures.Skirts))
        {
            // Runs from the front of the rear tyre to the back of the front tyre; on three axles
            // the middle wheel is drawn over it later.
            Box(layers, d.RearAxle + d.WheelRadius, d.FrontAxle - d.WheelRadius, d.RideHeight - 0.04f, d.RideHeight + 0.06f, d.Trim);
        }
    }

    /// <summary>
    /// Cockpit and rear positions mix fixed z values with offsets from the tail, so the outline
    /// keeps its order only for designs longer than about 1.4 units. NoseHeight is not used here.
    /// </summary>
    private static void Formula(List<SpriteLayer> layers, CarDesign d)
    {
        var front = d.Length * 0.5f;
        var back = -front;
        layers.Add(Shape(d.Paint, Shade(d.Paint, 0.72f),
            new(front, d.RideHeight + 0.02f), new(front, d.RideHeight + 0.14f), new(0.6f, d.BeltHeight), new(-0.2f, d.BeltHeight + 0.12f),
            new(back + 0.5f, d.BeltHeight + 0.28f), new(back + 0.3f, d.BeltHeight), new(back + 0.3f, d.RideHeight)));
        layers.Add(Ellipse(-0.15f, d.BeltHeight + 0.2f, 0.17f, d.Accent, CarPalette.Black));
        Box(layers, front - 0.35f, front + 0.05f, d.RideHeight - 0.04f, d.RideHeight + 0.06f, d.Accent);
        // The strut rises 0.05 into the wing, which is drawn next and hides the joint.
        Box(layers, back + 0.35f, back + 0.42f, d.BeltHeight, d.BeltHeight + 0.5f, d.Trim);
        Box(layers, back + 0.05f, back + 0.6f, d.BeltHeight + 0.45f, d.BeltHeight + 0.6f, d.Accent);
    }

    private static void Buggy(List<SpriteLayer> layers, CarDesign d)
    {
        var front = d.Length * 0.5f;
        var back = -front;
        layers.Add(Shape(d.Paint, Shade(d.Paint, 0.72f),
            new(front - 0.1f, d.RideHeight), new(front, d.NoseHeight), new(0.4f, d.BeltHeight), new(back + 0.3f, d.BeltHeight), new(back, d.RideHeight + 0.2f), new(back + 0.2f, d.RideHeight)));

        // The roll cage: two hoops and the bar over the seats.
        var bar = 0.07f;
        // The hoops stand at fixed places, z = 0.2 and z = -0.9, whatever the car's length; only
        // their heights follow the design.
        Box(layers, 0.2f, 0.2f + bar, d.BeltHeight, d.RoofHeight, d.Accent);
        Box(layers, -0.9f, -0.9f + bar, d.BeltHeight, d.RoofHeight, d.Accent);
        Box(layers, -0.9f, 0.2f + bar, d.RoofHeight - bar, d.RoofHeight, d.Accent);
        Box(layers, -0.6f, -0.35f, d.BeltHeight, d.BeltHeight + 0.4f, d.Trim);
    }

    private static void Kart(List<SpriteLayer> layers, CarDesign d)
    {
        var front = d.Length * 0.5f;
        var back = -front;
        // The tray low over the ground, the nose fairing, the seat back, the driver's helmet.
        Box(layers, back + 0.1f, front - 0.1f, d.RideHeight, d.RideHeight + 0.1f, d.Trim);
        layers.Add(Shape(d.Paint, Shade(d.Paint, 0.72f),
            new(front, d.RideHeight + 0.05f), new(front, d.NoseHeight), new(front - 0.9f, d.NoseHeight + 0.05f), new(front - 1.0f, d.RideHeight + 0.05f)));
        Box(layers, -0.75f, -0.5f, d.RideHeight + 0.1f, d.BeltHeight + 0.05f, d.Accent);
        // The centre lies one radius (0.2) below RoofHeight, so the design's roof height sets the
        // top of the helmet.
        layers.Add(Ellipse(-0.35f, d.RoofHeight - 0.2f, 0.2f, d.Accent, CarPalette.Black));
        Box(layers, back, back + 0.35f, d.RideHeight + 0.12f, d.RideHeight + 0.42f, CarPalette.Black);
    }

    private static void Wheels(List<SpriteLayer> layers, CarDesign d)
    {
        var axles = new List<float> { d.FrontAxle, d.RearAxle };
        if (d.Axles == 3)
        {
            // The third axle sits ahead of the rear one. With a radius of 0.4 it is 0.88 further
            // forward, which leaves a gap of 0.08 between the tyres.
            axles.Add(d.RearAxle + (d.WheelRadius * 2.2f));
        }

        foreach (var z in axles)
        {
            // The centre is one radius above the ground, so the tyre just touches y = 0.
            layers.Add(Ellipse(z, d.WheelRadius, d.WheelRadius, CarPalette.Tyre, CarPalette.Black));
            layers.Add(Ellipse(z, d.WheelRadius, d.WheelRadius * 0.55f, d.Rim, Shade(d.Rim, 0.6f)));
        }
    }

    /// <summary>
    /// The car's centre on the ground maps to (128, 8), and z = 2, y = 1 maps to (228, 58). Pixel y
    /// grows upwards.
    /// </summary>
    private static Vector2 ToPixels(float z, float y) => new((Width * 0.5f) + (z * Scale), Ground + (y * Scale));

    /// <summary>
    /// Points are given as (z, y) in world units. A non-null bottom sets FillBottom, which the
    /// bodies use for a darker lower edge.
    /// </summary>
    private static SpriteLayer Shape(Color fill, Color? bottom, params Vector2[] profile)
    {
        var points = new Vector2[profile.Length];
        for (var i = 0; i < profile.Length; i++)
        {
            points[i] = ToPixels(profile[i].X, profile[i].Y);
        }

        return new SpriteLayer(SpriteShapeKind.Polygon, fill) { FillBottom = bottom, Points = points };
    }

    /// <summary>
    /// Expects rear below front and low below high; swapped values would give insets that add up to
    /// more than the canvas.
    /// </summary>
    private static void Box(List<SpriteLayer> layers, float rear, float front, float low, float high, Color colour, Color? bottom = null)
    {
        // Insets are distances from the canvas edges. A box from z -1 to 1 and y 0 to 1 has
        // corners (78, 8) and (178, 58), giving left 78, bottom 8, right 78 and top 70.
        var a = ToPixels(rear, low);
        var b = ToPixels(front, high);
        layers.Add(new SpriteLayer(SpriteShapeKind.RoundedRect, colour)
        {
            FillBottom = bottom,
            CornerRadius = 1.5f,
            Inset = new SpriteEdges(a.X, a.Y, Width - b.X, Height - b.Y),
        });
    }

    /// <summary>
    /// The outline is 15% of the radius but at least 1.5 pixels, a floor that applies to radii
    /// under 10 pixels (0.2 units). A radius of 0.4 gives r = 20 and an outline of 3.
    /// </summary>
    private static SpriteLayer Ellipse(float z, float y, float radius, Color fill, Color outline)
    {
        var centre = ToPixels(z, y);
        var r = radius * Scale;
        return new SpriteLayer(SpriteShapeKind.Ellipse, fill)
        {
            OutlineColor = outline,
            OutlineWidth = MathF.Max(1.5f, r * 0.15f),
            Inset = new SpriteEdges(centre.X - r, centre.Y - r, Width - centre.X - r, Height - centre.Y - r),
        };
    }

    /// <summary>
    /// Factors below 1 darken and those above 1 lighten. Channels are clamped, so 0.8 at factor 1.4
    /// gives 1 rather than 1.12, and alpha is kept.
    /// </summary>
    private static Color Shade(Color colour, float factor) =>
        new(System.Math.Clamp(colour.R * factor, 0, 1), System.Math.Clamp(colour.G * factor, 0, 1), System.Math.Clamp(colour.B * factor, 0, 1), colour.A);
}
