using GameEngine.UI;

namespace Orvo.Application.Misc;

/// <summary>Sits beside a scroll view and passes its drag's start and end on, for screens that page by whole pages.</summary>
public sealed class PageView : GameEngine.Behaviour, IBeginDragHandler, IEndDragHandler
{
    public UiEvent onDragBegin = new();
    public UiEvent onDragEnd = new();

    public void OnBeginDrag(PointerEventData eventData) => onDragBegin.Invoke();

    public void OnEndDrag(PointerEventData eventData) => onDragEnd.Invoke();
}
