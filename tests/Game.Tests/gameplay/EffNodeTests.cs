/*
 * Checks pooled effects: the sound they start when handed out, and their return to the pool once
 * removeAfterTime has passed, with or without sound.
 */
using Orvo.Audio;
using Vantrix;

namespace Game.Tests.gameplay;

public sealed class EffNodeTests : ChaseTest
{
    /// <summary>
    /// The pitch range is 0.9 to 1.1 times the time scale, so 0.6 gives 0.54 to 0.66.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.9f, 1.1f)]
    [InlineData(0.6f, 0.54f, 0.66f)]
    public void An_effect_sounds_at_a_random_pitch_scaled_by_the_time_scale(float timeScale, float low, float high)
    {
        StartInMenu();
        Runtime.Time.TimeScale = timeScale;

        var effect = (EffNode)Chase.elements!.effRockHit!.Create();

        Assert.InRange(effect.sound!.Pitch, low, high);
        Assert.True(effect.sound.IsPlaying);
    }

    [Fact]
    public void An_effect_is_silent_while_sound_is_off_and_still_goes_back_after_its_time()
    {
        StartInMenu();
        Sound.state = Sound.State.DISABLE;
        var pool = Chase.elements!.effPickup!;

        var effect = (EffNode)pool.Create();
        Assert.False(effect.sound!.IsPlaying);
        // Stops at 90% of the lifetime, while the effect is still out; the next wait takes it to
        // 110%.
        Host.StepSeconds(effect.removeAfterTime * 0.9f);
        Assert.Equal(1, pool.Count());
        Host.StepSeconds(effect.removeAfterTime * 0.2f);

        Assert.Equal(0, pool.Count());
        Assert.False(effect.GameObject.ActiveSelf);
    }
}
