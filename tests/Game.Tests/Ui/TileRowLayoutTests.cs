/*
 * Checks where a row layout puts its visible tiles, both from the left edge and about the centre.
 * Hidden tiles take no slot and are not moved; once shown, they join the row at the next frame.
 */
using System.Numerics;
using GameEngine.UI;
using VantrixChase.Ui;

namespace VantrixChase.Tests.Ui;

public sealed class TileRowLayoutTests : SceneTest
{
    // Four 60-unit tiles 100 apart; the second is hidden, so three stand in the row.
    [Theory]
    [InlineData(false, new[] { 30f, 130f, 230f })]
    [InlineData(true, new[] { -100f, 0f, 100f })]
    public void Visible_tiles_stand_a_step_apart_from_the_left_edge_or_about_the_centre(bool centred, float[] xs)
    {
        var canvas = UiObjects.CreateCanvas(Runtime, "Row Canvas");
        var row = UiObjects.CreateRect(canvas, "Row", UiAnchors.Center, Vector2.Zero, new Vector2(800, 80));
        var layout = row.GameObject.AddComponent<TileRowLayout>();
        layout.Step = 100;
        layout.Centred = centred;
        var tiles = new List<RectTransform>();
        for (var i = 0; i < 4; i++)
        {
            // The starting anchor and offset differ from every expected result, so a tile the
            // layout failed to place would be noticed.
            tiles.Add(UiObjects.CreateRect(row, "Tile " + i, UiAnchors.Top, new Vector2(7, 9), new Vector2(60, 60)));
        }

        tiles[1].GameObject.SetActive(false);
        Host.Step();

        RectTransform[] shown = [tiles[0], tiles[2], tiles[3]];
        var anchor = centred ? UiAnchors.Center : UiAnchors.Left;
        for (var i = 0; i < shown.Length; i++)
        {
            // From the left, the first centre is half a tile in, 60 / 2 = 30, then 130 and 230.
            // Centred, three tiles spread around 0 as -100, 0 and 100.
            Assert.Equal(new Vector2(xs[i], 0), shown[i].AnchoredPosition);
            Assert.Equal(anchor, shown[i].AnchorMin);
            Assert.Equal(anchor, shown[i].AnchorMax);
            Assert.Equal(UiAnchors.Center, shown[i].Pivot);
        }

        // The hidden tile keeps its place; shown again it takes its turn in the row.
        Assert.Equal(new Vector2(7, 9), tiles[1].AnchoredPosition);
        tiles[1].GameObject.SetActive(true);
        Host.Step();
        // Now second of four: centred gives (1 - 1.5) * 100 = -50, from the left 30 + 100 = 130.
        Assert.Equal(centred ? -50f : 130f, tiles[1].AnchoredPosition.X);
    }
}
