/*
 * Reduces a buffer of float samples to one figure per call, leaving the caller's buffer unchanged.
 * The plain level measures walk the span directly, while loudness and aliasing work on double
 * arrays of their own. Loudness runs its copy through second-order filters, whose coefficients
 * HighPass and HighShelf build and Filter applies, and then compares window energies. Aliasing
 * reads magnitudes from Spectrum, which tapers the samples and has Fourier transform them in
 * place. No state is kept between calls.
 */
namespace Bench.Benchmarks;

/// <summary>
/// Measurements of mono sample buffers: peak and RMS in dBFS, the loudest 400 ms of loudness
/// (K-weighted as loudness meters do, in LUFS) plain and through a 200 Hz high-pass standing for
/// a laptop's speakers, DC, the level at the last sample, the largest step between samples, and
/// the strongest inharmonic line of a steady tone (aliasing) relative to the tone.
/// </summary>
internal static class SoundMeter
{
    /// <summary>
    /// The floor of 1e-9 keeps the logarithm finite on silence: amplitude 0 gives −180 dB, 0.5
    /// about −6.02 dB and 1 gives 0 dB.
    /// </summary>
    public static double Decibels(double amplitude) => 20 * Math.Log10(Math.Max(amplitude, 1e-9));

    public static double Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0.0;
        foreach (var sample in samples)
        {
            peak = Math.Max(peak, Math.Abs(sample));
        }

        return peak;
    }

    public static double Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var sample in samples)
        {
            // Widening one factor makes the product a double, so small squares are not rounded to
            // float before they are summed.
            sum += sample * (double)sample;
        }

        // Dividing by at least 1 makes an empty buffer give 0 instead of NaN.
        return Math.Sqrt(sum / Math.Max(1, samples.Length));
    }

    public static double Mean(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var sample in samples)
        {
            sum += sample;
        }

        return sum / Math.Max(1, samples.Length);
    }

    /// <summary>
    /// Compares each sample with the one before it, so a jump from −0.5 to 0.5 counts as 1; fewer
    /// than two samples give 0.
    /// </summary>
    public static double LargestStep(ReadOnlySpan<float> samples)
    {
        var step = 0.0;
        for (var i = 1; i < samples.Length; i++)
        {
            step = Math.Max(step, Math.Abs(samples[i] - samples[i - 1]));
        }

        return step;
    }

    /// <summary>The loudest 400 ms window (100 ms apart; a shorter sound counts as padded with silence), in LUFS.</summary>
    public static double MaxMomentaryLoudness(ReadOnlySpan<float> samples, int sampleRate, bool smallSpeaker = false)
    {
        // Filter overwrites its input, so the weighting needs a copy, in double to limit rounding
        // in the recursion.
        var weighted = samples.ToArray().Select(static s => (double)s).ToArray();
        if (smallSpeaker)
        {
            Filter(weighted, HighPass(200, 0.7071, sampleRate));
        }

        Filter(weighted, HighShelf(1681.9744509555319, 3.99984385397, 0.7071752369554193, sampleRate));
        Filter(weighted, HighPass(38.13547087613982, 0.5003270373253953, sampleRate));
        var window = (int)(0.4 * sampleRate);
        var hop = (int)(0.1 * sampleRate);
        var loudest = double.NegativeInfinity;
        // The first window runs even when the sound is shorter than it; later ones must fit whole.
        // At 48 kHz a window is 19,200 samples and a hop 4,800, so 24,000 samples give starts 0
        // and 4,800.
        for (var start = 0; start == 0 || start + window <= weighted.Length; start += hop)
        {
            var sum = 0.0;
            for (var i = start; i < Math.Min(weighted.Length, start + window); i++)
            {
                sum += weighted[i] * weighted[i];
            }

            // Dividing by the full window, not by the samples summed, is what makes a short sound
            // count as padded with silence. The 1e-12 floor puts silence at −120.691 rather than
            // minus infinity.
            loudest = Math.Max(loudest, -0.691 + (10 * Math.Log10(Math.Max(sum / window, 1e-12))));
        }

        return loudest;
    }

    /// <summary>Level of the strongest line away from every harmonic of <paramref name="hertz"/>, in dB under the tone.</summary>
    public static double Aliasing(ReadOnlySpan<float> samples, int sampleRate, double hertz)
    {
        const int size = 8192;
        var magnitudes = Spectrum(samples, size);
        var binHertz = sampleRate / (double)size;
        var tone = 0.0;
        var stray = 0.0;
        // Starting near 50 Hz keeps DC and its spread out of the stray maximum. At 48 kHz a bin is
        // about 5.86 Hz, so the scan begins at bin 8.
        for (var bin = (int)(50 / binHertz); bin < magnitudes.Length; bin++)
        {
            var frequency = bin * binHertz;
            var harmonic = Math.Round(frequency / hertz);
            // A tapered line spreads over several bins, so six on either side belong to the
            // harmonic, about 35 Hz at 48 kHz. The tone must lie well above twice that, or the
            // bands meet and leave no bins between harmonics to search. Bins nearer to zero than
            // to the tone round to harmonic 0 and count as stray.
            var nearHarmonic = harmonic >= 1 && Math.Abs(frequency - (harmonic * hertz)) < 6 * binHertz;
            if (nearHarmonic && harmonic == 1)
            {
                tone = Math.Max(tone, magnitudes[bin]);
            }
            else if (!nearHarmonic)
            {
                stray = Math.Max(stray, magnitudes[bin]);
            }
        }

        // Window gain and transform size scale both maxima alike and cancel in the difference. The
        // result is negative when the stray line is weaker: a hundredth of the tone gives −40.
        return Decibels(stray) - Decibels(tone);
    }

    private static double[] Spectrum(ReadOnlySpan<float> samples, int size)
    {
        var real = new double[size];
        var imaginary = new double[size];
        // Only the first size samples are analysed; a shorter sound is tapered over its own length
        // and the rest stays zero.
        var count = Math.Min(size, samples.Length);
        for (var i = 0; i < count; i++)
        {
            // Blackman-Harris: side lobes under −90 dB, so a line found is in the sound, not the window.
            var x = 2 * Math.PI * i / (count - 1);
            var window = 0.35875 - (0.48829 * Math.Cos(x)) + (0.14128 * Math.Cos(2 * x)) - (0.01168 * Math.Cos(3 * x));
            real[i] = samples[i] * window;
        }

        Fourier(real, imaginary);
        // Real input has a mirrored spectrum, so the lower half holds all that is needed.
        var magnitudes = new double[size / 2];
        for (var i = 0; i < magnitudes.Length; i++)
        {
            magnitudes[i] = Math.Sqrt((real[i] * real[i]) + (imaginary[i] * imaginary[i]));
        }

        return magnitudes;
    }

    /// <summary>
    /// In-place radix-2 transform; the length must be a power of two, and both arrays equally long.
    /// </summary>
    private static void Fourier(double[] real, double[] imaginary)
    {
        var n = real.Length;
        // Puts the values in bit-reversed order by keeping j as a counter that carries from the
        // top bit down: for n = 8 it runs 4, 2, 6, 1, 5, 3, 7. Swapping only when i < j keeps a
        // pair from being swapped back.
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }

            j ^= bit;
            if (i < j)
            {
                (real[i], real[j]) = (real[j], real[i]);
                (imaginary[i], imaginary[j]) = (imaginary[j], imaginary[i]);
            }
        }

        // Merges transforms of half the length into whole ones, doubling each pass. The even and
        // rotated odd values are held in locals because both results overwrite the slots they came
        // from.
        for (var length = 2; length <= n; length <<= 1)
        {
            var angle = -2 * Math.PI / length;
            for (var i = 0; i < n; i += length)
            {
                for (var k = 0; k < length / 2; k++)
                {
                    var (cos, sin) = (Math.Cos(angle * k), Math.Sin(angle * k));
                    var (evenRe, evenIm) = (real[i + k], imaginary[i + k]);
                    var oddRe = (real[i + k + (length / 2)] * cos) - (imaginary[i + k + (length / 2)] * sin);
                    var oddIm = (real[i + k + (length / 2)] * sin) + (imaginary[i + k + (length / 2)] * cos);
                    (real[i + k], imaginary[i + k]) = (evenRe + oddRe, evenIm + oddIm);
                    (real[i + k + (length / 2)], imaginary[i + k + (length / 2)]) = (evenRe - oddRe, evenIm - oddIm);
                }
            }
        }
    }

    private static (double B0, double B1, double B2, double A1, double A2) HighShelf(double hertz, double gainDb, double q, int rate)
    {
        // Dividing by 40 gives the square root of the amplitude gain. The shelf passes DC
        // unchanged and reaches a² at the top: 4 dB gives a ≈ 1.259 and a gain of about 1.585.
        var a = Math.Pow(10, gainDb / 40);
        var w = 2 * Math.PI * hertz / rate;
        var alpha = Math.Sin(w) / (2 * q);
        var root = 2 * Math.Sqrt(a) * alpha;
        var a0 = a + 1 - ((a - 1) * Math.Cos(w)) + root;
        return (
            a * (a + 1 + ((a - 1) * Math.Cos(w)) + root) / a0,
            -2 * a * (a - 1 + ((a + 1) * Math.Cos(w))) / a0,
            a * (a + 1 + ((a - 1) * Math.Cos(w)) - root) / a0,
            2 * (a - 1 - ((a + 1) * Math.Cos(w))) / a0,
            (a + 1 - ((a - 1) * Math.Cos(w)) - root) / a0);
    }

    private static (double B0, double B1, double B2, double A1, double A2) HighPass(double hertz, double q, int rate)
    {
        var w = 2 * Math.PI * hertz / rate;
        var alpha = Math.Sin(w) / (2 * q);
        var a0 = 1 + alpha;
        // The three B terms sum to zero, which removes DC. Everything is divided by a0 because
        // Filter takes the leading feedback coefficient as 1.
        return ((1 + Math.Cos(w)) / 2 / a0, -(1 + Math.Cos(w)) / a0, (1 + Math.Cos(w)) / 2 / a0, -2 * Math.Cos(w) / a0, (1 - alpha) / a0);
    }

    /// <summary>
    /// Runs the recursion in place from a silent start, so each call is independent and filters can
    /// be chained on one array.
    /// </summary>
    private static void Filter(double[] samples, (double B0, double B1, double B2, double A1, double A2) c)
    {
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var x = samples[i];
            var y = (c.B0 * x) + (c.B1 * x1) + (c.B2 * x2) - (c.A1 * y1) - (c.A2 * y2);
            (x2, x1, y2, y1) = (x1, x, y1, y);
            samples[i] = y;
        }
    }
}
