using GameEngine;
using GameEngine.UI;

namespace Vantrix.SceneSetup;

/// <summary>Lines up the visible children of its object from the left edge, centred in height, a fixed step apart.</summary>
public sealed class TileRowLayout : Behaviour
{
    public float step = 72f;

    protected override void LateFrame()
    {
        var placed = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (!child.GameObject.ActiveSelf || child.GameObject.GetComponent<RectTransform>() is not { } rect)
            {
                continue;
            }

            rect.AnchorMin = UiAnchors.Left;
            rect.AnchorMax = UiAnchors.Left;
            rect.Pivot = UiAnchors.Center;
            rect.AnchoredPosition = new System.Numerics.Vector2((step * placed) + (rect.SizeDelta.X * 0.5f), 0);
            placed++;
        }
    }
}
