using Shardshot.Platform.Audio;

namespace Shardshot.Art.Audio;

/// <summary>
/// The small synthesiser under every sound: float buffers at 44.1 kHz, oscillators, envelopes, one-pole and
/// state-variable filters, and conversion to a 16-bit <see cref="AudioClip"/>.
/// </summary>
public static class Synth
{
    public const int SampleRate = 44100;
    public const float Dt = 1f / SampleRate;
    private const float TwoPi = MathF.PI * 2f;

    public static float[] Buffer(float seconds) => new float[Math.Max(1, (int)(seconds * SampleRate))];

    public static int Samples(float seconds) => (int)(seconds * SampleRate);

    // --- oscillators (phase in cycles) -------------------------------------------------------------

    public static float Sine(float phase) => MathF.Sin(phase * TwoPi);
    public static float Triangle(float phase) { float p = phase - MathF.Floor(phase); return 4f * MathF.Abs(p - 0.5f) - 1f; }
    public static float Saw(float phase) { float p = phase - MathF.Floor(phase); return 2f * p - 1f; }
    /// <summary>A pulse wave with its average taken out, so narrow duties add no offset (which clicks at start and stop).</summary>
    public static float Square(float phase, float duty = 0.5f) { float p = phase - MathF.Floor(phase); return (p < duty ? 1f : -1f) - (2f * duty - 1f); }

    /// <summary>Adds a tone whose frequency and level follow functions of time, starting at <paramref name="start"/> seconds.</summary>
    public static void Tone(float[] dst, float start, float duration, Func<float, float> freq, Func<float, float> amp, Func<float, float> wave)
    {
        int s0 = Samples(start), n = Samples(duration);
        float phase = 0f;
        for (int i = 0; i < n; i++)
        {
            int j = s0 + i;
            if (j >= dst.Length) break;
            float t = i * Dt;
            phase += freq(t) * Dt;
            if (j >= 0) dst[j] += wave(phase) * amp(t);
        }
    }

    /// <summary>Adds white noise shaped by an envelope.</summary>
    public static void Noise(float[] dst, ArtRandom rng, float start, float duration, Func<float, float> amp)
    {
        int s0 = Samples(start), n = Samples(duration);
        for (int i = 0; i < n && s0 + i < dst.Length; i++)
            if (s0 + i >= 0) dst[s0 + i] += rng.Signed() * amp(i * Dt);
    }

    // --- envelopes ------------------------------------------------------------------------------------

    /// <summary>Exponential decay to 1/e in <paramref name="tau"/> seconds, after a short linear attack (no click).</summary>
    public static float Decay(float t, float tau, float attack = 0.002f) =>
        (t < attack ? t / attack : 1f) * MathF.Exp(-t / tau);

    /// <summary>Attack, hold at one, then a linear release to zero at <paramref name="length"/>.</summary>
    public static float Gate(float t, float length, float attack = 0.005f, float release = 0.05f)
    {
        if (t < 0f || t > length) return 0f;
        float a = t < attack ? t / attack : 1f;
        float r = t > length - release ? (length - t) / release : 1f;
        return MathF.Min(a, r);
    }

    // --- filters --------------------------------------------------------------------------------------

    /// <summary>One-pole low-pass in place with the cut-off as a function of time.</summary>
    public static void LowPass(float[] buf, Func<float, float> cutoff, int from = 0, int count = -1)
    {
        if (count < 0) count = buf.Length - from;
        float y = 0f;
        for (int i = 0; i < count; i++)
        {
            float a = 1f - MathF.Exp(-TwoPi * cutoff(i * Dt) * Dt);
            y += a * (buf[from + i] - y);
            buf[from + i] = y;
        }
    }

    public static void LowPass(float[] buf, float cutoff) => LowPass(buf, _ => cutoff);

    public static void HighPass(float[] buf, float cutoff)
    {
        float a = 1f - MathF.Exp(-TwoPi * cutoff * Dt);
        float low = 0f;
        for (int i = 0; i < buf.Length; i++)
        {
            low += a * (buf[i] - low);
            buf[i] -= low;
        }
    }

    /// <summary>State-variable band-pass in place (resonance q ~ 0.5 wide … 10 narrow).</summary>
    public static void BandPass(float[] buf, Func<float, float> center, float q)
    {
        float low = 0f, band = 0f;
        float damp = 1f / MathF.Max(q, 0.5f);
        for (int i = 0; i < buf.Length; i++)
        {
            float f = 2f * MathF.Sin(MathF.PI * MathF.Min(center(i * Dt), SampleRate / 6f) / SampleRate);
            low += f * band;
            float high = buf[i] - low - damp * band;
            band += f * high;
            buf[i] = band;
        }
    }

    /// <summary>Soft saturation for weight (explosions, heavy shots).</summary>
    public static void Drive(float[] buf, float amount)
    {
        float norm = MathF.Tanh(amount);
        for (int i = 0; i < buf.Length; i++) buf[i] = MathF.Tanh(buf[i] * amount) / norm;
    }

    /// <summary>A few decaying echoes, like a shot across an open range.</summary>
    public static void Echo(float[] buf, float delay, float feedback, int taps)
    {
        int d = Samples(delay);
        for (int tap = 1; tap <= taps; tap++)
        {
            float g = MathF.Pow(feedback, tap);
            int offset = d * tap;
            for (int i = buf.Length - 1; i >= offset; i--) buf[i] += buf[i - offset] * g * 0.5f;
        }
    }

    public static void Mix(float[] dst, float[] src, float gain = 1f, float start = 0f)
    {
        int s0 = Samples(start);
        for (int i = 0; i < src.Length && s0 + i < dst.Length; i++) dst[s0 + i] += src[i] * gain;
    }

    /// <summary>Scales so the loudest sample sits at <paramref name="peak"/> and converts to 16-bit PCM.</summary>
    public static AudioClip ToClip(string name, float[] buf, float peak = 0.89f)
    {
        float max = 0f;
        foreach (float v in buf) max = MathF.Max(max, MathF.Abs(v));
        float gain = max > 1e-9f ? peak / max : 0f;
        var pcm = new short[buf.Length];
        for (int i = 0; i < buf.Length; i++) pcm[i] = (short)Math.Clamp((int)MathF.Round(buf[i] * gain * 32767f), -32767, 32767);
        return new AudioClip(name, pcm, SampleRate, 1);
    }

    /// <summary>Fades the last <paramref name="seconds"/> to silence so one-shots never end on a click.</summary>
    public static void FadeOut(float[] buf, float seconds)
    {
        int n = Math.Min(buf.Length, Samples(seconds));
        for (int i = 0; i < n; i++) buf[buf.Length - 1 - i] *= i / (float)n;
    }

    public static float NoteHz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);
}
