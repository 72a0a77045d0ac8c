namespace GameEngine.UI.Events;

/// <summary>A live behaviour that is told when the object became the selected one by a press on it.</summary>
public interface ISelectHandler
{
    void OnSelect(PointerEventData eventData);
}
