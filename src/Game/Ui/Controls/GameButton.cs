using GameEngine.UI;
using GameEngine.UI.Events;
using GameEngine.UI.Navigation;
using GameEngine.UI.Sprites;

namespace VantrixChase.Ui.Controls;

/// <summary>
/// Everything pressable on the screens. The event system's pointer events reach the entry points;
/// while the button is interactable each answers with its reaction: the bound event (down, up,
/// click), then the slot's sound, sprite and press animation. Held down, the button fires
/// <see cref="PointerMove"/> on every physics step.
/// </summary>
public partial class GameButton : Node, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, ISelectHandler, IFocusable
{
    /// <summary>Reactions and events run only while true.</summary>
    public bool Interactable = true;

    /// <summary>The pointer is held down on the button.</summary>
    [NonSerialized] public bool Active;

    public ButtonSprites ButtonSprites = new();
    public ButtonPressScales ButtonScale = new();
    public ButtonSounds ButtonAudio = new();

    public UiEvent PointerClick = new();
    public UiEvent PointerUp = new();
    public UiEvent PointerDown = new();
    public UiEvent PointerMove = new();

    /// <summary>Keyboard and gamepad focus skips a button that would ignore the press.</summary>
    public bool CanTakeFocus => Interactable;

    // Kept so the first-frame check allocates nothing.
    [NonSerialized] private readonly List<Node> nodesOnObject = [];

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (Interactable)
        {
            OnPointerClick();
        }
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        Active = true;
        if (Interactable)
        {
            OnPointerDown();
        }
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        Active = false;
        if (Interactable)
        {
            OnPointerUp();
        }
    }

    public virtual void OnPointerEnter(PointerEventData e)
    {
        if (Interactable)
        {
            OnPointerEnter();
        }
    }

    public virtual void OnPointerExit(PointerEventData e)
    {
        if (Interactable)
        {
            OnPointerExit();
        }
    }

    public virtual void OnSelect(PointerEventData e)
    {
        if (Interactable)
        {
            OnSelect();
        }
    }

    public virtual void OnInteractionsEnable()
    {
        if (ButtonSprites.OnEnabled is { } sprite)
        {
            this.ChangeSprite(sprite);
        }

        Components.Button?.Interactable = true;
    }

    public virtual void OnInteractionsDisable()
    {
        if (ButtonSprites.OnDisabled is { } sprite)
        {
            this.ChangeSprite(sprite);
        }

        Components.Button?.Interactable = false;
    }

    public virtual void SetInteractions(bool value)
    {
        Interactable = value;
        if (value)
        {
            OnInteractionsEnable();
        }
        else
        {
            OnInteractionsDisable();
        }
    }

    public virtual bool IsInteractable() => Interactable;

    /// <summary>The sprite the button wakes with is its normal look, and stands in for empty exit and up sprites.</summary>
    protected override void Wake()
    {
        base.Wake();
        if (Components.ImageRenderer is { } image)
        {
            TakeRestingSprite(image.Sprite);
        }

        if (Components.SpriteRenderer is { } renderer)
        {
            TakeRestingSprite(renderer.Sprite);
        }
    }

    protected override void OnCreate() => Active = false;

    /// <summary>Another node on the same object owns the first-frame step.</summary>
    protected override void FirstFrame()
    {
        if (IsOnlyNodeOnObject())
        {
            base.FirstFrame();
        }
    }

    protected override void FixedStep()
    {
        if (Active && Interactable)
        {
            OnPointerMove();
        }
    }

    // A release that happens while the button is hidden never reaches it; without this the
    // button would come back held and fire its move event on every step.
    protected override void Deactivated()
    {
        base.Deactivated();
        Active = false;
    }

    private void TakeRestingSprite(Sprite? sprite)
    {
        ButtonSprites.OnPointerUp ??= sprite;
        ButtonSprites.OnPointerExit ??= sprite;
        ButtonSprites.OnEnabled = sprite;
    }

    private bool IsOnlyNodeOnObject()
    {
        nodesOnObject.Clear();
        GameObject.GetComponents(nodesOnObject);
        var only = nodesOnObject.Count == 1;
        nodesOnObject.Clear();
        return only;
    }
}
