/*
 * Checks the pitch, the muting and the return to the pool of the chase's pooled effects. Effects
 * are taken from the pools in Chase.Elements, either directly with Create or through a win that
 * blows up pursuers, and their sound is inspected without a further step, since it is set up
 * during creation.
 */
using VantrixChase.Audio;
using VantrixChase.Chase.Effects;

namespace VantrixChase.Tests.Chase.Effects;

public sealed class PooledEffectTests : ChaseTest
{
    [Theory]
    [InlineData(1f, 0.9f, 1.1f)]
    [InlineData(0.6f, 0.54f, 0.66f)]
    public void An_effect_sounds_at_a_random_pitch_scaled_by_the_time_scale(float timeScale, float low, float high)
    {
        StartInMenu();
        Runtime.Time.TimeScale = timeScale;

        // The time scale has to be set before this call, as the pitch is chosen here. At 0.6 the
        // usual range of 0.9 to 1.1 becomes 0.54 to 0.66.
        var effect = (PooledEffect)Chase.Elements!.RockHits!.Create();

        Assert.InRange(effect.Sound!.Pitch, low, high);
        Assert.True(effect.Sound.IsPlaying);
    }

    [Fact]
    public void Pursuers_blown_up_by_a_level_win_explode_at_the_slowed_pitch()
    {
        StartRun();
        MakeCop(Car.Transform.Position + new System.Numerics.Vector3(40, 0, 0));
        MakeCop(Car.Transform.Position + new System.Numerics.Vector3(-40, 0, 0));
        Host.Step();

        // Winning must slow time before the pursuers explode: with the order reversed, the pitches
        // would be drawn from the unscaled range.
        Chase.ChangeScore(Data.LevelNeedScore);

        var explosions = Chase.Elements!.CarExplosions!;
        Assert.Equal(2, explosions.Count());
        for (var i = 0; i < explosions.Count(); i++)
        {
            Assert.InRange(((PooledEffect)explosions.Element(i)).Sound!.Pitch, 0.54f, 0.66f);
        }
    }

    [Fact]
    public void An_effect_is_silent_while_sound_is_off_and_still_goes_back_after_its_time()
    {
        StartInMenu();
        Services.Sound.State = SoundEffects.SoundState.Disable;
        var pool = Chase.Elements!.PickupFlashes!;

        var effect = (PooledEffect)pool.Create();
        Assert.False(effect.Sound!.IsPlaying);
        // The effect must still be out at 90% of its time and be back by 110%, so its return is
        // pinned down without depending on the exact frame.
        Host.StepSeconds(effect.RemoveAfterTime * 0.9f);
        Assert.Equal(1, pool.Count());
        Host.StepSeconds(effect.RemoveAfterTime * 0.2f);

        Assert.Equal(0, pool.Count());
        Assert.False(effect.GameObject.ActiveSelf);
    }
}
