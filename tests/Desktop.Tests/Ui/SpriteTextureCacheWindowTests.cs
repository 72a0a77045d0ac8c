using Desktop.Tests.Support;
using Desktop.Ui;
using GameEngine.Rendering;
using GameEngine.UI.Sprites;

namespace Desktop.Tests.Ui;

/// <summary>The sprites' textures on the GPU: made when first drawn, let go when not drawn for long.</summary>
[Collection(WindowCollection.Name)]
public sealed class SpriteTextureCacheWindowTests
{
    [WindowFact]
    public void A_texture_not_drawn_for_long_is_let_go_while_those_drawn_lately_stay()
    {
        using var window = new FrameCapture();
        using var cache = new SpriteTextureCache();
        var shown = Square("Shown");
        var left = Square("Left behind");
        Sprite?[] frameSprites = [shown];
        cache.Prepare([shown, left]);
        cache.Get(left);
        Assert.Equal(2, cache.Count);

        // A screen that is left: its sprite is not drawn again, the other is drawn every frame.
        for (var frame = 0; frame < (2 * SpriteTextureCache.IdleFramesKept) + 1; frame++)
        {
            cache.Prepare(frameSprites);
            cache.Get(shown);
        }

        Assert.Equal(1, cache.Count);

        // Drawn again, it is painted again.
        Assert.NotEqual(0u, cache.Get(left).Id);
        Assert.Equal(2, cache.Count);
    }

    private static Sprite Square(string name) => new(name, 32, 32, SpriteEdges.None, new SpriteLayer(SpriteShapeKind.Ellipse, Color.White));
}
