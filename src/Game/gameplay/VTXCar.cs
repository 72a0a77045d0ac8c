using GameEngine;

namespace Vantrix;

/// <summary>
/// A pursuer: it joins the chase controller's list when it starts, loses health on contact and
/// explodes when its health runs out, reporting its removal.
/// </summary>
public class VTXCar : Behaviour
{
    public float health = 3;

    [NonSerialized] private bool removed;

    public bool IsDead => removed;

    /// <summary>Adds <paramref name="changeValue"/> to the health; at zero or below the pursuer explodes.</summary>
    public virtual void ChangeHealth(float changeValue)
    {
        if (removed)
        {
            return;
        }

        health += changeValue;
        if (health <= 0)
        {
            Die();
        }
    }

    /// <summary>Explodes: an explosion from the pool, then removal.</summary>
    public virtual void Die()
    {
        if (removed)
        {
            return;
        }

        if (VTXGameController.instance?.elements?.effCarExplode is { } explosions)
        {
            var effect = explosions.Create();
            effect.Transform.Position = Transform.Position;
            effect.Transform.Rotation = Transform.Rotation;
        }

        DieWithoutEff();
    }

    /// <summary>Leaves the chase silently, as when the field is cleared.</summary>
    public virtual void DieWithoutEff()
    {
        if (removed)
        {
            return;
        }

        removed = true;
        VTXGameController.instance?.RemoveCop(this);
        EngineObject.Destroy(GameObject);
    }

    protected override void FirstFrame() => VTXGameController.instance?.AddNewCop(this);
}
