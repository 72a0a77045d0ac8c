/*
 * Inspects the built police and boss models without running a chase. It pins down the object names
 * and the hierarchy under Base, which renderer is found first, how wheels are split or merged, and
 * limits on size and triangle count. Renaming or regrouping parts in the builders shows up here
 * first.
 */
using GameEngine.Core;
using GameEngine.Rendering;
using VantrixChase.Cars;
using static VantrixChase.Tests.Cars.CarTemplateInspection;

namespace VantrixChase.Tests.Chase.Pursuers;

public class PursuerModelTests
{
    /// <summary>
    /// Each name is also the name expected on the built object.
    /// </summary>
    public static TheoryData<string> Pursuers() => ["Police", "Boss0", "Boss1", "Boss2"];

    /// <summary>
    /// The last character of a boss name is its index: "Boss2" ends in '2', and '2' - '0' is 2.
    /// </summary>
    private static GameObject Build(string name) => name == "Police" ? CarModels.BuildPolice() : CarModels.BuildBoss(name[^1] - '0');

    [Theory]
    [MemberData(nameof(Pursuers))]
    public void Body_rides_on_a_leaning_chassis_front_wheels_steer_and_spin_and_the_wheels_behind_spin_in_pairs(string name)
    {
        var pursuer = Build(name);
        Assert.Equal(name, pursuer.Name);
        var carBase = pursuer.Transform.Find("Base")!;
        var chassis = carBase.Find("Chassis");
        Assert.NotNull(chassis);
        // The first renderer found under the pursuer must be the chassis, not a wheel or an axle.
        Assert.Same(chassis.GameObject.GetComponent<MeshRenderer>(), pursuer.GetComponentInChildren<MeshRenderer>());
        // The front wheels steer and spin on one object each; the wheels behind, which only roll, are one renderer an axle.
        foreach (var wheel in (string[])["Wheel FL", "Wheel FR"])
        {
            var tyre = carBase.Find(wheel);
            Assert.NotNull(tyre?.GameObject.GetComponent<MeshRenderer>());
            Assert.Equal(0, tyre.ChildCount);
        }

        var axle = carBase.Find("Rear Axle")!.GameObject.GetComponent<MeshRenderer>()!;
        var front = carBase.Find("Wheel FL")!.GameObject.GetComponent<MeshRenderer>()!;
        Assert.Equal(0, axle.Transform.LocalPosition.X);
        Assert.Equal(front.Transform.LocalPosition.Y, axle.Transform.LocalPosition.Y);
        // Two wheels merged into one mesh have twice the triangles of a front wheel.
        Assert.Equal(front.Mesh!.TriangleCount * 2, axle.Mesh!.TriangleCount);
        // The axle mesh spans the distance between wheel centres plus one wheel's width. Taking
        // that width off leaves twice the front wheel's offset: at X = -0.8 it would be 1.6.
        Assert.Equal(-front.Transform.LocalPosition.X * 2, axle.Mesh.Bounds.Size.X - front.Mesh.Bounds.Size.X, 3);
        Assert.Null(carBase.Find("Wheel RL"));

        var bounds = DrawnBounds(pursuer);
        // The wheels have to reach the ground, give or take a few hundredths.
        Assert.InRange(bounds.Min.Y, -0.05f, 0.01f);
        Assert.InRange(bounds.Size.Z, 4f, 5.8f);
        Assert.InRange(Triangles(pursuer), 300, 900);
    }

    [Fact]
    public void Police_lamps_are_red_and_blue_renderers_of_their_own_on_the_roof()
    {
        var police = CarModels.BuildPolice();
        var chassis = police.Transform.Find("Base")!.Find("Chassis")!;
        // Body and lamps are separate renderers on the same chassis object, so the lamps are found
        // by mesh name and not as children.
        var onChassis = new List<MeshRenderer>();
        chassis.GameObject.GetComponents(onChassis);
        var red = onChassis.Find(static renderer => renderer.Mesh!.Name == CarModels.SirenRedName)!;
        var blue = onChassis.Find(static renderer => renderer.Mesh!.Name == CarModels.SirenBlueName)!;
        Assert.Equal(0, chassis.ChildCount);
        Assert.NotSame(red.Material, blue.Material);
        Assert.True(red.Mesh!.Colors[0].R > 0.8f && red.Mesh.Colors[0].B < 0.3f);
        Assert.True(blue.Mesh!.Colors[0].B > 0.8f && blue.Mesh.Colors[0].R < 0.3f);
        var roof = chassis.GameObject.GetComponent<MeshRenderer>()!.Mesh!.Bounds.Max.Y;
        Assert.True(red.WorldBounds.Max.Y > roof, "the lamps stand above the body");
    }

    [Fact]
    public void Bosses_outweigh_the_police_car()
    {
        var police = DrawnBounds(CarModels.BuildPolice()).Size;
        for (var kind = 0; kind < PursuerDesigns.BossCount; kind++)
        {
            var boss = DrawnBounds(CarModels.BuildBoss(kind)).Size;
            // Compares the volumes of the bounding boxes; a boss needs at least 1.3 times that of
            // the police car.
            Assert.True(boss.X * boss.Y * boss.Z > police.X * police.Y * police.Z * 1.3f, $"boss {kind} is not bigger than the police car");
        }

        // The count itself is the first index out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => CarModels.BuildBoss(PursuerDesigns.BossCount));
    }
}
