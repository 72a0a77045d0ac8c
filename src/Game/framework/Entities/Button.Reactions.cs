/*
 * Carries out a button's reactions once the entry points that take event data have checked that it
 * is interactable; these overloads do not check again. Each press, release or click invokes its
 * bound event, then plays the slot's sound, sprite and scale in turn, while enter and exit have no
 * bound event. Every step is virtual, so a subclass can replace one and keep the rest.
 */
using GameEngine;
using GameEngine.UI;

namespace Orvo.Entities;

public partial class Button
{
    public virtual void OnPointerEnter()
    {
        OnPointerEnterAudio();
        OnPointerEnterSprites();
        OnPointerEnterScale();
    }

    public virtual void OnPointerExit()
    {
        OnPointerExitAudio();
        OnPointerExitSprites();
        OnPointerExitScale();
    }

    public virtual void OnPointerDown()
    {
        pointerDown.Invoke();
        OnPointerDownAudio();
        OnPointerDownSprites();
        OnPointerDownScale();
    }

    public virtual void OnPointerUp()
    {
        pointerUp.Invoke();
        OnPointerUpAudio();
        OnPointerUpSprites();
        OnPointerUpScale();
    }

    public virtual void OnPointerClick()
    {
        // Handlers run before the look changes, so a filled click sprite replaces one a handler
        // has just set on this button.
        pointerClick.Invoke();
        OnPointerClickAudio();
        OnPointerClickSprites();
        OnPointerClickScale();
    }

    /// <summary>
    /// FixedStep calls this on every physics step while the button is held, so handlers must
    /// tolerate repeated calls.
    /// </summary>
    public virtual void OnPointerMove() => pointerMove.Invoke();

    public virtual void OnSelect() => OnSelectAudio();

    public virtual void OnPointerEnterAudio() => PlayAudio(buttonAudio.onPointerEnter);

    public virtual void OnPointerExitAudio() => PlayAudio(buttonAudio.onPointerExit);

    public virtual void OnPointerDownAudio() => PlayAudio(buttonAudio.onPointerDown);

    public virtual void OnPointerUpAudio() => PlayAudio(buttonAudio.onPointerUp);

    public virtual void OnPointerClickAudio() => PlayAudio(buttonAudio.onPointerClick);

    public virtual void OnSelectAudio() => PlayAudio(buttonAudio.onSelect);

    public virtual void OnPointerEnterSprites() => ShowSprite(buttonSprites.onPointerEnter);

    // Leaving and releasing fall back to the normal look.
    public virtual void OnPointerExitSprites() => ShowSprite(buttonSprites.onPointerExit ?? buttonSprites.onEnabled);

    public virtual void OnPointerDownSprites() => ShowSprite(buttonSprites.onPointerDown);

    /// <summary>
    /// Wake fills an empty up slot with the resting sprite, so a later change to onEnabled alone
    /// does not alter what a release shows.
    /// </summary>
    public virtual void OnPointerUpSprites() => ShowSprite(buttonSprites.onPointerUp ?? buttonSprites.onEnabled);

    public virtual void OnPointerClickSprites() => ShowSprite(buttonSprites.onPointerClick);

    public virtual void OnPointerEnterScale() => PlayScale(buttonScale.onPointerEnter);

    public virtual void OnPointerExitScale() => PlayScale(buttonScale.onPointerExit);

    public virtual void OnPointerDownScale() => PlayScale(buttonScale.onPointerDown);

    public virtual void OnPointerUpScale() => PlayScale(buttonScale.onPointerUp);

    public virtual void OnPointerClickScale() => PlayScale(buttonScale.onPointerClick);

    private void PlayAudio(AudioSource? source)
    {
        if (source is not null)
        {
            // Play applies only values above -1, so the source keeps its own volume and pitch.
            Services.Sound.Play(source, -1, -1);
        }
    }

    private void ShowSprite(Sprite? sprite)
    {
        if (sprite is not null)
        {
            Node_Misc.ChangeSprite(this, sprite);
        }
    }

    // Named so that it survives the tween stop of a parent's deactivation: a press that hides
    // its own screen still springs back.
    private void PlayScale(ButtonScaleParameter slot)
    {
        // An unset slot has scale 0 and leaves before the stop below, so an earlier animation runs
        // on.
        if (slot.scale == 0)
        {
            return;
        }

        StopTween(ButtonAnimation);
        Animate().ScaleTo((float)slot.scale, (float)slot.time).Named(ButtonAnimation);

    }
}
