using GameEngine;

namespace Vantrix;

public partial class VTXCar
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

        health = System.Math.Min(health + changeValue, healthMax);
        if (healthBar is not null && healthBarFill is not null)
        {
            // A template whose health truncates to nothing shows an empty bar rather than a broken one.
            healthBarFill.FillAmount = healthMax > 0 ? health / healthMax : 0;
        }

        DamageSmoke.Show(health, healthMax, psNormal, psFire);

        if (health <= 0)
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

        if (LiveController?.elements?.effCarExplode is { } explosions)
        {
            var effect = explosions.Create();
            effect.Transform.Position = Transform.Position;
            effect.Transform.Rotation = Transform.Rotation;
        }

        Remove();
    }

    /// <summary>Leaves the chase silently, as when the field is cleared.</summary>
    public virtual void DieWithoutEff()
    {
        if (!removed)
        {
            Remove();
        }
    }

    /// <summary>
    /// Every physics step of an overlap, unless cooling down: a pursuer or the player's car it touches
    /// takes this pursuer's damage, and this pursuer cools down for <see cref="hurtDelay"/>.
    /// </summary>
    protected override void TriggerStaying(Collider other)
    {
        if (hurtDelayCount > 0 || removed)
        {
            return;
        }

        var tag = other.GameObject.Tag;
        if (tag == CarResources.CopTag)
        {
            hurtDelayCount = hurtDelay;
            other.GameObject.GetComponent<VTXCar>()?.ChangeHealth(-damage);
        }
        else if (tag == CarResources.PlayerTag)
        {
            hurtDelayCount = hurtDelay;
            other.GameObject.GetComponent<Character>()?.ChangeHealth(-damage, false);
        }
        else
        {
            return;
        }

        if (health - damage > 0 && LiveController?.elements?.effCarHit is { } hits)
        {
            var effect = hits.Create();
            effect.Transform.Position = Transform.Position;
            effect.Transform.Rotation = Transform.Rotation;
        }
    }

    // Swings round toward a point behind it, spins wildly and explodes a moment later.
    private void DelayedDie()
    {
        targetPosition = Transform.Forward * -10;
        var random = Engine.Random;
        leanAngle = random.Range(100, 300);
        driftAngle = random.Range(100, 150);
        explosion = CallLater(random.Range(0, MaxDyingSeconds), Die);
    }

    private void Remove()
    {
        removed = true;
        LiveController?.RemoveCop(this);
        EngineObject.Destroy(GameObject);
    }
}
