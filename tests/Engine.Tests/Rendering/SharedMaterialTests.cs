/*
 * Checks that renderers share a material until one of them asks for its own. Reading
 * SharedMaterial only looks at what is drawn, while reading Material on an instantiated copy gives
 * that renderer a private material, so the order of these reads matters in the tests.
 */
using GameEngine.Core;
using GameEngine.Hosting;
using GameEngine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class SharedMaterialTests
{
    [Fact]
    public void Copies_draw_with_the_template_material_until_one_changes_its_own()
    {
        using var host = new HeadlessHost();
        var template = GameObject.CreateTemplate("Car");
        var paint = new Material(Color.Red) { Name = "Paint", EmissionColor = Color.Black, TextureName = "Stripes" };
        var body = template.AddComponent<MeshRenderer>();
        body.Material = paint;
        var first = host.Runtime.Scene.Instantiate(template).GetComponent<MeshRenderer>()!;
        var second = host.Runtime.Scene.Instantiate(template).GetComponent<MeshRenderer>()!;

        Assert.Same(paint, first.SharedMaterial);
        Assert.Same(paint, second.SharedMaterial);

        // The read itself makes the private copy, before any property is set. Later reads return
        // the same object, so changes add up on it.
        var flashed = first.Material!;
        flashed.EmissionColor = Color.White;

        Assert.NotSame(paint, flashed);
        Assert.Same(flashed, first.Material);
        Assert.Same(flashed, first.SharedMaterial);
        Assert.Equal(("Paint", Color.Red, "Stripes"), (flashed.Name, flashed.Color, flashed.TextureName));
        Assert.Equal(Color.Black, paint.EmissionColor);
        // This read gives the second renderer a copy of its own too, still with the black emission
        // of the untouched paint.
        Assert.Equal(Color.Black, second.Material!.EmissionColor);
        Assert.NotSame(flashed, second.Material);
        Assert.Same(paint, body.Material);

        // A copy of a copy that has its own material starts from that material.
        var third = host.Runtime.Scene.Instantiate(first.GameObject).GetComponent<MeshRenderer>()!;
        // Read through SharedMaterial, so the check itself does not cause a copy.
        Assert.Equal(Color.White, third.SharedMaterial!.EmissionColor);
    }

    [Fact]
    public void A_renderer_given_no_material_draws_white_and_changing_it_touches_no_other()
    {
        using var host = new HeadlessHost();
        var one = host.Runtime.Scene.CreateObject("One").AddComponent<MeshRenderer>();
        var other = host.Runtime.Scene.CreateObject("Other").AddComponent<MeshRenderer>();

        Assert.Equal((Color.White, Color.Black, null), (one.SharedMaterial!.Color, one.SharedMaterial.EmissionColor, one.SharedMaterial.TextureName));
        // The white default is copied before it is coloured, which keeps the other renderer white.
        one.Material!.Color = Color.Blue;

        Assert.Equal(Color.Blue, one.SharedMaterial!.Color);
        Assert.Equal(Color.White, other.SharedMaterial!.Color);
        Assert.Equal(Color.White, other.Material!.Color);

        // An explicit null is kept: neither property falls back to the white default.
        one.Material = null;
        Assert.Null(one.Material);
        Assert.Null(one.SharedMaterial);
    }
}
