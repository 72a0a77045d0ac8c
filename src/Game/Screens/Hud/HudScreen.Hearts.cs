using GameEngine.Tweening;
using VantrixChase.Ui;

namespace VantrixChase.Screens.Hud;

public partial class HudScreen
{
    public const int HeartSlots = 5;

    /// <summary>Health points a heart holds: hearts fill by halves.</summary>
    public const int PointsPerHeart = 2;

    /// <summary>
    /// Lays out the hearts for <paramref name="hp"/> points, two more with the health buff: one
    /// outline per heart of the maximum, the buff's hearts in gold, an odd point as a half heart.
    /// </summary>
    public virtual void InitHp(int hp)
    {
        var buff = Data?.BuffHpLevel >= 1;
        var total = buff ? hp + 2 : hp;
        var n = total < 10 ? total / PointsPerHeart : HeartSlots;
        for (var i = 0; i < HeartSlots; i++)
        {
            SetHeart(HeartBackgrounds, i, 0);
            SetHeart(Hearts, i, 0);
        }

        for (var i = 0; i < n; i++)
        {
            SetHeart(HeartBackgrounds, i, 1);
            SetHeart(Hearts, i, 1);
            SetHeartSprite(i, HeartSprite);
        }

        if (buff)
        {
            SetHeartSprite(n - 1, BoostedHeartSprite);
        }

        if (total <= 9 && total % 2 != 0)
        {
            SetHeart(HeartBackgrounds, n, 0.5f);
            SetHeart(Hearts, n, 0.5f);
            if (buff)
            {
                SetHeartSprite(n, BoostedHeartSprite);
            }
        }
    }

    /// <summary>
    /// Fills the first four hearts for <paramref name="hp"/> points and pulses the last filled one.
    /// The fifth keeps what <see cref="InitHp"/> gave it.
    /// </summary>
    public virtual void UpdateHp(int hp)
    {
        var h = hp / PointsPerHeart;
        var n = hp < 8 ? h : 4;
        for (var i = 0; i < n; i++)
        {
            SetHeart(Hearts, i, 1);
        }

        if (hp % 2 != 0 && hp > 0 && hp <= 7)
        {
            SetHeart(Hearts, n, 0.5f);
            PulseHeart(n);
            for (var i = n + 1; i <= 3; i++)
            {
                SetHeart(Hearts, i, 0);
            }
        }
        else if (n >= 1)
        {
            PulseHeart(n - 1);
            if (n < 4)
            {
                for (var i = h; i <= 3; i++)
                {
                    SetHeart(Hearts, i, 0);
                }
            }
        }
        else if (n == 0)
        {
            for (var i = 0; i <= 3; i++)
            {
                SetHeart(Hearts, i, 0);
            }
        }
    }

    // A heart or slot filled part way shows the half drawing, whose cut is outlined like its curve.
    private static void SetHeart(Node[] hearts, int index, float fill)
    {
        if (index >= 0 && index < hearts.Length && hearts[index] is { } heart)
        {
            heart.SetProgress(fill);
            if (heart.GetComponents().ImageRenderer is { Sprite: { } sprite })
            {
                heart.SetSprite(Drawing(sprite, fill));
            }
        }
    }

    private void SetHeartSprite(int index, GameEngine.UI.Sprites.Sprite? sprite)
    {
        if (index >= 0 && index < Hearts.Length && Hearts[index] is { } heart)
        {
            heart.SetSprite(sprite is null ? null : Drawing(sprite, heart.GetProgress()));
        }
    }

    // The whole or half drawing of the same heart for a fill.
    private static GameEngine.UI.Sprites.Sprite Drawing(GameEngine.UI.Sprites.Sprite sprite, float fill)
    {
        var half = fill is > 0 and < 1;
        if (sprite == SpriteLibrary.Heart || sprite == SpriteLibrary.HalfHeart)
        {
            return half ? SpriteLibrary.HalfHeart : SpriteLibrary.Heart;
        }

        if (sprite == SpriteLibrary.HeartBuff || sprite == SpriteLibrary.HalfHeartBuff)
        {
            return half ? SpriteLibrary.HalfHeartBuff : SpriteLibrary.HeartBuff;
        }

        if (sprite == SpriteLibrary.HeartSlot || sprite == SpriteLibrary.HalfHeartSlot)
        {
            return half ? SpriteLibrary.HalfHeartSlot : SpriteLibrary.HeartSlot;
        }

        return sprite;
    }

    /// <summary>The heart swells to full size and settles back.</summary>
    private void PulseHeart(int index)
    {
        if (index < 0 || index >= Hearts.Length || Hearts[index] is not { } heart)
        {
            return;
        }

        heart.Animate().ScaleTo(1, 0.1f, Ease.OutSine).ScaleTo(0.8f, 0.1f, Ease.InSine);

    }
}
