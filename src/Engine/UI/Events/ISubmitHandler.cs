namespace GameEngine.UI.Events;

/// <summary>A live behaviour that is told when the object is submitted, as a control confirms an action.</summary>
public interface ISubmitHandler
{
    void OnSubmit(PointerEventData eventData);
}
