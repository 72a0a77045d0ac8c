using GameEngine.UI.Sprites;

namespace VantrixChase.Ui.Controls;

/// <summary>A button with an on and an off look, shown on <see cref="Element"/>.</summary>
public class ToggleButton : GameButton
{
    /// <summary>The node whose sprite shows the state.</summary>
    public Node? Element;

    public Sprite? NormalSprite;
    public Sprite? DisableSprite;

    public virtual void OnEnabled(bool animation) => ShowOn(NormalSprite);

    public virtual void OnDisabled(bool animation) => ShowOn(DisableSprite);

    private void ShowOn(Sprite? sprite)
    {
        if (Element is not null)
        {
            Element.ChangeSprite(sprite);
        }
    }
}
