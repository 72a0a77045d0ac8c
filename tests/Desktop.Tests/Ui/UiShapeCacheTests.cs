/*
 * Checks when UiShapeCache.Triangles gives the same vertices and when it gives new ones. Each call
 * passes the same Image as the graphic and changes one field of the item at a time, so a wrong
 * result points to that field.
 */
using System.Numerics;
using Desktop.Ui;
using GameEngine.Hosting;
using GameEngine.Rendering;
using GameEngine.UI;
using GameEngine.UI.Drawing;

namespace Desktop.Tests.Ui;

public sealed class UiShapeCacheTests
{
    [Fact]
    public void A_graphic_keeps_its_triangles_while_its_shape_stands_and_gets_new_ones_when_it_moves_or_fills()
    {
        using var host = new HeadlessHost();
        var image = host.Runtime.Scene.CreateObject("Bar").AddComponent<Image>();
        var cache = new UiShapeCache();
        var item = new UiDrawItem
        {
            Kind = UiDrawItemKind.Quad,
            Graphic = image,
            LocalToScreen = Matrix3x2.CreateTranslation(100, 50),
            Rect = new UiRect(-50, -10, 100, 20),
            ImageType = ImageType.Filled,
            FillMethod = FillMethod.Horizontal,
            FillAmount = 1f,
        };

        // Copied to an array so that later calls for the same graphic cannot change the expected
        // vertices.
        var full = cache.Triangles(item).ToArray();
        Assert.Equal(full, cache.Triangles(item with { Color = Color.Red }));

        var half = cache.Triangles(item with { FillAmount = 0.5f }).ToArray();
        Assert.NotEqual(full, half);
        // The full bar spans x 50 to 150 on screen, so a half-filled one must end short of 150.
        Assert.True(half.Max(v => v.Position.X) < full.Max(v => v.Position.X));
        var moved = cache.Triangles(item with { LocalToScreen = Matrix3x2.CreateTranslation(300, 50) }).ToArray();
        // The translation goes from 100 to 300, so each vertex shifts by 200 in x.
        Assert.Equal(full.Select(v => v.Position + new Vector2(200, 0)), moved.Select(v => v.Position));
        Assert.Equal(full, cache.Triangles(item));
    }
}
