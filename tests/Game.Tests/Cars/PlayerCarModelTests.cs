/*
 * Checks the player cars as they are built from the design table: the hierarchy of their parts,
 * the wheels, size and triangle limits, and how far they differ from one another. The cars are
 * built once and shared, so the tests must only read them. Theories run once for each index from
 * Indexes, while the other facts compare cars across the table, with measures taken by
 * CarTemplateInspection.
 */
using System.Numerics;
using GameEngine.Core;
using GameEngine.Rendering;
using VantrixChase.Cars;
using static VantrixChase.Tests.Cars.CarTemplateInspection;

namespace VantrixChase.Tests.Cars;

public class PlayerCarModelTests
{
    /// <summary>
    /// Built on first use; the index in this array is the index in the design table.
    /// </summary>
    private static readonly Lazy<GameObject[]> Cars = new(() =>
    {
        var cars = new GameObject[PlayerCarDesigns.Count];
        for (var i = 0; i < cars.Length; i++)
        {
            cars[i] = CarModels.BuildPlayerCar(i);
        }

        return cars;
    });

    /// <summary>
    /// Follows the design count, so a design added to the table is tested without a change here.
    /// </summary>
    public static TheoryData<int> Indexes()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < PlayerCarDesigns.Count; i++)
        {
            data.Add(i);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Indexes))]
    public void Template_has_Base_whose_own_renderer_is_the_first_and_carries_the_body(int index)
    {
        var car = Cars.Value[index];
        Assert.True(car.IsTemplate);
        Assert.Equal($"Car{index}", car.Name);
        // The root must draw nothing itself: a search for the first renderer starts there, and it
        // has to end at Base, which carries the body.
        Assert.Null(car.GetComponent<MeshRenderer>());
        var carBase = car.Transform.Find("Base");
        Assert.NotNull(carBase);
        var body = carBase.GameObject.GetComponent<MeshRenderer>();
        Assert.NotNull(body);
        Assert.Same(body, car.GetComponentInChildren<MeshRenderer>());
        Assert.NotNull(body.Material);
        Assert.Equal(Color.Black, body.Material.EmissionColor);

        // The body is the bulk of the car, not a stray part.
        var bodySize = body.Mesh!.Bounds.Size;
        var carSize = DrawnBounds(car).Size;
        Assert.True(bodySize.Z > carSize.Z * 0.8f, $"body length {bodySize.Z} of {carSize.Z}");
    }

    [Theory]
    [MemberData(nameof(Indexes))]
    public void Wheels_hang_under_Base_on_their_axles_and_roll_about_x(int index)
    {
        var carBase = Cars.Value[index].Transform.Find("Base")!;
        // Only these four are required, so further wheels on a car with more axles are not checked
        // here.
        string[] required = ["Wheel FL", "Wheel FR", "Wheel RL", "Wheel RR"];
        foreach (var name in required)
        {
            var wheel = carBase.Find(name);
            Assert.NotNull(wheel);
            var renderer = wheel.GameObject.GetComponent<MeshRenderer>();
            Assert.NotNull(renderer);
            var bounds = renderer.Mesh!.Bounds;
            // The wheel turns about the origin of its own mesh, so a mesh off that point would
            // wobble as it rolls.
            Assert.True(bounds.Center.Length() < 1e-3f, $"{name} is not centred on its axle");
            // Height and depth may differ by 6 percent, which leaves room for a tyre made of few
            // flat sides.
            Assert.InRange(bounds.Extents.Y / bounds.Extents.Z, 0.94f, 1.06f);
            Assert.True(bounds.Extents.X < bounds.Extents.Y, $"{name} is wider than it is round");
            // The axle's height above Base equals the wheel's radius, so the tyre just reaches the
            // height of zero; the 3 asks for agreement to three decimals.
            Assert.Equal(wheel.LocalPosition.Y, bounds.Extents.Y, 3);
        }

        Assert.True(carBase.Find("Wheel FL")!.LocalPosition.X < 0, "left wheels sit at -x");
        Assert.True(carBase.Find("Wheel FL")!.LocalPosition.Z > carBase.Find("Wheel RL")!.LocalPosition.Z, "front wheels sit at +z");
    }

    [Theory]
    [MemberData(nameof(Indexes))]
    public void Car_stands_on_the_ground_inside_its_size_envelope_and_triangle_budget(int index)
    {
        var car = Cars.Value[index];
        var bounds = DrawnBounds(car);
        // The lowest point may sink slightly below the ground, but hardly rise above it, or the
        // car would seem to float.
        Assert.InRange(bounds.Min.Y, -0.05f, 0.01f);
        Assert.InRange(bounds.Size.Z, 3.0f, 4.9f);
        Assert.InRange(bounds.Size.X, 1.6f, 2.5f);
        Assert.InRange(bounds.Size.Y, 0.9f, 2.1f);
        Assert.InRange(bounds.Center.X, -0.05f, 0.05f);
        Assert.InRange(bounds.Center.Z, -0.35f, 0.35f);

        var body = car.Transform.Find("Base")!.GameObject.GetComponent<MeshRenderer>()!;
        Assert.InRange(body.Mesh!.TriangleCount, 100, 500);
        // This total includes the body, so the wheels and other parts share what the body leaves
        // of the 800.
        Assert.InRange(Triangles(car), 300, 800);
    }

    [Fact]
    public void Every_two_cars_differ_in_size_or_colours()
    {
        var sizes = new Vector3[PlayerCarDesigns.Count];
        var colours = new double[PlayerCarDesigns.Count][];
        for (var i = 0; i < sizes.Length; i++)
        {
            sizes[i] = DrawnBounds(Cars.Value[i]).Size;
            colours[i] = BodyHistogram(Cars.Value[i]);
        }

        var alike = new List<string>();
        for (var a = 0; a < sizes.Length; a++)
        {
            for (var b = a + 1; b < sizes.Length; b++)
            {
                var shape = MathF.Abs(sizes[a].X - sizes[b].X) + MathF.Abs(sizes[a].Y - sizes[b].Y) + MathF.Abs(sizes[a].Z - sizes[b].Z);
                var paint = Distance(colours[a], colours[b]);
                // A pair counts as alike when it is close in both size and paint. Differences of
                // 0.1, 0.05 and 0.05 add up to 0.2, under the limit, but with a colour distance of
                // 0.6 the pair still passes.
                if (shape < 0.25f && paint < 0.5)
                {
                    alike.Add($"{a} and {b} (size {shape:0.00}, colours {paint:0.00})");
                }
            }
        }

        // Pairs are collected first, so one failing run names each pair that is too close.
        Assert.Empty(alike);
    }

    [Fact]
    public void Super_car_is_the_widest_and_the_only_one_that_glows_or_wears_its_colour()
    {
        var super = Cars.Value[PlayerCarDesigns.SuperCarIndex];
        var superWidth = DrawnBounds(super).Size.X;
        var superColours = BodyHistogram(super);
        superColours[0] = 0; // the dark cell: glass, tyres and trim every car has
        // Must follow the clearing of the dark cell, which could otherwise win and be taken for
        // the car's own colour.
        var signature = DominantCell(superColours);
        // The shares are not scaled up again after the clearing, so 0.3 means 30 percent of the
        // whole body surface, dark areas included.
        Assert.True(superColours[signature] > 0.3, $"the super car's own colour covers only {superColours[signature]:0.00}");
        for (var i = 0; i < PlayerCarDesigns.SuperCarIndex; i++)
        {
            var car = Cars.Value[i];
            Assert.True(DrawnBounds(car).Size.X < superWidth, $"car {i} is as wide as the super car");
            // Looks at each part of the car and not just the body, so a glowing lamp would fail
            // too.
            Assert.DoesNotContain(Renderers(car), r => r.Material!.EmissionColor != Color.Black);
            // Reads the same cell in the other car's histogram; up to a tenth of its body may have
            // that colour, which leaves room for small trim.
            Assert.True(BodyHistogram(car)[signature] < 0.1, $"car {i} wears the super car's colour");
        }

        var glow = super.Transform.Find("Base")!.Find("Glow");
        Assert.NotNull(glow);
        Assert.NotEqual(Color.Black, glow.GameObject.GetComponent<MeshRenderer>()!.Material!.EmissionColor);
    }

    /// <summary>
    /// Measures the mesh of Base alone; parts with a renderer of their own, such as the wheels or
    /// the glow, do not count.
    /// </summary>
    private static double[] BodyHistogram(GameObject car) =>
        ColourHistogram(car.Transform.Find("Base")!.GameObject.GetComponent<MeshRenderer>()!.Mesh!);

    [Fact]
    public void Cars_get_sportier_along_the_table()
    {
        // Lower and wider wheels-to-height towards the end: compare the first and last ten cars on average.
        static float Height(int i) => PlayerCarDesigns.Get(i).RoofHeight;
        float early = 0, late = 0;
        for (var i = 0; i < 10; i++)
        {
            early += Height(i);
            // Counts from the end: with 51 designs, i = 0 is car 50 and i = 9 is car 41.
            late += Height(PlayerCarDesigns.Count - 1 - i);
        }

        // These are sums over ten cars, so a gap of 2 means 0.2 lower on average; the message
        // divides by ten to show the means.
        Assert.True(late < early - 2, $"the last cars stand {late / 10:0.00} tall against {early / 10:0.00}");
    }

    /// <summary>
    /// The two nearest indexes outside the valid range of 0 to 50.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(51)]
    public void Index_outside_the_table_is_refused(int index) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => CarModels.BuildPlayerCar(index));
}
