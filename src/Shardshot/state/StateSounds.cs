using Shardshot.Platform.Audio;

namespace Shardshot.State;

/// <summary>Sounds this part of the game synthesises at start-up: the menu music loop and the volume-change click.</summary>
public static class StateSounds
{
    private const int Rate = 22050;

    /// <summary>An eight-second loop: a soft arpeggio over a held low note.</summary>
    public static AudioClip MenuMusic()
    {
        float[] notes = { 220.00f, 277.18f, 329.63f, 415.30f, 329.63f, 277.18f, 246.94f, 293.66f };
        const float step = 1f;
        int total = (int)(Rate * step * notes.Length);
        var samples = new short[total];
        for (int i = 0; i < total; i++)
        {
            float t = i / (float)Rate;
            int n = (int)(t / step);
            float local = t - n * step;
            float env = MathF.Exp(-3f * local) * MathF.Min(1f, local * 200f);
            float lead = MathF.Sin(2f * MathF.PI * notes[n] * t) * env * 0.35f;
            float bass = MathF.Sin(2f * MathF.PI * 110f * t) * 0.15f;
            samples[i] = (short)(Math.Clamp(lead + bass, -1f, 1f) * short.MaxValue);
        }
        return new AudioClip("menu_music", samples, Rate);
    }

    /// <summary>A short bright tick.</summary>
    public static AudioClip Click()
    {
        int total = Rate / 20;
        var samples = new short[total];
        for (int i = 0; i < total; i++)
        {
            float t = i / (float)Rate;
            float env = MathF.Exp(-60f * t);
            samples[i] = (short)(MathF.Sin(2f * MathF.PI * 1760f * t) * env * 0.5f * short.MaxValue);
        }
        return new AudioClip("ui_click", samples, Rate);
    }
}
