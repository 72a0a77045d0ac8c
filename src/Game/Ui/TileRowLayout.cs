using GameEngine.Core;
using GameEngine.UI;

namespace VantrixChase.Ui;

/// <summary>
/// Lines up the visible children of its object in a row a fixed step apart, centred in height:
/// from the left edge, or about the object's centre so a word of any length sits in the middle.
/// </summary>
public sealed class TileRowLayout : Behaviour
{
    public float Step = 72f;

    /// <summary>Centre the row on the object; otherwise its first tile stands at the left edge.</summary>
    public bool Centred;

    protected override void LateFrame()
    {
        var shown = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            shown += Placeable(Transform.GetChild(i)) is null ? 0 : 1;
        }

        var placed = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Placeable(Transform.GetChild(i)) is not { } rect)
            {
                continue;
            }

            var anchor = Centred ? UiAnchors.Center : UiAnchors.Left;
            rect.AnchorMin = anchor;
            rect.AnchorMax = anchor;
            rect.Pivot = UiAnchors.Center;
            var x = Centred ? Step * (placed - ((shown - 1) * 0.5f)) : (Step * placed) + (rect.SizeDelta.X * 0.5f);
            rect.AnchoredPosition = new System.Numerics.Vector2(x, 0);
            placed++;
        }
    }

    private static RectTransform? Placeable(Transform child) =>
        child.GameObject.ActiveSelf ? child.GameObject.GetComponent<RectTransform>() : null;
}
