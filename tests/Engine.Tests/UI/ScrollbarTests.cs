using System.Numerics;
using GameEngine.UI;

namespace Engine.Tests.UI;

public sealed class ScrollbarTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.25f, 0f, 100f, 0f)] // a quarter of a 400-unit track from its left end
    [InlineData(1.5f, 0f, 400f, 0f)] // clamped to the whole track
    [InlineData(0.5f, 1f, 200f, 200f)] // a half handle pushed to the right end
    public void The_handle_spans_its_size_of_the_track(float size, float value, float expectedWidth, float expectedLeft)
    {
        using var scene = new UiTestScene();
        var track = scene.Rect("Track", UiAnchors.Center, Vector2.Zero, new Vector2(400, 40));
        var handle = UiObjects.CreateRect(track, "Handle", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        handle.Pivot = Vector2.Zero;
        var bar = track.GameObject.AddComponent<Scrollbar>();
        bar.HandleRect = handle;

        bar.Size = size;
        bar.Value = value;

        Assert.Equal(Math.Clamp(size, 0, 1), bar.Size);
        Assert.Equal(expectedWidth, handle.CanvasRect.Width, 3);
        Assert.Equal(track.CanvasRect.X + expectedLeft, handle.CanvasRect.X, 3);
        Assert.Equal(40, handle.CanvasRect.Height, 3);
    }
}
