using System.Numerics;
using GameEngine.Core;
using GameEngine.UI;

namespace VantrixChase.App;

/// <summary>
/// What the run controller adapts to the screen's shape, found in the built scene: the scaler of every
/// canvas, and the panels anchored to the top edge of the screen (anchored at the top, with every
/// parent up to their canvas covering the whole canvas, so a notch would cover them). Read once when
/// the scene is built.
/// </summary>
public static class ScreenFit
{
    public static CanvasScaler[] CanvasScalersOf(SceneGraph scene)
    {
        var scalers = new List<CanvasScaler>();
        foreach (var gameObject in scene.AllObjects())
        {
            if (gameObject.GetComponent<CanvasScaler>() is { } scaler)
            {
                scalers.Add(scaler);
            }
        }

        return [.. scalers];
    }

    public static RectTransform[] TopPanelsOf(SceneGraph scene)
    {
        var panels = new List<RectTransform>();
        foreach (var gameObject in scene.AllObjects())
        {
            if (gameObject.GetComponent<RectTransform>() is { } rect && IsAtTopEdge(rect) && HangsFromWholeCanvas(rect))
            {
                panels.Add(rect);
            }
        }

        return [.. panels];
    }

    private static bool IsAtTopEdge(RectTransform rect) => rect.AnchorMin.Y == 1 && rect.AnchorMax.Y == 1;

    // Walks up to the canvas: the panel's top is the screen's only when everything between covers the canvas.
    private static bool HangsFromWholeCanvas(RectTransform rect)
    {
        var parent = rect.Transform.Parent;
        while (parent is not null)
        {
            if (parent.GameObject.GetComponent<Canvas>() is not null)
            {
                return true;
            }

            if (parent.GameObject.GetComponent<RectTransform>() is not { } holder || holder.AnchorMin != Vector2.Zero || holder.AnchorMax != Vector2.One)
            {
                return false;
            }

            parent = parent.Parent;
        }

        return false;
    }
}
