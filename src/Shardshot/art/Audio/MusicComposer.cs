using static Shardshot.Art.Audio.Synth;

namespace Shardshot.Art.Audio;

/// <summary>
/// Two loops in the arcade mood: chords, bass, an arpeggio and drums over eight bars. Every note that rings past the
/// end of the loop is wrapped round to its start, so the loop joins with no seam.
/// </summary>
internal static class MusicComposer
{
    private sealed class Loop
    {
        public readonly float[] Buf;
        public Loop(float seconds) => Buf = new float[Samples(seconds)];

        public void Tone(float start, float duration, float hz, Func<float, float> amp, Func<float, float> wave)
        {
            int s0 = Samples(start), n = Samples(duration);
            float phase = 0f, step = hz * Dt;
            for (int i = 0; i < n; i++)
            {
                phase += step;
                Buf[(s0 + i) % Buf.Length] += wave(phase) * amp(i * Dt);
            }
        }

        public void Noise(ArtRandom rng, float start, float duration, Func<float, float> amp, float highPass)
        {
            int s0 = Samples(start), n = Samples(duration);
            float a = 1f - MathF.Exp(-MathF.PI * 2f * highPass * Dt), low = 0f;
            for (int i = 0; i < n; i++)
            {
                float x = rng.Signed();
                low += a * (x - low);
                Buf[(s0 + i) % Buf.Length] += (x - low) * amp(i * Dt);
            }
        }
    }

    private static void Drums(Loop l, ArtRandom rng, float at, bool kick, bool snare, bool hat, float level)
    {
        if (kick)
        {
            int s0 = Samples(at), n = Samples(0.28f);
            float phase = 0f;
            for (int i = 0; i < n; i++)
            {
                float t = i * Dt;
                phase += (48f + 110f * MathF.Exp(-t * 30f)) * Dt;
                l.Buf[(s0 + i) % l.Buf.Length] += Sine(phase) * Decay(t, 0.09f, 0.001f) * level;
            }
        }
        if (snare)
        {
            l.Noise(rng, at, 0.2f, t => 0.35f * level * Decay(t, 0.05f, 0.001f), 1200f);
            l.Tone(at, 0.12f, 190f, t => 0.25f * level * Decay(t, 0.03f), Triangle);
        }
        if (hat) l.Noise(rng, at, 0.05f, t => 0.12f * level * Decay(t, 0.012f, 0.0005f), 7000f);
    }

    private static float Pad(float phase) => 0.5f * Triangle(phase) + 0.25f * Triangle(phase * 1.004f) + 0.25f * Saw(phase * 0.998f) * 0.5f;

    /// <summary>Chords as MIDI roots with a minor flag; one chord per bar.</summary>
    private static float[] Render(ArtRandom rng, float bpm, (int root, bool minor)[] bars, bool driving, bool melody)
    {
        float beat = 60f / bpm, bar = beat * 4f;
        var loop = new Loop(bar * bars.Length);
        // A lead line: chord tones on a fixed rhythm (in eighths), the same figure every two bars so it is hummable.
        int[] rhythm = { 0, 3, 4, 6, 8, 11, 12, 14 };
        int[] figure = Enumerable.Range(0, rhythm.Length).Select(_ => rng.Range(0, 4)).ToArray();
        for (int b = 0; b < bars.Length; b++)
        {
            float t0 = b * bar;
            var (root, minor) = bars[b];
            int third = minor ? 3 : 4;
            int[] chord = { root, root + third, root + 7 };
            // Pad: the chord held across the bar with soft edges.
            foreach (int n in chord)
                loop.Tone(t0, bar, NoteHz(n + 12), t => 0.07f * Gate(t, bar, 0.08f, 0.2f), Pad);
            // Bass: root and fifth on the beats (eighths when driving).
            int steps = driving ? 8 : 4;
            for (int s = 0; s < steps; s++)
            {
                float len = bar / steps;
                int note = (s % 4 == 2 ? root + 7 : root) - 12;
                loop.Tone(t0 + s * len, len * 0.9f, NoteHz(note), t => 0.28f * Gate(t, len * 0.9f, 0.004f, 0.04f), p => 0.7f * Triangle(p) + 0.3f * Square(p, 0.3f));
            }
            // Arpeggio: sixteenth plucks over two octaves of the chord.
            int[] arp = { chord[0] + 24, chord[1] + 24, chord[2] + 24, chord[1] + 24, chord[0] + 36, chord[2] + 24, chord[1] + 24, chord[2] + 12 };
            int arpSteps = driving ? 16 : 8;
            for (int s = 0; s < arpSteps; s++)
            {
                float len = bar / arpSteps;
                loop.Tone(t0 + s * len, 0.25f, NoteHz(arp[s % arp.Length]), t => 0.08f * Decay(t, 0.08f), p => Square(p, 0.25f) * 0.6f + Sine(p) * 0.4f);
            }
            if (melody)
            {
                int[] tones = { chord[0] + 12, chord[1] + 12, chord[2] + 12, chord[0] + 24 };
                for (int k = 0; k < rhythm.Length; k++)
                {
                    int eighth = rhythm[k] - (b % 2) * 8;
                    if (eighth < 0 || eighth >= 8) continue;
                    float len = beat * 0.45f;
                    float hz = NoteHz(tones[figure[k]]);
                    loop.Tone(t0 + eighth * beat / 2f, len * 1.6f, hz, t => 0.11f * Decay(t, len * 0.8f, 0.01f) * (1f + 0.05f * MathF.Sin(t * 34f)), p => 0.7f * Triangle(p) + 0.3f * Sine(p * 2f));
                }
            }
            // Drums: kick on 1 and 3 (every beat when driving), snare on 2 and 4, hats on the eighths.
            for (int s = 0; s < 8; s++)
            {
                float at = t0 + s * beat / 2f;
                bool onBeat = s % 2 == 0;
                bool kick = driving ? onBeat : s is 0 or 4 || (s == 5 && b % 2 == 1);
                bool snare = s is 2 or 6;
                Drums(loop, rng, at, kick, snare, hat: true, level: 0.9f);
            }
        }
        // Gentle low-pass on the whole mix, run twice round the loop so the filter state is periodic too.
        var buf = loop.Buf;
        float a = 1f - MathF.Exp(-MathF.PI * 2f * 9000f * Dt), y = 0f;
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < buf.Length; i++)
            {
                y += a * (buf[i] - y);
                if (pass == 1) buf[i] = y;
            }
        return buf;
    }

    public static float[] Menu(ArtRandom rng) =>
        Render(rng, 112f, new[] { (60, false), (67, false), (69, true), (65, false), (60, false), (67, false), (65, false), (67, false) }, driving: false, melody: true);

    public static float[] Level(ArtRandom rng) =>
        Render(rng, 128f, new[] { (57, true), (53, false), (60, false), (55, false), (57, true), (53, false), (62, true), (64, false) }, driving: true, melody: false);
}
