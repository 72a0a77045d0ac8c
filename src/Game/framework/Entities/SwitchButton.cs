using GameEngine.UI;

namespace Orvo.Entities;

/// <summary>A button with an on and an off look, shown on <see cref="element"/>.</summary>
public class SwitchButton : Button
{
    /// <summary>The node whose sprite shows the state.</summary>
    public Node? element;

    public Sprite? spNormal;
    public Sprite? spDisable;

    public virtual void OnEnabled(bool animation) => ShowOn(spNormal);

    public virtual void OnDisabled(bool animation) => ShowOn(spDisable);

    private void ShowOn(Sprite? sprite)
    {
        if (element is not null)
        {
            Node_Misc.ChangeSprite(element, sprite);
        }
    }
}
