using System.Numerics;

namespace Vantrix;

public partial class Character
{
    /// <summary>Seconds a speed boost's effect shows.</summary>
    public const float SpeedEffectSeconds = 8f;

    /// <summary>
    /// A pickup's effect, by the operation name the pickup carries: "ChangeScore", "AddGold",
    /// "AddHp", "AddBomb", "AddHudun" or "AddSpeed". Any other name does nothing.
    /// </summary>
    /// <returns>True when the name was one of the six.</returns>
    public bool ApplyPickup(string operation, float num)
    {
        switch (operation)
        {
            case nameof(ChangeScore):
                ChangeScore(num);
                return true;
            case nameof(AddGold):
                AddGold(num);
                return true;
            case nameof(AddHp):
                AddHp(num);
                return true;
            case nameof(AddBomb):
                AddBomb(num);
                return true;
            case nameof(AddHudun):
                AddHudun(num);
                return true;
            case nameof(AddSpeed):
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
