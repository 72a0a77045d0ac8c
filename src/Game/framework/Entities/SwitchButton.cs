using GameEngine.UI;

namespace Orvo.Entities;

/// <summary>A button with an on and an off look, shown on <see cref="element"/>.</summary>
public class SwitchButton : Button
{
    public enum State
    {
        NONE = 0,
        ENABLE = 1,
        DISABLE = 2,
    }

    /// <summary>The node whose sprite shows the state.</summary>
    public Node? element;

    public Sprite? spNormal;
    public Sprite? spDisable;

    public State state = State.NONE;

    public virtual void OnEnabled(bool animation) => ShowOn(spNormal);

    public virtual void OnDisabled(bool animation) => ShowOn(spDisable);

    /// <summary>Moves to <paramref name="value"/> and shows its look; nothing when the state is already that.</summary>
    public virtual void ChangeState(State value, bool animation)
    {
        if (value == state)
        {
            return;
        }

        state = value;
        if (value == State.ENABLE)
        {
            OnEnabled(animation);
        }
        else if (value == State.DISABLE)
        {
            OnDisabled(animation);
        }
    }

    /// <summary>Toggles on and off; a switch with no state yet stays so.</summary>
    public virtual void ChangeState(bool animation)
    {
        if (state == State.ENABLE)
        {
            ChangeState(State.DISABLE, animation);
        }
        else if (state == State.DISABLE)
        {
            ChangeState(State.ENABLE, animation);
        }
    }

    private void ShowOn(Sprite? sprite)
    {
        if (element is not null)
        {
            Node_Misc.ChangeSprite(element, sprite);
        }
    }
}
