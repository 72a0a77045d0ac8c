using GameEngine.Tweening;

namespace Orvo.Application.Screens;

public partial class Game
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
        var buff = Data?.buffHpLv >= 1;
        var total = buff ? hp + 2 : hp;
        var n = total < 10 ? total / PointsPerHeart : HeartSlots;
        for (var i = 0; i < HeartSlots; i++)
        {
            SetHeart(nodeHpBgs, i, 0);
            SetHeart(nodeHps, i, 0);
        }

        for (var i = 0; i < n; i++)
        {
            SetHeart(nodeHpBgs, i, 1);
            SetHeart(nodeHps, i, 1);
            SetHeartSprite(i, spHpNor);
        }

        if (buff)
        {
            SetHeartSprite(n - 1, spHpBuff);
        }

        if (total <= 9 && total % 2 != 0)
        {
            SetHeart(nodeHpBgs, n, 0.5f);
            SetHeart(nodeHps, n, 0.5f);
            if (buff)
            {
                SetHeartSprite(n, spHpBuff);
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
            SetHeart(nodeHps, i, 1);
        }

        if (hp % 2 != 0 && hp > 0 && hp <= 7)
        {
            SetHeart(nodeHps, n, 0.5f);
            PulseHeart(n);
            for (var i = n + 1; i <= 3; i++)
            {
                SetHeart(nodeHps, i, 0);
            }
        }
        else if (n >= 1)
        {
            PulseHeart(n - 1);
            if (n < 4)
            {
                for (var i = h; i <= 3; i++)
                {
                    SetHeart(nodeHps, i, 0);
                }
            }
        }
        else if (n == 0)
        {
            for (var i = 0; i <= 3; i++)
            {
                SetHeart(nodeHps, i, 0);
            }
        }
    }

    private static void SetHeart(Node[] hearts, int index, float fill)
    {
        if (index >= 0 && index < hearts.Length && hearts[index] is { } heart)
        {
            Node_Progress.SetProgress(heart, fill);
        }
    }

    private void SetHeartSprite(int index, GameEngine.UI.Sprite? sprite)
    {
        if (index >= 0 && index < nodeHps.Length && nodeHps[index] is { } heart)
        {
            Node_Misc.SetSprite(heart, sprite);
        }
    }

    /// <summary>The heart swells to full size and settles back.</summary>
    private void PulseHeart(int index)
    {
        if (index < 0 || index >= nodeHps.Length || nodeHps[index] is not { } heart)
        {
            return;
        }

        heart.Animate().ScaleTo(1, 0.1f, Ease.OutSine).ScaleTo(0.8f, 0.1f, Ease.InSine);

    }
}
