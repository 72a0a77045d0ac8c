using System.Numerics;
using GameEngine.Core;

namespace GameEngine.UI.Events;

/// <summary>
/// The state of the one pointer as the event system sees it; handlers receive the same instance
/// every time, so they copy what they want to keep. Positions are screen pixels, origin bottom
/// left, y up.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Where the pointer was last pressed.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object under the pointer this frame (the top-most raycast target), or null.</summary>
    public GameObject? PointerCurrentRaycast { get; internal set; }

    /// <summary>The object that was under the pointer when it was pressed.</summary>
    public GameObject? PointerPressRaycast { get; internal set; }

    /// <summary>The object that took the press (the handler found from the hit upward) until release.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object the pointer is over for enter and exit.</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>True while the pointer is held down.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>How far the pointer moved since the last frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The object with a drag handler that the press may drag, from the press until release.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>True from the frame a press moves past the drag threshold until it is released.</summary>
    public bool Dragging { get; internal set; }
}
