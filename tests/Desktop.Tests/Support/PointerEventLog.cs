using GameEngine.Core;
using GameEngine.UI.Events;

namespace Desktop.Tests.Support;

/// <summary>Writes the pointer events its object gets, in order: "d" down, "u" up, "c" click.</summary>
internal sealed class PointerEventLog : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public System.Text.StringBuilder Events { get; } = new();

    public void OnPointerDown(PointerEventData eventData) => Events.Append('d');

    public void OnPointerUp(PointerEventData eventData) => Events.Append('u');

    public void OnPointerClick(PointerEventData eventData) => Events.Append('c');
}
