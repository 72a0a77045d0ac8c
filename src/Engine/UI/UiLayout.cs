using System.Numerics;
using GameEngine.Core;

namespace GameEngine.UI;

/// <summary>Resolves rectangles up the object tree for queries made outside the draw walk.</summary>
internal static class UiLayout
{
    /// <summary>
    /// The rectangle of <paramref name="transform"/> in its own space and its matrix to canvas units.
    /// A root canvas spans the canvas from (0, 0); an object without a rectangle passes its parent's on.
    /// </summary>
    public static void Resolve(Transform transform, out UiRect rect, out Matrix3x2 toCanvas)
    {
        var canvas = transform.GameObject.GetComponent<Canvas>();
        if (canvas is not null && canvas.IsRootCanvas)
        {
            rect = canvas.RootRect;
            toCanvas = Matrix3x2.Identity;
            return;
        }

        var parentRect = default(UiRect);
        var parentToCanvas = Matrix3x2.Identity;
        if (transform.Parent is not null)
        {
            Resolve(transform.Parent, out parentRect, out parentToCanvas);
        }

        var own = transform.GameObject.GetComponent<RectTransform>();
        if (own is null)
        {
            rect = parentRect;
            toCanvas = parentToCanvas;
            return;
        }

        own.Layout(parentRect, out rect, out var toParent);
        toCanvas = toParent * parentToCanvas;
    }

    public static Canvas? FindRootCanvas(Transform transform)
    {
        Canvas? found = null;
        for (var up = transform; up is not null; up = up.Parent)
        {
            found = up.GameObject.GetComponent<Canvas>() ?? found;
        }

        return found;
    }
}
