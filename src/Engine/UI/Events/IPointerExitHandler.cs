namespace GameEngine.UI.Events;

/// <summary>A live behaviour that is told when the pointer left the object and all its children.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
