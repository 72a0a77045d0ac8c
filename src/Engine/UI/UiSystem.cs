using System.Numerics;
using GameEngine.Core;
using GameEngine.UI.Drawing;
using GameEngine.UI.Events;
using GameEngine.UI.Navigation;

namespace GameEngine.UI;

/// <summary>
/// The UI of one engine: its live canvases in drawing order, the draw list, pointer hit tests and
/// the event system that turns the input's pointer into pointer events once a frame.
/// </summary>
public sealed class UiSystem
{
    private readonly EngineRuntime runtime;
    private readonly List<Canvas> canvases = [];
    private readonly PointerEvents pointer;

    internal UiSystem(EngineRuntime runtime)
    {
        this.runtime = runtime;
        DrawList = new UiDrawList(this);
        pointer = new PointerEvents(this);
        Navigation = new FocusNavigator(this);
    }

    /// <summary>Keyboard and gamepad play: the focus and the commands.</summary>
    public FocusNavigator Navigation { get; }

    internal int ScreenWidth => runtime.Screen.Width;

    internal int ScreenHeight => runtime.Screen.Height;

    /// <summary>The live canvases, lowest sort order first; equal orders by when they became active.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The list the last <see cref="UiDrawList.Build"/> made; hosts build it when they draw.</summary>
    public UiDrawList DrawList { get; }

    /// <summary>The pointer's state as the handlers see it.</summary>
    public PointerEventData Pointer => pointer.Data;

    /// <summary>The object a press selected last, or null.</summary>
    public GameObject? Selected => pointer.Selected;

    /// <summary>The top-most raycast target under <paramref name="screenPoint"/>, or null.</summary>
    public GameObject? Raycast(Vector2 screenPoint)
    {
        var items = DrawList.BuildForHits().Items;
        for (var i = items.Length - 1; i >= 0; i--)
        {
            if (Hits(items[i], screenPoint))
            {
                return items[i].Graphic.GameObject;
            }
        }

        return null;
    }

    /// <summary>Every raycast target under <paramref name="screenPoint"/>, top-most first, added to <paramref name="results"/>.</summary>
    public void RaycastAll(Vector2 screenPoint, List<GameObject> results)
    {
        var items = DrawList.BuildForHits().Items;
        for (var i = items.Length - 1; i >= 0; i--)
        {
            if (Hits(items[i], screenPoint))
            {
                results.Add(items[i].Graphic.GameObject);
            }
        }
    }

    /// <summary>
    /// Takes the pointer's press away from whatever holds it, as a drag does: the holder is told the
    /// pointer went up and the release clicks nothing.
    /// </summary>
    public void CancelPress() => pointer.CancelPress();

    /// <summary>Delivers this frame's pointer events; the engine calls it once a frame before the frame hooks.</summary>
    internal void ProcessPointer()
    {
        pointer.Process(runtime.Input);
        Navigation.Process(runtime.Input);
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (canvases.Contains(canvas))
        {
            return;
        }

        var at = canvases.Count;
        while (at > 0 && canvases[at - 1].SortOrder > canvas.SortOrder)
        {
            at--;
        }

        canvases.Insert(at, canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    internal void Resort(Canvas canvas)
    {
        RemoveCanvas(canvas);
        AddCanvas(canvas);
    }

    internal static bool Hits(in UiDrawItem item, Vector2 screenPoint) =>
        item.RaycastTarget && Matrix3x2.Invert(item.LocalToScreen, out var toLocal) && item.Rect.Contains(Vector2.Transform(screenPoint, toLocal));
}
