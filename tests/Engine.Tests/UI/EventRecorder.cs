/*
 * Turns pointer and select callbacks into text, so a test can check with one list comparison which
 * objects were reached and in what order.
 */
using GameEngine.Core;
using GameEngine.UI.Events;

namespace Engine.Tests.UI;

/// <summary>Writes every pointer event it receives into a shared log as "name:event".</summary>
public sealed class EventRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler
{
    /// <summary>
    /// Each recorder starts with its own list; assign the same one to several to keep their events
    /// in a common order.
    /// </summary>
    public List<string> Log { get; set; } = [];

    public void OnPointerDown(PointerEventData eventData) => Log.Add($"{Name}:down");

    public void OnPointerUp(PointerEventData eventData) => Log.Add($"{Name}:up");

    public void OnPointerClick(PointerEventData eventData) => Log.Add($"{Name}:click");

    public void OnPointerEnter(PointerEventData eventData) => Log.Add($"{Name}:enter");

    public void OnPointerExit(PointerEventData eventData) => Log.Add($"{Name}:exit");

    public void OnSelect(PointerEventData eventData) => Log.Add($"{Name}:select");
}
