using GameEngine;
using GameEngine.UI;

namespace Vantrix.SceneSetup;

/// <summary>Lines up the visible children of its object a fixed step apart, the row centred on the object.</summary>
public sealed class CentredRowLayout : Behaviour
{
    public float step = 110f;

    protected override void LateFrame()
    {
        var shown = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            shown += Transform.GetChild(i).GameObject.ActiveSelf ? 1 : 0;
        }

        var placed = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (!child.GameObject.ActiveSelf || child.GameObject.GetComponent<RectTransform>() is not { } rect)
            {
                continue;
            }

            rect.AnchoredPosition = new System.Numerics.Vector2(step * (placed - ((shown - 1) * 0.5f)), 0);
            placed++;
        }
    }
}
