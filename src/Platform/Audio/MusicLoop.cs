namespace Gyre.Platform.Audio;

/// <summary>
/// The music: eight bars of 4/4 in C major, | C | Am | F | G | C | Em | F | G |, so the last bar leads back into
/// the first. A soft bass, a two-voice pad, an arpeggiated bell lead with echoes, a quiet kick and hat. Everything
/// is rendered into a looping buffer: notes that ring past the end continue at the start, which is what makes the
/// loop point seamless.
/// </summary>
internal static class MusicLoop
{
    private const int Bars = 8;
    private const int BeatsPerBar = 4;

    private static readonly Chord[] Progression =
    [
        new(48, [60, 64, 67], [72, 76, 79, 84]),
        new(45, [60, 64, 69], [69, 72, 76, 81]),
        new(41, [60, 65, 69], [69, 72, 77, 81]),
        new(43, [59, 62, 67], [67, 71, 74, 79]),
        new(48, [60, 64, 67], [72, 76, 79, 84]),
        new(40, [59, 64, 67], [67, 71, 76, 79]),
        new(41, [60, 65, 69], [69, 72, 77, 81]),
        new(43, [59, 62, 67], [67, 71, 74, 79]),
    ];

    /// <summary>Which arpeggio tone each eighth note of a bar plays: rising in the first half of the loop,
    /// falling in the second.</summary>
    private static readonly int[][] ArpeggioPatterns = [[0, 2, 1, 2, 3, 2, 1, 2], [3, 2, 1, 0, 1, 2, 3, 2]];

    /// <summary>The bass line of a bar: beat, semitones above the chord's root, length in beats.</summary>
    private static readonly (float Beat, int Interval, float Beats)[] BassLine = [(0f, 0, 1.4f), (1.5f, 0, 0.4f), (2f, 7, 1.4f), (3.5f, 12, 0.4f)];

    private static readonly Partial[] PadTone = [new(1f, 1f), new(2f, 0.3f), new(3f, 0.12f), new(4f, 0.05f)];
    private static readonly Partial[] BassTone = [new(1f, 1f), new(2f, 0.25f)];
    private static readonly Partial[] LeadTone = [new(1f, 1f, 3f), new(2f, 0.35f, 6f), new(3f, 0.12f, 9f)];
    private static readonly Partial[] KickTone = [new(1f, 1f)];

    private static readonly Envelope PadEnvelope = new(0.4f, 0.5f, 0.8f, 0.6f);
    private static readonly Envelope BassEnvelope = new(0.01f, 0.2f, 0.6f, 0.08f);
    private static readonly Envelope LeadEnvelope = new(0.005f, 0f, 1f, 0.15f);
    private static readonly Envelope KickEnvelope = new(0.002f, 0.12f, 0f, 0.05f);
    private static readonly Envelope HatEnvelope = new(0.001f, 0.01f, 0.3f, 0.03f);

    /// <summary>The loop in a buffer of the given length, which sets the tempo: eight bars fill it exactly.</summary>
    public static SampleBuffer Compose(int length)
    {
        var beat = length / (float)SoundSynth.SampleRate / (Bars * BeatsPerBar);
        var music = new SampleBuffer(length, loops: true);
        var lead = new SampleBuffer(length, loops: true);
        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = Progression[bar];
            var barStart = bar * BeatsPerBar * beat;
            AddPad(music, chord, barStart, BeatsPerBar * beat);
            AddBass(music, chord, barStart, beat);
            AddDrums(music, barStart, beat, bar);
            AddArpeggio(lead, chord, ArpeggioPatterns[bar * 2 / Bars], barStart, beat);
        }

        // Echoes a dotted eighth and a dotted quarter behind: space around the lead without a reverb.
        music.AddDelayed(lead, 0f, 1f);
        music.AddDelayed(lead, 0.75f * beat, 0.3f);
        music.AddDelayed(lead, 1.5f * beat, 0.12f);
        return music;
    }

    private static void AddPad(SampleBuffer music, Chord chord, float start, float length)
    {
        // Two voices a few cents apart per note give the pad its slow movement.
        foreach (var note in chord.Pad)
        {
            var hz = Hz(note);
            music.AddTone(start, length, hz * 0.9965f, hz * 0.9965f, PadEnvelope, PadTone, 0.04f);
            music.AddTone(start, length, hz * 1.0035f, hz * 1.0035f, PadEnvelope, PadTone, 0.04f);
        }
    }

    private static void AddBass(SampleBuffer music, Chord chord, float barStart, float beat)
    {
        foreach (var (at, interval, beats) in BassLine)
        {
            var hz = Hz(chord.BassRoot + interval);
            music.AddTone(barStart + at * beat, beats * beat, hz, hz, BassEnvelope, BassTone, 0.18f);
        }
    }

    private static void AddDrums(SampleBuffer music, float barStart, float beat, int bar)
    {
        for (var i = 0; i < BeatsPerBar; i++)
        {
            var start = barStart + i * beat;
            if (i % 2 == 0)
            {
                music.AddTone(start, 0.15f, 110f, 45f, KickEnvelope, KickTone, 0.22f);
            }

            var seed = (uint)(bar * BeatsPerBar + i + 1) * 2654435761u;
            music.AddNoise(start + beat / 2f, 0.02f, HatEnvelope, smoothing: 1f, level: 0.03f, seed);
        }
    }

    private static void AddArpeggio(SampleBuffer lead, Chord chord, int[] pattern, float barStart, float beat)
    {
        var eighth = beat / 2f;
        for (var i = 0; i < pattern.Length; i++)
        {
            var hz = Hz(chord.Arpeggio[pattern[i]]);
            var accent = i % 2 == 0 ? 1f : 0.75f;
            lead.AddTone(barStart + i * eighth, 0.2f, hz, hz, LeadEnvelope, LeadTone, 0.09f * accent);
        }
    }

    private static float Hz(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    /// <summary>A chord as MIDI note numbers: the bass root, the pad's voicing and the four arpeggio tones.</summary>
    private sealed record Chord(int BassRoot, int[] Pad, int[] Arpeggio);
}
