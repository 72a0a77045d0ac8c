/*
 * Fades an optional tutorial picture as the screen shows and hides; CustomHide does the closing
 * work itself, at once or when the fade ends.
 */
using Orvo.Entities;

namespace Orvo.Application.Screens;

/// <summary>A small screen whose tutorial picture fades in and out; nothing in the game shows it.</summary>
public class Ready : Screen
{
    public const float FadeSeconds = 0.1f;

    public Node? tutorial;
    public Button? btnHp;

    public override bool CustomShow()
    {
        if (tutorial is { } picture)
        {
            picture.Create(true);
            // Set transparent first, so the tween to 1 has a range to fade through.
            Node_Color.SetFade(picture, 0);
            picture.Animate().FadeTo(1, FadeSeconds);
        }

        return false;
    }

    public override bool CustomHide()
    {
        if (tutorial is not { } picture)
        {
            // Without a picture there is no tween to carry the closing calls, so they run
            // immediately.
            OnHide();
            Destroy(true);
            return true;
        }

        picture.Animate().FadeTo(0, FadeSeconds).Call(() =>
        {
            OnHide();
            Destroy(true);
        });

        return true;
    }

    public override void OnShow() => base.OnShow();

    public override void OnHide() => base.OnHide();

    public virtual void OnHp()
    {
    }
}
