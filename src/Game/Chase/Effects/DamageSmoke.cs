using GameEngine.Effects;

namespace VantrixChase.Chase.Effects;

/// <summary>
/// What a damaged car gives off: nothing at full health, smoke while it has more than half its
/// health left, fire below half. Each is played and stopped on its own, so the two may share an object.
/// </summary>
public static class DamageSmoke
{
    public static void Show(float health, float healthMax, ParticleSystem? smoke, ParticleSystem? fire)
    {
        if (health >= healthMax)
        {
            smoke?.Stop(withChildren: false);
            fire?.Stop(withChildren: false);
        }
        else if (health < healthMax * 0.5f)
        {
            fire?.Play(withChildren: false);
            smoke?.Stop(withChildren: false);
        }
        else
        {
            smoke?.Play(withChildren: false);
            fire?.Stop(withChildren: false);
        }
    }
}
