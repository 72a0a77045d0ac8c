/*
 * Covers how car templates are registered with the game's resources and loaded by path. Register
 * takes one model name for each player design, in table order, and the tests then load "Cars/Car"
 * plus that name. They check which template comes back, that it is built once, that copies keep
 * its structure but own their material, and that a bad list of names is refused.
 */
using GameEngine.Core;
using GameEngine.Rendering;
using VantrixChase.Cars;
using static VantrixChase.Tests.Cars.CarTemplateInspection;

namespace VantrixChase.Tests.Cars;

public class CarModelRegistrationTests : SceneTest
{
    private static readonly string[] TableNames = MakeNames();

    /// <summary>
    /// Paths follow the names, which count from "01", while templates are named by index from 0:
    /// "Cars/Car27" gives "Car26". The police car and the bosses have fixed paths that do not come
    /// from the list.
    /// </summary>
    [Theory]
    [InlineData("Cars/Car01", "Car0")]
    [InlineData("Cars/Car27", "Car26")]
    [InlineData("Cars/Car51", "Car50")]
    [InlineData("Cars/Police", "Police")]
    [InlineData("Cars/Boss0", "Boss0")]
    [InlineData("Cars/Boss2", "Boss2")]
    public void Registered_path_loads_its_template_once_and_a_copy_keeps_its_hierarchy(string path, string templateName)
    {
        CarModels.Register(Runtime.Resources, TableNames);
        var template = Runtime.Resources.Load<GameObject>(path);
        Assert.NotNull(template);
        Assert.Equal(templateName, template.Name);
        Assert.True(template.IsTemplate);
        Assert.Same(template, Runtime.Resources.Load<GameObject>(path));

        var copy = Runtime.Scene.Instantiate(template);
        Host.Step();
        Assert.False(copy.IsTemplate);
        // Outline starts at the root, so this also checks that the copy carries the template's own
        // name.
        Assert.Equal(Outline(template.Transform), Outline(copy.Transform));

        // Each copy flashes on its own: its body material is not the template's.
        var copyBody = copy.GetComponentInChildren<MeshRenderer>()!;
        var templateBody = template.GetComponentInChildren<MeshRenderer>()!;
        Assert.Same(templateBody.Mesh, copyBody.Mesh);
        Assert.NotSame(templateBody.Material, copyBody.Material);
        Assert.Equal(Renderers(template).Count, Renderers(copy).Count);
    }

    [Fact]
    public void Model_names_map_to_table_rows_in_order()
    {
        // Copied because the array is shared by the tests; writing into it would change the names
        // for the others.
        string[] names = [.. TableNames];
        names[0] = "Starter";
        names[50] = "Gold";
        CarModels.Register(Runtime.Resources, names);
        Assert.Equal("Car0", Runtime.Resources.Load<GameObject>("Cars/CarStarter")!.Name);
        Assert.Equal("Car50", Runtime.Resources.Load<GameObject>("Cars/CarGold")!.Name);
        // Row 0 is now called "Starter", so the path made from its usual name must not exist.
        Assert.False(Runtime.Resources.Contains("Cars/Car01"));
    }

    [Fact]
    public void Name_lists_of_the_wrong_length_or_with_repeats_are_refused()
    {
        // The first 50 names are one short of the 51 designs.
        Assert.Throws<ArgumentException>(() => CarModels.Register(Runtime.Resources, TableNames[..50]));
        string[] repeated = [.. TableNames];
        repeated[7] = repeated[3];
        Assert.Throws<ArgumentException>(() => CarModels.Register(Runtime.Resources, repeated));
        // Refusal is complete: "01" is a valid name in both lists, and still it was not
        // registered.
        Assert.False(Runtime.Resources.Contains("Cars/Car01"));
    }

    private static string[] MakeNames()
    {
        var names = new string[PlayerCarDesigns.Count];
        for (var i = 0; i < names.Length; i++)
        {
            // Index 0 becomes "01" and index 50 becomes "51"; the invariant culture keeps the
            // result the same on any machine.
            names[i] = (i + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        }

        return names;
    }
}
