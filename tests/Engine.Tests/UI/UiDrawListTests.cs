/*
 * Checks the list of draw items the UI builds from its canvases: order, inherited alpha, skipped
 * objects, text settings and the absence of allocations on a repeated build. The tests set up
 * objects in a UiTestScene, call DrawList.Build and compare the items, mostly by the names of
 * their graphics. Build returns a list that is read by index, in drawing order, so later items
 * paint over earlier ones.
 */
using System.Numerics;
using GameEngine.Rendering;
using GameEngine.UI;
using GameEngine.UI.Drawing;

namespace Engine.Tests.UI;

public sealed class UiDrawListTests
{
    [Fact]
    public void Canvases_draw_by_sort_order_and_trees_depth_first()
    {
        using var scene = new UiTestScene();
        var overlay = UiObjects.CreateCanvas(scene.Runtime, "Overlay", sortOrder: 5);
        UiObjects.CreateStretched(overlay, "Shade").AddImage(null, Color.Black);
        var back = UiObjects.CreateCanvas(scene.Runtime, "Back", sortOrder: -1);
        UiObjects.CreateStretched(back, "Sky").AddImage(null, Color.Blue);
        var panel = scene.Box("Panel", Vector2.Zero, new Vector2(500, 500));
        scene.Box("Icon", Vector2.Zero, new Vector2(50, 50), panel);
        // Without a parent argument this goes straight onto the scene's canvas, as a sibling after
        // Panel. Icon is Panel's child, so it comes before Label.
        scene.Box("Label", Vector2.Zero, new Vector2(50, 50));

        // The scene's own canvas has sort order 0, which puts it between Back at -1 and Overlay at
        // 5, whatever order they were created in.
        Assert.Equal(["Sky", "Panel", "Icon", "Label", "Shade"], Names(scene.Runtime.Ui.DrawList.Build()));

        // Changing the order after a build must show in the next one, so a sorted canvas list
        // cannot be kept without noticing this.
        overlay.SortOrder = -2;
        Assert.Equal(["Shade", "Sky", "Panel", "Icon", "Label"], Names(scene.Runtime.Ui.DrawList.Build()));
    }

    [Fact]
    public void Group_alpha_multiplies_down_the_tree_and_inactive_subtrees_are_skipped()
    {
        using var scene = new UiTestScene();
        var outer = scene.Box("Outer", Vector2.Zero, new Vector2(500, 500));
        outer.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = scene.Box("Inner", Vector2.Zero, new Vector2(100, 100), outer);
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        inner.Color = Color.White.WithAlpha(0.8f);
        var hidden = scene.Box("Hidden", Vector2.Zero, new Vector2(100, 100), outer);
        scene.Box("UnderHidden", Vector2.Zero, new Vector2(10, 10), hidden);
        // Only the parent is switched off; UnderHidden stays active itself and must still vanish
        // with it.
        hidden.GameObject.SetActive(false);
        var disabled = scene.Box("Disabled", Vector2.Zero, new Vector2(10, 10));
        disabled.Enabled = false;

        var list = scene.Runtime.Ui.DrawList.Build();

        Assert.Equal(["Outer", "Inner"], Names(list));
        Assert.Equal(0.5f, list[0].Color.A, 5);
        // Both groups and the image's own colour multiply: 0.5 * 0.5 * 0.8 = 0.2. Outer is plain
        // white, so it gets just its group's 0.5.
        Assert.Equal(0.2f, list[1].Color.A, 5);
    }

    [Fact]
    public void Texts_carry_their_settings_in_screen_scale()
    {
        using var scene = new UiTestScene(540, 960);
        var label = scene.Rect("Score", UiAnchors.Top, new Vector2(0, -100), new Vector2(600, 120)).AddText("1234", 80, Color.Black);
        label.Bold = true;

        var item = scene.Runtime.Ui.DrawList.Build()[0];

        Assert.Equal(UiDrawItemKind.Text, item.Kind);
        Assert.Equal("1234", item.Text);
        Assert.True(item.Bold);
        Assert.Equal(80, item.FontSize);
        // The 540×960 screen is half the 1080×1920 design. Font size stays in canvas units at 80
        // and the scale travels beside it, so whoever draws the text has to apply both.
        Assert.Equal(new Vector2(0.5f, 0.5f), item.ScreenScale);
    }

    [Fact]
    public void Building_again_allocates_nothing()
    {
        using var scene = new UiTestScene();
        for (var i = 0; i < 20; i++)
        {
            var panel = scene.Box($"Panel {i}", new Vector2(i, i), new Vector2(100, 100));
            panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.9f;
            UiObjects.CreateStretched(panel, "Label").AddText("Play", 30, Color.White);
        }

        var ui = scene.Runtime.Ui;
        // A first build outside the measurement lets buffers grow and one-time work happen, so the
        // loop below measures only the steady state.
        ui.DrawList.Build();
        var vertices = new List<UiVertex>(1024);
        // Counts this thread's allocations only. The vertex list is created before this point,
        // with room to spare, so that it adds nothing to the count.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 10; frame++)
        {
            var list = ui.DrawList.Build();
            vertices.Clear();
            for (var i = 0; i < list.Count; i++)
            {
                UiGeometry.AppendTriangles(list[i], vertices);
            }
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Twenty panels with one label each give 40 items, which shows the loop did not measure an
        // empty list.
        Assert.Equal(40, ui.DrawList.Count);
    }

    private static string[] Names(UiDrawList list)
    {
        var names = new string[list.Count];
        for (var i = 0; i < list.Count; i++)
        {
            names[i] = list[i].Graphic.Name;
        }

        return names;
    }
}
