using GameEngine.Audio;

namespace VantrixChase.Audio.Clips;

/// <summary>
/// The chase music: 32 bars in A minor at 128 beats a minute, about a minute, in four sections of
/// eight bars: the groove (bass, chords, drums), the tune over it, a bridge that climbs through
/// D minor and E major with an arpeggio, and the tune an octave up with the full kit. Its last bar
/// leads back into the first, and no note rings past the end, so the loop has no seam.
/// </summary>
internal static class ChaseMusic
{
    private const float Beat = 60f / 128f;
    private const int BarsPerSection = 8;
    private const int Sections = 4;

    // Chords as MIDI notes, root first: the groove's A minor, F, C, G, and the bridge's D minor, A minor, E, A minor.
    private static readonly int[][] Groove = [[57, 60, 64], [53, 57, 60], [60, 64, 67], [55, 59, 62]];
    private static readonly int[][] Bridge = [[50, 53, 57], [57, 60, 64], [52, 56, 59], [57, 60, 64]];

    // The tune, eight bars: (beat in the bar, length in beats, MIDI note), bar by bar.
    private static readonly (float At, float Length, int Note)[][] Tune =
    [
        [(0, 1, 76), (1, 0.5f, 72), (1.5f, 0.5f, 74), (2, 1, 76), (3, 1, 79)],
        [(0, 1.5f, 77), (1.5f, 0.5f, 76), (2, 1, 74), (3, 1, 72)],
        [(0, 1, 72), (1, 0.5f, 74), (1.5f, 0.5f, 76), (2, 1.5f, 79), (3.5f, 0.5f, 76)],
        [(0, 2, 74), (2, 1, 71), (3, 1, 67)],
        [(0, 1, 76), (1, 0.5f, 72), (1.5f, 0.5f, 74), (2, 1, 76), (3, 1, 79)],
        [(0, 1.5f, 77), (1.5f, 0.5f, 76), (2, 1, 74), (3, 1, 72)],
        [(0, 1, 79), (1, 1, 81), (2, 0.5f, 79), (2.5f, 0.5f, 76), (3, 1, 72)],
        [(0, 1, 74), (1, 1, 71), (2, 2, 69)],
    ];

    public static AudioClip Make()
    {
        var synth = new Synth(Sections * BarsPerSection * 4 * Beat);
        for (var section = 0; section < Sections; section++)
        {
            for (var bar = 0; bar < BarsPerSection; bar++)
            {
                var at = ((section * BarsPerSection) + bar) * 4 * Beat;
                var bridge = section == 2;
                var chord = (bridge ? Bridge : Groove)[bar % 4];
                Bass(synth, at, chord[0] - 12, halfNotes: bridge);
                Pad(synth, at, chord);
                Drums(synth, at, fullKit: section == 3, bridge);
                if (section is 1 or 3)
                {
                    Melody(synth, at, Tune[bar], section == 3 ? 12 : 0);
                }

                if (bridge)
                {
                    Arpeggio(synth, at, chord);
                }
            }
        }

        return new AudioClip("music", Synth.SampleRate, synth.Build(Synth.BedLoudness));
    }

    private static float Hertz(int note) => 440f * System.MathF.Pow(2f, (note - 69) / 12f);

    private static void Bass(Synth synth, float at, int root, bool halfNotes)
    {
        var steps = halfNotes ? 2 : 8;
        var length = 4 * Beat / steps;
        for (var step = 0; step < steps; step++)
        {
            // Every fourth eighth jumps the octave, which drives the groove.
            var note = !halfNotes && step % 4 == 3 ? root + 12 : root;
            synth.Tone(at + (step * length), length * 0.95f, Hertz(note), Hertz(note), 0.45f, Synth.Wave.Saw, decay: halfNotes ? 1.5f : 5);
        }
    }

    private static void Pad(Synth synth, float at, int[] chord)
    {
        foreach (var note in chord)
        {
            synth.Tone(at, 4 * Beat * 0.98f, Hertz(note), Hertz(note), 0.1f, Synth.Wave.Triangle, attack: 0.08f, decay: 0.6f);
        }
    }

    private static void Drums(Synth synth, float at, bool fullKit, bool bridge)
    {
        for (var beat = 0; beat < 4; beat++)
        {
            var on = at + (beat * Beat);
            if (beat % 2 == 0 || fullKit || bridge)
            {
                synth.Tone(on, 0.16f, 150, 45, 0.6f, decay: 22);
            }

            if (beat % 2 == 1 && !bridge)
            {
                synth.Noise(on, 0.18f, 0.3f, 0.5f, decay: 22);
                synth.Tone(on, 0.08f, 220, 180, 0.15f, Synth.Wave.Triangle, decay: 30);
            }

            for (var half = 0; half < 2; half++)
            {
                synth.Noise(on + (half * Beat / 2), 0.05f, half == 1 || fullKit ? 0.14f : 0.07f, 0.9f, decay: 60);
            }
        }
    }

    private static void Melody(Synth synth, float at, (float At, float Length, int Note)[] notes, int transpose)
    {
        foreach (var (start, length, note) in notes)
        {
            var hertz = Hertz(note + transpose);
            synth.Tone(at + (start * Beat), length * Beat * 0.92f, hertz, hertz, transpose == 0 ? 0.22f : 0.16f, Synth.Wave.Square, attack: 0.01f, decay: 1.5f);
        }
    }

    private static void Arpeggio(Synth synth, float at, int[] chord)
    {
        for (var step = 0; step < 8; step++)
        {
            var hertz = Hertz(chord[step % 3] + 12 + (step >= 6 ? 12 : 0));
            synth.Tone(at + (step * Beat / 2), Beat / 2 * 0.9f, hertz, hertz, 0.18f, Synth.Wave.Triangle, decay: 6);
        }
    }
}
