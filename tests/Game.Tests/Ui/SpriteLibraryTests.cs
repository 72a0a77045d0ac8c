/*
 * Rasterizes every sprite in the library to check its coverage, and checks that names are unique
 * and that registration makes a sprite loadable by name. The painting test receives names and
 * looks each sprite up again through Find.
 */
using GameEngine.Hosting;
using GameEngine.UI.Sprites;
using VantrixChase.Ui;

namespace VantrixChase.Tests.Ui;

public sealed class SpriteLibraryTests
{
    public static TheoryData<string> Names()
    {
        var names = new TheoryData<string>();
        foreach (var sprite in SpriteLibrary.All)
        {
            names.Add(sprite.Name);
        }

        return names;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_sprite_paints_its_middle_and_leaves_its_corner_clear(string name)
    {
        var sprite = Find(name);
        var pixels = SpriteRasterizer.Rasterize(sprite);

        // Pixels are stored row by row in four bytes each, with alpha last. For a 4 by 4 sprite
        // the middle is pixel 2 * 4 + 2 = 10, whose alpha is byte 43.
        var middle = pixels[((((sprite.Height / 2) * sprite.Width) + (sprite.Width / 2)) * 4) + 3];
        var corner = pixels[3];
        Assert.True(middle > 120, $"{name}: middle alpha {middle}");
        Assert.Equal(0, corner);
    }

    [Fact]
    public void Sprites_are_registered_under_their_names()
    {
        using var host = new HeadlessHost();
        SpriteLibrary.Register(host.Runtime.Resources);

        Assert.Same(SpriteLibrary.Gem, host.Runtime.Resources.Load<Sprite>("Sprites/Gem"));
        var distinct = new HashSet<string>();
        foreach (var sprite in SpriteLibrary.All)
        {
            // Add returns false for a name already in the set, so the first duplicate fails the
            // test.
            Assert.True(distinct.Add(sprite.Name), $"two sprites are named {sprite.Name}");
        }
    }

    private static Sprite Find(string name)
    {
        foreach (var sprite in SpriteLibrary.All)
        {
            if (sprite.Name == name)
            {
                return sprite;
            }
        }

        throw new ArgumentException(name);
    }
}
