using Breachpoint.Engine.Audio.Synth;

namespace Breachpoint.Game.Assets;

/// <summary>
/// Four-bar loops: a pad holding one chord per bar, a bass on the chord roots
/// and a drum kit, all written as sixteenth-note step patterns ('x' = hit).
/// Everything is mixed with wrap-around, so tails that run past the end sound
/// at the start and the loop joins without a seam.
/// </summary>
internal static class Music
{
    private const int StepsPerBar = 16;

    private readonly record struct Song(
        float Bpm, int[][] Chords, Waveform Pad, float PadGain,
        string Bass, string Kick, string Snare, string Hat);

    public static Signal Menu() => Render(new(
        Bpm: 80f,
        Chords: [[57, 60, 64], [53, 57, 60], [48, 52, 55], [55, 59, 62]], // Am F C G
        Pad: Waveform.Triangle, PadGain: 0.5f,
        Bass: "x.......x.....x.",
        Kick: "x.........x.....",
        Snare: "................",
        Hat: "..x...x...x...x."));

    public static Signal Mission() => Render(new(
        Bpm: 120f,
        Chords: [[52, 55, 59], [48, 52, 55], [45, 48, 52], [47, 51, 54]], // Em C Am B
        Pad: Waveform.Saw, PadGain: 0.25f,
        Bass: "x.x.x.x.x.x.xxx.",
        Kick: "x...x...x...x.x.",
        Snare: "....x.......x...",
        Hat: "xxxxxxxxxxxxxxxx"));

    private static readonly Adsr PadEnvelope = new(0.15f, 0.3f, 0.8f, 0.4f);
    private static readonly Adsr BassEnvelope = new(0.005f, 0.1f, 0.7f, 0.05f);
    private static readonly Adsr HitEnvelope = new(0.002f, 0f, 1f, 0f); // keeps a hit from starting on a click

    private static Signal Render(Song song)
    {
        float step = 60f / song.Bpm / 4f;
        float bar = step * StepsPerBar;
        var loop = Signal.Silence(bar * song.Chords.Length);

        var kick = Signal.Tone(Waveform.Sine, 0.3f, 120f, 45f).Decay(0.08f).Envelope(HitEnvelope).FadeOut(0.05f);
        var snare = Signal.Noise(0.2f, 701).HighPass(800f).Decay(0.05f)
            .Mix(Signal.Tone(Waveform.Triangle, 0.2f, 190f, 160f).Decay(0.04f), 0.5f)
            .Envelope(HitEnvelope).FadeOut(0.05f);
        var hat = Signal.Noise(0.05f, 702).HighPass(6000f).Decay(0.012f).Envelope(HitEnvelope).FadeOut(0.02f);
        (string Pattern, Signal Sound, float Gain)[] drums = [(song.Kick, kick, 0.9f), (song.Snare, snare, 0.5f), (song.Hat, hat, 0.15f)];

        for (int b = 0; b < song.Chords.Length; b++)
        {
            float barStart = b * bar;
            int[] chord = song.Chords[b];
            // Pad notes overlap the next bar a little so chord changes cross-fade.
            foreach (int note in chord)
                loop.MixWrapped(Note.Play(song.Pad, note, bar + 0.3f, PadEnvelope).LowPass(1800f), song.PadGain / chord.Length, barStart);

            foreach (var (at, steps) in Hits(song.Bass))
                loop.MixWrapped(Note.Play(Waveform.Saw, chord[0] - 12, steps * step * 0.9f, BassEnvelope).LowPass(500f).LowPass(900f), 0.6f, barStart + at * step);

            foreach (var (pattern, sound, gain) in drums)
                foreach (var (at, _) in Hits(pattern))
                    loop.MixWrapped(sound, gain, barStart + at * step);
        }
        return loop.Master(0.8f, 1.2f);
    }

    /// <summary>Step index of each 'x' and how many steps it lasts until the next hit or the bar's end.</summary>
    private static IEnumerable<(int At, int Steps)> Hits(string pattern)
    {
        for (int i = 0; i < pattern.Length; i++)
        {
            if (pattern[i] != 'x') continue;
            int next = pattern.IndexOf('x', i + 1);
            yield return (i, (next < 0 ? pattern.Length : next) - i);
        }
    }
}
