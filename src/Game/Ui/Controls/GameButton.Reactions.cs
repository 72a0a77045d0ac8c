/*
 * Carries out a button's reactions once the entry points taking event data have found it
 * interactable. Each parameterless handler runs its bound event, if it has one, then the sound,
 * sprite and scale steps, which read the slot for that pointer event and pass it to a shared
 * helper that ignores an empty slot. Every step is virtual, so a subclass can replace one and keep
 * the rest.
 */
using GameEngine.Audio;
using GameEngine.UI.Sprites;

namespace VantrixChase.Ui.Controls;

public partial class GameButton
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
        // Listeners run before the slots are read, so a sprite or scale they assign is used by
        // this same press. Interactable is not checked again, so clearing it here does not hold
        // back the remaining steps.
        PointerDown.Invoke();
        OnPointerDownAudio();
        OnPointerDownSprites();
        OnPointerDownScale();
    }

    public virtual void OnPointerUp()
    {
        PointerUp.Invoke();
        OnPointerUpAudio();
        OnPointerUpSprites();
        OnPointerUpScale();
    }

    public virtual void OnPointerClick()
    {
        PointerClick.Invoke();
        OnPointerClickAudio();
        OnPointerClickSprites();
        OnPointerClickScale();
    }

    /// <summary>
    /// Repeated by FixedStep while the button is held and interactable, not by pointer motion.
    /// </summary>
    public virtual void OnPointerMove() => PointerMove.Invoke();

    public virtual void OnSelect() => OnSelectAudio();

    public virtual void OnPointerEnterAudio() => PlayAudio(ButtonAudio.OnPointerEnter);

    public virtual void OnPointerExitAudio() => PlayAudio(ButtonAudio.OnPointerExit);

    public virtual void OnPointerDownAudio() => PlayAudio(ButtonAudio.OnPointerDown);

    public virtual void OnPointerUpAudio() => PlayAudio(ButtonAudio.OnPointerUp);

    public virtual void OnPointerClickAudio() => PlayAudio(ButtonAudio.OnPointerClick);

    public virtual void OnSelectAudio() => PlayAudio(ButtonAudio.OnSelect);

    public virtual void OnPointerEnterSprites() => ShowSprite(ButtonSprites.OnPointerEnter);

    // Leaving and releasing fall back to the normal look.
    public virtual void OnPointerExitSprites() => ShowSprite(ButtonSprites.OnPointerExit ?? ButtonSprites.OnEnabled);

    public virtual void OnPointerDownSprites() => ShowSprite(ButtonSprites.OnPointerDown);

    public virtual void OnPointerUpSprites() => ShowSprite(ButtonSprites.OnPointerUp ?? ButtonSprites.OnEnabled);

    public virtual void OnPointerClickSprites() => ShowSprite(ButtonSprites.OnPointerClick);

    public virtual void OnPointerEnterScale() => PlayScale(ButtonScale.OnPointerEnter);

    public virtual void OnPointerExitScale() => PlayScale(ButtonScale.OnPointerExit);

    public virtual void OnPointerDownScale() => PlayScale(ButtonScale.OnPointerDown);

    public virtual void OnPointerUpScale() => PlayScale(ButtonScale.OnPointerUp);

    public virtual void OnPointerClickScale() => PlayScale(ButtonScale.OnPointerClick);

    private void PlayAudio(AudioSource? source)
    {
        if (source is not null)
        {
            Services.Sound.Play(source, -1, -1);
        }
    }

    private void ShowSprite(Sprite? sprite)
    {
        // An empty slot leaves the current sprite showing.
        if (sprite is not null)
        {
            this.ChangeSprite(sprite);
        }
    }

    // Named so that it survives the tween stop of a parent's deactivation: a press that hides
    // its own screen still springs back.
    private void PlayScale(PressScale slot)
    {
        // Returning before the stop below lets an earlier press animation finish when this slot is
        // empty.
        if (slot.Scale == 0)
        {
            return;
        }

        // Sequences of one node play side by side, so an older press still running would compete
        // for the same scale.
        StopTween(ButtonAnimation);
        // The target is absolute: 0.9 ends at a local scale of (0.9, 0.9, 0.9), whatever scale the
        // button had before.
        Animate().ScaleTo((float)slot.Scale, (float)slot.Time).Named(ButtonAnimation);

    }
}
