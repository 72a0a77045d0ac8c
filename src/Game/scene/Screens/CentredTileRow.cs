using GameEngine;
using GameEngine.UI;

namespace Vantrix.SceneSetup;

/// <summary>Lines up the visible children of its object about its centre, a fixed step apart, so a word of any length sits in the middle.</summary>
public sealed class CentredTileRow : Behaviour
{
    public float step = 72f;

    protected override void LateFrame()
    {
        var count = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i).GameObject.ActiveSelf)
            {
                count++;
            }
        }

        var x = -step * (count - 1) * 0.5f;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (!child.GameObject.ActiveSelf || child.GameObject.GetComponent<RectTransform>() is not { } rect)
            {
                continue;
            }

            rect.AnchorMin = UiAnchors.Center;
            rect.AnchorMax = UiAnchors.Center;
            rect.Pivot = UiAnchors.Center;
            rect.AnchoredPosition = new System.Numerics.Vector2(x, 0);
            x += step;
        }
    }
}
