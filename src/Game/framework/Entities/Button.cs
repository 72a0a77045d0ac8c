using GameEngine;
using GameEngine.UI;

namespace Orvo.Entities;

/// <summary>
/// Everything pressable on the screens. The event system's pointer events reach the entry points;
/// while the button is interactable each answers with its reaction: the bound event (down, up,
/// click), then the slot's sound, sprite and press animation. Held down, the button fires
/// <see cref="pointerMove"/> on every physics step.
/// </summary>
public partial class Button : Node, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, ISelectHandler
{
    /// <summary>Reactions and events run only while true.</summary>
    public bool interactable = true;

    /// <summary>The pointer is held down on the button.</summary>
    [NonSerialized] public bool active;

    public ButtonSprites buttonSprites = new();
    public ButtonScale buttonScale = new();
    public ButtonAudio buttonAudio = new();

    public UiEvent pointerClick = new();
    public UiEvent pointerUp = new();
    public UiEvent pointerDown = new();
    public UiEvent pointerMove = new();

    // Kept so the first-frame check allocates nothing.
    [NonSerialized] private readonly List<Node> nodesOnObject = [];

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (interactable)
        {
            OnPointerClick();
        }
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        active = true;
        if (interactable)
        {
            OnPointerDown();
        }
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        active = false;
        if (interactable)
        {
            OnPointerUp();
        }
    }

    public virtual void OnPointerEnter(PointerEventData e)
    {
        if (interactable)
        {
            OnPointerEnter();
        }
    }

    public virtual void OnPointerExit(PointerEventData e)
    {
        if (interactable)
        {
            OnPointerExit();
        }
    }

    public virtual void OnSelect(PointerEventData e)
    {
        if (interactable)
        {
            OnSelect();
        }
    }

    public virtual void OnInteractionsEnable()
    {
        if (buttonSprites.onEnabled is { } sprite)
        {
            Node_Misc.ChangeSprite(this, sprite);
        }

        components.button?.Interactable = true;
    }

    public virtual void OnInteractionsDisable()
    {
        if (buttonSprites.onDisabled is { } sprite)
        {
            Node_Misc.ChangeSprite(this, sprite);
        }

        components.button?.Interactable = false;
    }

    public virtual void SetInteractions(bool value)
    {
        interactable = value;
        if (value)
        {
            OnInteractionsEnable();
        }
        else
        {
            OnInteractionsDisable();
        }
    }

    public virtual bool IsInteractable() => interactable;

    /// <summary>The sprite the button wakes with is its normal look, and stands in for empty exit and up sprites.</summary>
    protected override void Wake()
    {
        base.Wake();
        if (components.imageRenderer is { } image)
        {
            TakeRestingSprite(image.Sprite);
        }

        if (components.spriteRenderer is { } renderer)
        {
            TakeRestingSprite(renderer.Sprite);
        }
    }

    protected override void OnCreate() => active = false;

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
        if (active && interactable)
        {
            OnPointerMove();
        }
    }

    // A release that happens while the button is hidden never reaches it; without this the
    // button would come back held and fire its move event on every step.
    protected override void Deactivated()
    {
        base.Deactivated();
        active = false;
    }

    private void TakeRestingSprite(Sprite? sprite)
    {
        buttonSprites.onPointerUp ??= sprite;
        buttonSprites.onPointerExit ??= sprite;
        buttonSprites.onEnabled = sprite;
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
