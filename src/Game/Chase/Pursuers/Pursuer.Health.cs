using GameEngine.Core;
using GameEngine.Physics;
using VantrixChase.Chase.Effects;
using VantrixChase.Chase.Player;

namespace VantrixChase.Chase.Pursuers;

public partial class Pursuer
{
    /// <summary>Greatest random delay between running out of health and exploding, seconds.</summary>
    public const float MaxDyingSeconds = 0.8f;

    /// <summary>
    /// Adds <paramref name="changeValue"/> to the health (never above the start health), shows it on
    /// the bar, smokes or burns, and at zero or below starts the dying spin.
    /// </summary>
    public virtual void ChangeHealth(float changeValue)
    {
        // A pursuer that has already left the field takes no more hits.
        if (removed)
        {
            return;
        }

        Health = System.Math.Min(Health + changeValue, HealthMax);
        if (HealthBar is not null && HealthBarFill is not null)
        {
            // A template whose health truncates to nothing shows an empty bar rather than a broken one.
            HealthBarFill.FillAmount = HealthMax > 0 ? Health / HealthMax : 0;
        }

        DamageSmoke.Show(Health, HealthMax, NormalParticles, FireParticles);

        if (Health <= 0)
        {
            DelayedDie();
        }
    }

    /// <summary>Explodes: an explosion from the pool, then it leaves the chase (a kill while the car lives).</summary>
    public virtual void Die()
    {
        // Every hit while dying schedules another explosion; only the first may go off.
        if (removed)
        {
            return;
        }

        if (LiveController?.Elements?.CarExplosions is { } explosions)
        {
            var effect = explosions.Create();
            effect.Transform.Position = Transform.Position;
            effect.Transform.Rotation = Transform.Rotation;
        }

        Remove();
    }

    /// <summary>Leaves the chase silently, as when the field is cleared.</summary>
    public virtual void DieWithoutEffect()
    {
        if (!removed)
        {
            Remove();
        }
    }

    /// <summary>
    /// Every physics step of an overlap, unless cooling down: a pursuer or the player's car it touches
    /// takes this pursuer's damage, and this pursuer cools down for <see cref="HurtDelay"/>.
    /// </summary>
    protected override void TriggerStaying(Collider other)
    {
        if (HurtDelayCount > 0 || removed)
        {
            return;
        }

        var tag = other.GameObject.Tag;
        if (tag == CarResources.CopTag)
        {
            HurtDelayCount = HurtDelay;
            other.GameObject.GetComponent<Pursuer>()?.ChangeHealth(-Damage);
        }
        else if (tag == CarResources.PlayerTag)
        {
            HurtDelayCount = HurtDelay;
            other.GameObject.GetComponent<PlayerCar>()?.ChangeHealth(-Damage, false);
        }
        else
        {
            return;
        }

        if (Health - Damage > 0 && LiveController?.Elements?.CarHits is { } hits)
        {
            var effect = hits.Create();
            effect.Transform.Position = Transform.Position;
            effect.Transform.Rotation = Transform.Rotation;
        }
    }

    // Swings round toward a point behind it, spins wildly and explodes a moment later.
    private void DelayedDie()
    {
        TargetPosition = Transform.Forward * -10;
        var random = Engine.Random;
        LeanAngle = random.Range(100, 300);
        DriftAngle = random.Range(100, 150);
        explosion = CallLater(random.Range(0, MaxDyingSeconds), Die);
    }

    private void Remove()
    {
        removed = true;
        LiveController?.RemoveCop(this);
        EngineObject.Destroy(GameObject);
    }
}
