using Korvel.SoundArt.Synth;

namespace Korvel.SoundArt.Designs;

/// <summary>
/// The gentle music loop: eight bars at 96 beats a minute (20 s) of a soft pad over a round bass, with a sparse
/// plucked tune, in a small room. Every voice is written into circular tracks and the room runs over the loop
/// until it is steady, so the tail of the last bar is already under the first and the loop has no seam.
/// </summary>
public static class Music
{
    const int Rate = Effects.Rate;
    const double Beat = 60.0 / 96;
    const double Bar = 4 * Beat;
    const int Bars = 8;
    const double Eighth = Beat / 2;
    const double LoopSeconds = Bars * Bar;

    /// <summary>Two bars per chord: its bass root and the pad's voicing, as MIDI note numbers.</summary>
    static readonly (int bass, int[] pad)[] s_chords =
    [
        (38, [50, 57, 61, 64, 66]),
        (35, [47, 54, 57, 62, 66]),
        (43, [55, 59, 62, 66, 69]),
        (45, [52, 57, 59, 62, 64]),
    ];

    /// <summary>The tune, one row of eighth notes per bar; 0 is a rest.</summary>
    static readonly int[][] s_tune =
    [
        [78, 0, 81, 0, 0, 76, 74, 0],
        [0, 0, 69, 0, 74, 0, 76, 0],
        [78, 0, 0, 76, 74, 0, 71, 0],
        [0, 0, 74, 0, 0, 0, 0, 0],
        [83, 0, 81, 0, 78, 0, 0, 76],
        [0, 0, 78, 0, 81, 0, 0, 0],
        [76, 0, 74, 0, 76, 0, 81, 0],
        [0, 0, 76, 0, 0, 0, 0, 0],
    ];

    public static double[] Loop()
    {
        int length = (int)Math.Round(LoopSeconds * Rate);
        var pad = new Track(length, Rate, circular: true);
        var bass = new Track(length, Rate, circular: true);
        var tune = new Track(length, Rate, circular: true);

        for (int c = 0; c < s_chords.Length; c++)
        {
            double start = 2 * c * Bar;
            foreach (int note in s_chords[c].pad) PadNote(pad, start, 2 * Bar, Tones.Hz(note));
            for (int b = 0; b < 2; b++) BassNote(bass, start + b * Bar, Tones.Hz(s_chords[c].bass));
        }
        for (int bar = 0; bar < Bars; bar++)
            for (int step = 0; step < s_tune[bar].Length; step++)
                if (s_tune[bar][step] is int note and > 0)
                    Tones.Pluck(tune, bar * Bar + step * Eighth, Tones.Hz(note), 0.22, tau: 0.45, harmonics: 5);

        var send = new double[length];
        var dry = new double[length];
        for (int i = 0; i < length; i++)
        {
            dry[i] = pad.samples[i] + bass.samples[i] + tune.samples[i];
            send[i] = 0.35 * pad.samples[i] + 0.6 * tune.samples[i];
        }
        var room = new Reverb(Rate, decay: 2.4, damping: 0.4);
        double[] wet = Signal.SteadyLoop(send, passes: 2, room.Process);
        for (int i = 0; i < length; i++) dry[i] += 0.5 * wet[i];

        Biquad rumbleCut = Biquad.HighPass(35, 0.7, Rate);
        return Signal.Normalize(Signal.SteadyLoop(dry, passes: 2, rumbleCut.Process), -14);
    }

    // Two voices a few cents apart, with a slow swell that the loop's length divides evenly.
    static void PadNote(Track track, double start, double duration, double frequency)
    {
        const double Attack = 1.4, Fall = 1.8, Level = 0.06;
        const int SwellsPerLoop = 5;
        int first = track.Frame(start);
        int frames = track.Frame(duration + Fall);
        foreach (double detune in (double[])[-5, 5])
        {
            double w = 2 * Math.PI * frequency * Math.Pow(2, detune / 1200) / track.rate;
            for (int i = 0; i < frames; i++)
            {
                double t = (double)i / track.rate;
                double loopTime = (double)(first + i) / track.rate;
                // The frequency doubles as the swell's phase, so the chord's notes do not swell together.
                double swell = 1 + 0.15 * Math.Sin(2 * Math.PI * SwellsPerLoop * loopTime / LoopSeconds + frequency);
                double tone = Math.Sin(w * i) + 0.25 * Math.Sin(2 * w * i) + 0.08 * Math.Sin(3 * w * i);
                track.Add(first + i, Level * swell * Envelope.Swell(t, Attack, duration, Fall) * tone);
            }
        }
    }

    static void BassNote(Track track, double start, double frequency)
    {
        const double Attack = 0.04, Hold = 2.2, Fall = 0.3, Level = 0.2;
        int first = track.Frame(start);
        int frames = track.Frame(Hold + Fall);
        double w = 2 * Math.PI * frequency / track.rate;
        for (int i = 0; i < frames; i++)
        {
            double t = (double)i / track.rate;
            double level = Envelope.Swell(t, Attack, Hold, Fall) * Math.Exp(-t / 3);
            track.Add(first + i, Level * level * (Math.Sin(w * i) + 0.3 * Math.Sin(2 * w * i)));
        }
    }
}
