/*
 * Checks where rects land once anchors, pivot, size, scale and rotation are worked out. The tests
 * place rects with the scene helper, change a property and read the result straight back as a
 * canvas or screen rect, with no frame stepped in between. The expected numbers assume a canvas of
 * 1080×1920 units with the origin at the bottom left and y pointing up, so its centre is (540,
 * 960).
 */
using System.Numerics;
using GameEngine.UI;

namespace Engine.Tests.UI;

public sealed class RectTransformTests
{
    /// <summary>
    /// The left edge is anchor × canvas width + position − pivot × rect width, and the bottom works
    /// the same with heights. Third row: 1080 − 10 − 200 = 870 and 1920 − 20 − 200 = 1700.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 440f, 860f)] // centred on the canvas centre
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f)] // bottom-left anchor, bottom-left pivot
    [InlineData(1f, 1f, 1f, 1f, -10f, -20f, 870f, 1700f)] // top-right anchor, top-right pivot, moved in
    [InlineData(0.5f, 1f, 0.5f, 0f, 0f, -100f, 440f, 1820f)] // hangs from the top edge by its bottom
    public void Anchor_pivot_and_position_place_the_rect_on_the_canvas(float anchorX, float anchorY, float pivotX, float pivotY, float x, float y, float expectedLeft, float expectedBottom)
    {
        using var scene = new UiTestScene();
        var rect = scene.Rect("Panel", new Vector2(anchorX, anchorY), new Vector2(x, y), new Vector2(200, 200));
        rect.Pivot = new Vector2(pivotX, pivotY);

        var placed = rect.CanvasRect;

        Assert.Equal(expectedLeft, placed.X, 3);
        Assert.Equal(expectedBottom, placed.Y, 3);
        Assert.Equal(200, placed.Width, 3);
    }

    [Fact]
    public void Stretched_anchors_follow_the_parent_and_add_the_size_delta()
    {
        using var scene = new UiTestScene();
        // The panel spans 340–940 across and 760–1160 up; the bar's margin of 20 comes off all
        // four sides of that.
        var panel = scene.Rect("Panel", UiAnchors.Center, new Vector2(100, 0), new Vector2(600, 400));
        var bar = UiObjects.CreateStretched(panel, "Bar", 20);
        var leftHalf = UiObjects.CreateRect(panel, "Left", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // Anchors over the left half give 300×400, and the size delta takes 10 off the width. The
        // pivot is in the middle, so 5 goes from each side and the left edge is 345.
        leftHalf.AnchorMax = new Vector2(0.5f, 1);
        leftHalf.SizeDelta = new Vector2(-10, 0);

        Assert.Equal(new UiRect(360, 780, 560, 360), Rounded(bar.CanvasRect));
        Assert.Equal(new UiRect(345, 760, 290, 400), Rounded(leftHalf.CanvasRect));
    }

    [Fact]
    public void Parent_scale_and_rotation_carry_children_about_the_parent_pivot()
    {
        using var scene = new UiTestScene();
        var button = scene.Rect("Button", UiAnchors.Center, Vector2.Zero, new Vector2(400, 200));
        var icon = scene.Rect("Icon", UiAnchors.Right, new Vector2(-50, 0), new Vector2(100, 100), button);

        // The icon's centre is 200 − 50 = 150 units right of the button's pivot. Half scale makes
        // that 75, so the centre is at 615 and the 50 wide icon starts at 590.
        button.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        Assert.Equal(new UiRect(590, 935, 50, 50), Rounded(icon.CanvasRect));

        button.Transform.LocalScale = Vector3.One;
        // The quarter turn carries the same 150 units from right to up: 960 + 150 = 1110.
        button.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var turned = icon.CanvasRect;
        Assert.Equal(new Vector2(540, 1110), Round(turned.Center));
    }

    /// <summary>
    /// The seen size shrinks by the cosine of the turn, without its sign: 60 and 120 degrees both
    /// halve it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 400f, 200f)]
    [InlineData(0f, 60f, 200f, 200f)] // a turn about y narrows it, as a card turning edge-on
    [InlineData(0f, 120f, 200f, 200f)] // past a quarter turn it narrows the same, not flipped upside down
    [InlineData(60f, 0f, 400f, 100f)] // a turn about x flattens it
    public void Turns_about_x_and_y_are_seen_straight_on(float aboutX, float aboutY, float width, float height)
    {
        using var scene = new UiTestScene();
        var card = scene.Rect("Card", UiAnchors.Center, Vector2.Zero, new Vector2(400, 200));
        // Having no size, this child marks the card's top right corner exactly. The card's bounds
        // alone would look the same upside down.
        var corner = scene.Rect("Corner", UiAnchors.TopRight, Vector2.Zero, new Vector2(0, 0), card);

        card.Transform.LocalEulerAngles = new Vector3(aboutX, aboutY, 0);

        Assert.Equal(new UiRect(540 - (width / 2), 960 - (height / 2), width, height), Rounded(card.CanvasRect));
        Assert.True(corner.CanvasRect.Center.Y > 960, "the top stays up");
    }

    [Fact]
    public void Screen_rect_and_points_use_the_canvas_scale()
    {
        using var scene = new UiTestScene(540, 960);
        var rect = scene.Rect("Panel", UiAnchors.TopLeft, new Vector2(100, -100), new Vector2(200, 100));

        // In canvas units the rect spans 0–200 across and 1770–1870 up; the canvas scale halves
        // this to pixels.
        Assert.Equal(new UiRect(0, 885, 100, 50), Rounded(rect.ScreenRect));
        Assert.True(rect.ContainsScreenPoint(new Vector2(99, 886)));
        Assert.False(rect.ContainsScreenPoint(new Vector2(101, 886)));
        // Pixel (50, 910) is canvas point (100, 1820), the rect's pivot, which is the origin of
        // its local space.
        Assert.True(rect.ScreenPointToLocal(new Vector2(50, 910), out var local));
        Assert.Equal(Vector2.Zero, Round(local));
    }

    /// <summary>
    /// UiRect values are compared exactly, so rounding to two decimals keeps float noise from the
    /// trigonometry and scaling out of the asserts.
    /// </summary>
    private static UiRect Rounded(UiRect rect) => new(MathF.Round(rect.X, 2), MathF.Round(rect.Y, 2), MathF.Round(rect.Width, 2), MathF.Round(rect.Height, 2));

    private static Vector2 Round(Vector2 value) => new(MathF.Round(value.X, 2), MathF.Round(value.Y, 2));
}
