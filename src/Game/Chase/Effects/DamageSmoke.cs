using GameEngine.Effects;

namespace VantrixChase.Chase.Effects;

/// <summary>
/// What a damaged car gives off: nothing at full health, smoke while it has more than half its
/// health left, fire below half.
/// </summary>
public static class DamageSmoke
{
    public static void Show(float health, float healthMax, ParticleSystem? smoke, ParticleSystem? fire)
    {
        if (health >= healthMax)
        {
            smoke?.Stop();
            fire?.Stop();
        }
        else if (health < healthMax * 0.5f)
        {
            fire?.Play();
            smoke?.Stop();
        }
        else
        {
            smoke?.Play();
            fire?.Stop();
        }
    }
}
