using GameEngine.Core;

namespace VantrixChase.Screens.Wheel;

/// <summary>Makes the bulbs round the wheel twinkle: every so often each takes a sprite at random.</summary>
public sealed class RimLights : Behaviour
{
    public const float Interval = 0.35f;

    public List<WheelSparkle> Bulbs = [];

    private float wait;

    protected override void Frame()
    {
        wait -= Runtime!.Time.DeltaTime;
        if (wait > 0)
        {
            return;
        }

        wait = Interval;
        foreach (var bulb in Bulbs)
        {
            bulb.SetSprite();
        }
    }
}
