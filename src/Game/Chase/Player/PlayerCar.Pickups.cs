using System.Numerics;
using VantrixChase.Chase.Pickups;
using VantrixChase.Progression;

namespace VantrixChase.Chase.Player;

public partial class PlayerCar
{
    /// <summary>Seconds a speed boost's effect shows.</summary>
    public const float SpeedEffectSeconds = 8f;

    /// <summary>A pickup's effect on the car; <paramref name="count"/> is the pickup's amount.</summary>
    /// <returns>False for <see cref="PickupKind.None"/>, which does nothing.</returns>
    public bool ApplyPickup(PickupKind kind, float count)
    {
        switch (kind)
        {
            case PickupKind.AddScore:
                ChangeScore(count);
                return true;
            case PickupKind.AddGold:
                AddGold(count);
                return true;
            case PickupKind.Repair:
                AddHp(count);
                return true;
            case PickupKind.Bomb:
                AddBomb(count);
                return true;
            case PickupKind.Shield:
                AddShield(count);
                return true;
            case PickupKind.SpeedBoost:
                AddSpeed(count);
                return true;
            default:
                return false;
        }
    }

    public void ChangeScore(float count) => LiveController?.ChangeScore((int)count);

    /// <summary>A coin: 10 gold, or 2 on a gold level, whatever the pickup says.</summary>
    public void AddGold(float count)
    {
        var amount = Data?.IsGoldLevel == true ? 2 : 10;
        if (Data is { } data)
        {
            data.LevelAward += amount;
        }

        LiveController?.AddGold(amount);
    }

    /// <summary>A repair of <paramref name="count"/> times the car's damage.</summary>
    public void AddHp(float count)
    {
        ChangeHealth((CarData?.Damage ?? 1) * count, false);
        Missions.OnHp(1);
    }

    public void AddBomb(float count) => LiveController?.UseBomb();

    /// <summary>A shield for <paramref name="count"/> seconds, pulsing six times.</summary>
    public void AddShield(float count)
    {
        HurtDelayCount = count;
        ShieldGlowing = true;
        InvincibleParticles?.Play();
        if (InvincibleParticles is { } shield)
        {
            var tweens = Engine.Tweens;
            ShieldSequence = tweens.CreateSequence().SetLoops(6);
            ShieldSequence.Append(tweens.LocalScale(shield.Transform, 1.5f, 0.5f));
            ShieldSequence.Append(tweens.LocalScale(shield.Transform, 1f, 0.3f));
        }

        Missions.OnShield(1);
    }

    /// <summary>A boost of <paramref name="count"/> extra speed that decays; its effect shows for eight seconds.</summary>
    public void AddSpeed(float count)
    {
        SpeedAcc = count;
        SpeedParticles?.Play();
        var effect = SpeedParticles;
        Engine.DelayedCalls.Schedule(SpeedEffectSeconds, () => effect?.Stop());
        Missions.OnBoost(1);
    }

    /// <summary>The victory run: slow motion, a last boost, the shield swelling, then the car goes.</summary>
    public void OnWin()
    {
        Engine.Time.TimeScale = 0.6f;
        // The victory glow swells until the car goes; no running out of a shield puts it out.
        ShieldGlowing = false;
        AddSpeed(Speed + 20);
        InvincibleParticles?.Play();
        var tweens = Engine.Tweens;
        ShieldSequence = tweens.CreateSequence();
        if (InvincibleParticles is { } shield)
        {
            ShieldSequence.Append(tweens.LocalScale(shield.Transform, new Vector3(100), 2f));
        }
        else
        {
            ShieldSequence.AppendInterval(2f);
        }

        ShieldSequence.AppendInterval(0.6f);
        ShieldSequence.AppendCallback(() =>
        {
            Engine.Time.TimeScale = 1;
            Die();
        });
    }

    /// <summary>The shield is over (or the blink of a hit that cut it short): its glow and pulse stop with it.</summary>
    private void EndShieldGlow()
    {
        ShieldGlowing = false;
        ShieldSequence.Kill();
        if (InvincibleParticles is { } shield)
        {
            shield.Stop();
            shield.Transform.LocalScale = Vector3.One;
        }
    }

    private MissionList Missions => Services.Missions;
}
