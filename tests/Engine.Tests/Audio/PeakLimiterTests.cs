/*
 * Feeds a PeakLimiter loud noise, a quiet signal and a single peak, and checks the samples it
 * rewrites in place.
 */
using GameEngine.Audio;

namespace Engine.Tests.Audio;

public sealed class PeakLimiterTests
{
    [Theory]
    [InlineData(1.5f)]
    [InlineData(4f)]
    [InlineData(40f)]
    public void Nothing_louder_than_the_ceiling_comes_out_however_loud_the_mix(float loudness)
    {
        var limiter = new PeakLimiter(22050);
        // The fixed seed gives the same noise on each run, so a failure can be repeated.
        var random = new System.Random(7);
        var mix = new float[22050];
        for (var i = 0; i < mix.Length; i++)
        {
            mix[i] = loudness * ((float)random.NextDouble() * 2f - 1f);
        }

        for (var start = 0; start < mix.Length; start += 512)
        {
            // The limiter must carry its gain from block to block; 22050 samples make 43 blocks of
            // 512 and a last one of 34.
            limiter.Process(mix.AsSpan(start, Math.Min(512, mix.Length - start)));
        }

        Assert.All(mix, sample => Assert.InRange(sample, -limiter.Ceiling, limiter.Ceiling));
    }

    [Fact]
    public void A_quiet_mix_passes_unchanged_and_the_gain_recovers_after_a_peak()
    {
        var limiter = new PeakLimiter(1000, releaseSeconds: 0.01f);
        var quiet = new float[] { 0.1f, -0.5f, 0.8f, 0f };
        var copy = (float[])quiet.Clone();
        limiter.Process(quiet);
        Assert.Equal(copy, quiet);

        var afterPeak = new float[200];
        afterPeak[0] = 3f;
        // The 0.5 right after the peak must still be held down, to about 0.5 / 3 = 0.17 for a
        // ceiling near 1. The 199 samples after the peak are about 20 release times of 10 samples,
        // enough to be back at 0.5.
        Array.Fill(afterPeak, 0.5f, 1, 199);
        limiter.Process(afterPeak);

        Assert.Equal(limiter.Ceiling, afterPeak[0], 1e-6f);
        Assert.True(afterPeak[1] < 0.2f);
        Assert.Equal(0.5f, afterPeak[199], 1e-3f);
    }
}
