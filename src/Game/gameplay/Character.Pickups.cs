using System.Numerics;

namespace Vantrix;

public partial class Character
{
    /// <summary>Seconds a speed boost's effect shows.</summary>
    public const float SpeedEffectSeconds = 8f;

    /// <summary>A pickup's effect on the car; <paramref name="num"/> is the pickup's amount.</summary>
    /// <returns>False for <see cref="PickupKind.None"/>, which does nothing.</returns>
    public bool ApplyPickup(PickupKind kind, float num)
    {
        switch (kind)
        {
            case PickupKind.AddScore:
                ChangeScore(num);
                return true;
            case PickupKind.AddGold:
                AddGold(num);
                return true;
            case PickupKind.Repair:
                AddHp(num);
                return true;
            case PickupKind.Bomb:
                AddBomb(num);
                return true;
            case PickupKind.Shield:
                AddHudun(num);
                return true;
            case PickupKind.SpeedBoost:
                AddSpeed(num);
                return true;
            default:
                return false;
        }
    }

    public void ChangeScore(float num) => LiveController?.ChangeScore((int)num);

    /// <summary>A coin: 10 gold, or 2 on a gold level, whatever the pickup says.</summary>
    public void AddGold(float num)
    {
        var amount = Data?.isGoldLevel == true ? 2 : 10;
        if (Data is { } data)
        {
            data.levelAward += amount;
        }

        LiveController?.AddGold(amount);
    }

    /// <summary>A repair of <paramref name="num"/> times the car's damage.</summary>
    public void AddHp(float num)
    {
        ChangeHealth((carData?.damage ?? 1) * num, false);
        TaskBiz.OnHp(1);
    }

    public void AddBomb(float num) => LiveController?.UseBomb();

    /// <summary>A shield for <paramref name="num"/> seconds, pulsing six times.</summary>
    public void AddHudun(float num)
    {
        hurtDelayCount = num;
        psWudi?.Play();
        if (psWudi is { } shield)
        {
            var tweens = Engine.Tweens;
            hudunSeq = tweens.CreateSequence().SetLoops(6);
            hudunSeq.Append(tweens.LocalScale(shield.Transform, 1.5f, 0.5f));
            hudunSeq.Append(tweens.LocalScale(shield.Transform, 1f, 0.3f));
        }

        TaskBiz.OnHudun(1);
    }

    /// <summary>A boost of <paramref name="num"/> extra speed that decays; its effect shows for eight seconds.</summary>
    public void AddSpeed(float num)
    {
        speedAcc = num;
        psSpeed?.Play();
        var effect = psSpeed;
        Engine.DelayedCalls.Schedule(SpeedEffectSeconds, () => effect?.Stop());
        TaskBiz.OnBoost(1);
    }

    /// <summary>The victory run: slow motion, a last boost, the shield swelling, then the car goes.</summary>
    public void OnWin()
    {
        Engine.Time.TimeScale = 0.6f;
        AddSpeed(speed + 20);
        psWudi?.Play();
        var tweens = Engine.Tweens;
        hudunSeq = tweens.CreateSequence();
        if (psWudi is { } shield)
        {
            hudunSeq.Append(tweens.LocalScale(shield.Transform, new Vector3(100), 2f));
        }
        else
        {
            hudunSeq.AppendInterval(2f);
        }

        hudunSeq.AppendInterval(0.6f);
        hudunSeq.AppendCallback(() =>
        {
            Engine.Time.TimeScale = 1;
            Die();
        });
    }

    private Orvo.Application.Biz.DailyTaskBiz TaskBiz => Services.Missions;
}
