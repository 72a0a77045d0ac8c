using GameEngine.UI;
using GameEngine.UI.Events;

namespace VantrixChase.Screens.Garage;

/// <summary>Sits beside a scroll view and passes its drag's start and end on, for screens that page by whole pages.</summary>
public sealed class PageDragRelay : GameEngine.Core.Behaviour, IBeginDragHandler, IEndDragHandler
{
    public UiEvent OnDragBegin = new();
    public UiEvent OnDragEnd = new();

    public void OnBeginDrag(PointerEventData eventData) => OnDragBegin.Invoke();

    public void OnEndDrag(PointerEventData eventData) => OnDragEnd.Invoke();
}
