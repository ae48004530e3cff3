/*
 * Renders one-shot sounds as fresh mono float buffers, building each from tones and shaped noise
 * supplied by Synth. The filters, drive, echo and fade rewrite a whole buffer in place, so the
 * order of calls decides what they affect: a layer added before a filter is coloured by it, one
 * added later is not, and a layer needing its own filter gets a scratch buffer that is mixed in.
 * Random draws advance the caller's generator, so adding or reordering them changes what later
 * draws produce. Levels are relative and may pass 1; Synth.ToClip can scale the peak afterwards.
 */
using static Shardshot.Art.Audio.Synth;

namespace Shardshot.Art.Audio;

/// <summary>The one-shot effects: shots by gun kind, handling, impacts, explosions, coins, UI and jingles.</summary>
internal static class SoundEffects
{
    /// <summary>A gunshot: a bright crack, a body of filtered noise and a low thump, with an optional range echo.</summary>
    private static float[] Shot(ArtRandom rng, float length, float crack, float bodyCut, float thumpHz, float thumpLen, float echo, float drive)
    {
        var buf = Buffer(length);
        // The crack has its own buffer because the high-pass would otherwise strip the body and
        // thump of their lows.
        var crackBuf = Buffer(0.05f);
        Noise(crackBuf, rng, 0f, 0.05f, t => Decay(t, crack, 0.0005f));
        HighPass(crackBuf, 2500f);
        Mix(buf, crackBuf, 1.2f);
        var body = Buffer(length);
        Noise(body, rng, 0f, length, t => Decay(t, length * 0.22f, 0.001f));
        // The cut-off falls with time, so the body starts bright and turns dull. For the pistol it
        // goes from 5300 Hz towards the 300 Hz floor, which keeps it above zero.
        LowPass(body, t => bodyCut * MathF.Exp(-t * 6f) + 300f);
        Mix(buf, body, 1.6f);
        // The thump starts at 2.5 times its resting pitch and drops within a few hundredths of a
        // second: 350 Hz to about 140 Hz for the pistol.
        Tone(buf, 0f, thumpLen, t => thumpHz * (1f + 1.5f * MathF.Exp(-t * 40f)), t => Decay(t, thumpLen * 0.3f, 0.001f), Sine);
        // Drive divides by tanh of its amount, so zero must be skipped or the samples become NaN.
        // It runs before the echo so that the repeats copy the saturated shot.
        if (drive > 0f) Drive(buf, drive);
        if (echo > 0f) Echo(buf, echo, 0.45f, 3);
        // The fade comes last because echoes put sound back into the tail; the pistol's third
        // repeat starts at 0.33 s of 0.35 s.
        FadeOut(buf, 0.03f);
        return buf;
    }

    /// <summary>
    /// A longer echo delay needs a longer buffer, as Echo never extends it. The sniper's three
    /// repeats start at 0.28, 0.56 and 0.84 s, inside its 1.3 s.
    /// </summary>
    public static float[] ShotPistol(ArtRandom r) => Shot(r, 0.35f, 0.006f, 5000f, 140f, 0.12f, 0.11f, 1.5f);
    public static float[] ShotRevolver(ArtRandom r) => Shot(r, 0.7f, 0.01f, 3500f, 85f, 0.25f, 0.16f, 2.2f);
    public static float[] ShotRifle(ArtRandom r) => Shot(r, 0.45f, 0.007f, 6000f, 110f, 0.15f, 0.13f, 1.8f);
    public static float[] ShotShotgun(ArtRandom r) => Shot(r, 0.8f, 0.012f, 2600f, 65f, 0.3f, 0.18f, 2.6f);
    public static float[] ShotSniper(ArtRandom r) => Shot(r, 1.3f, 0.005f, 7000f, 75f, 0.3f, 0.28f, 2.4f);
    public static float[] ShotHeavy(ArtRandom r) => Shot(r, 0.3f, 0.008f, 3000f, 70f, 0.16f, 0f, 2.8f);
    public static float[] ShotPdr(ArtRandom r) => Shot(r, 0.22f, 0.004f, 6500f, 170f, 0.08f, 0f, 1.4f);

    public static float[] ShotBlaster(ArtRandom r)
    {
        var buf = Buffer(0.4f);
        // The pitch falls from 2080 Hz towards 180 Hz with a 40 Hz wobble about 35 times a second.
        // Running the saw's phase 1% faster than the pulse makes the two drift apart and beat.
        Tone(buf, 0f, 0.35f, t => 1900f * MathF.Exp(-t * 9f) + 180f + 40f * MathF.Sin(t * 220f), t => Decay(t, 0.12f), p => Square(p, 0.3f) * 0.5f + Saw(p * 1.01f) * 0.5f);
        Tone(buf, 0f, 0.3f, t => 3800f * MathF.Exp(-t * 12f) + 400f, t => 0.4f * Decay(t, 0.06f), Sine);
        LowPass(buf, 7000f);
        Echo(buf, 0.07f, 0.4f, 2);
        FadeOut(buf, 0.03f);
        return buf;
    }

    public static float[] Reload(ArtRandom r)
    {
        var buf = Buffer(1.0f);
        // Adds one click at the given second. The noise is filtered in a scratch buffer, since a
        // band-pass on buf would also reshape the clicks already there.
        void Click(float at, float pitch, float level)
        {
            var c = Buffer(0.08f);
            Noise(c, r, 0f, 0.08f, t => Decay(t, 0.006f, 0.0003f));
            BandPass(c, _ => pitch, 4f);
            Mix(buf, c, level * 6f, at);
            Tone(buf, at, 0.06f, _ => pitch * 0.7f, t => level * 0.15f * Decay(t, 0.015f), Sine);
        }
        // Magazine out, magazine in, slide racked back and forward.
        Click(0.05f, 1800f, 0.6f);
        // A faint scrape fills 0.1 to 0.25 s, between the first two clicks.
        Noise(buf, r, 0.1f, 0.15f, t => 0.05f * Gate(t, 0.15f));
        Click(0.45f, 1400f, 1f);
        Click(0.72f, 2400f, 0.8f);
        Click(0.82f, 2000f, 1f);
        FadeOut(buf, 0.02f);
        return buf;
    }

    public static float[] ScopeZoom(ArtRandom r)
    {
        var buf = Buffer(0.45f);
        Noise(buf, r, 0f, 0.45f, t => 0.6f * Gate(t, 0.45f, 0.05f, 0.15f));
        // The band sweeps from 600 to 3000 Hz over the buffer. It must run before the tone is
        // added, or the tone would be filtered too. Both gates reach zero inside the buffer, so no
        // fade is needed.
        BandPass(buf, t => 600f + 2400f * t / 0.45f, 3f);
        Tone(buf, 0f, 0.4f, t => 300f + 500f * t, t => 0.08f * Gate(t, 0.4f, 0.05f, 0.1f), Triangle);
        return buf;
    }

    public static float[] GlassBreak(ArtRandom r)
    {
        var buf = Buffer(1.1f);
        var burst = Buffer(0.3f);
        Noise(burst, r, 0f, 0.3f, t => Decay(t, 0.05f, 0.001f));
        HighPass(burst, 3000f);
        Mix(buf, burst, 1f);
        // Tinkles: many short, bright, slightly inharmonic pings scattered in time.
        for (int i = 0; i < 40; i++)
        {
            // With draws between 0 and 1, the product crowds the pings towards the break and thins
            // them out later; 0.5 and 0.5 give 0.2 s.
            float at = r.Next() * r.Next() * 0.8f;
            float f = r.Range(2200f, 7500f);
            float level = r.Range(0.1f, 0.35f);
            Tone(buf, at, 0.2f, _ => f, t => level * Decay(t, r.Range(0.02f, 0.06f), 0.0005f), Sine);
            // The ratio 1.47 is not a whole number, which gives a glassy ring rather than a
            // musical note. The highest result, 7500 × 1.47 = 11025 Hz, stays below half the
            // sample rate.
            Tone(buf, at, 0.15f, _ => f * 1.47f, t => level * 0.4f * Decay(t, 0.02f, 0.0005f), Sine);
        }
        FadeOut(buf, 0.05f);
        return buf;
    }

    public static float[] ImpactWood(ArtRandom r)
    {
        var buf = Buffer(0.3f);
        Noise(buf, r, 0f, 0.3f, t => Decay(t, 0.02f, 0.0005f));
        BandPass(buf, _ => 900f, 2f);
        // Added after the band-pass so that the 220 Hz knock keeps its full weight.
        Tone(buf, 0f, 0.2f, t => 220f - 40f * t, t => 0.5f * Decay(t, 0.04f), Triangle);
        FadeOut(buf, 0.02f);
        return buf;
    }

    public static float[] ImpactMetal(ArtRandom r)
    {
        var buf = Buffer(0.9f);
        var partials = new[] { 820f, 1270f, 1910f, 2630f, 3460f };
        for (int i = 0; i < partials.Length; i++)
        {
            // Detuning the partials separately by up to 2% shifts their ratios, so repeated hits
            // ring differently.
            float f = partials[i] * r.Range(0.98f, 1.02f);
            float level = 1f / (i + 1);
            // Higher partials are quieter and die sooner: the first has level 1 and a 0.25 s
            // decay, the fifth 0.2 and about 0.096 s.
            Tone(buf, 0f, 0.9f, _ => f, t => level * Decay(t, 0.25f / (1f + i * 0.4f), 0.0005f), Sine);
        }
        Noise(buf, r, 0f, 0.02f, t => Decay(t, 0.004f, 0.0002f));
        FadeOut(buf, 0.05f);
        return buf;
    }

    public static float[] ImpactPaper(ArtRandom r)
    {
        var buf = Buffer(0.2f);
        Noise(buf, r, 0f, 0.2f, t => Decay(t, 0.025f, 0.001f));
        BandPass(buf, _ => 2500f, 1.2f);
        // This second layer is added after the filter and so keeps the full noise spectrum, a
        // faint rustle over the slap.
        Noise(buf, r, 0.01f, 0.1f, t => 0.2f * Decay(t, 0.03f));
        FadeOut(buf, 0.02f);
        return buf;
    }

    public static float[] Explosion(ArtRandom r)
    {
        var buf = Buffer(2.2f);
        var rumble = Buffer(2.2f);
        Noise(rumble, r, 0f, 2.2f, t => Decay(t, 0.5f, 0.004f));
        LowPass(rumble, t => 2500f * MathF.Exp(-t * 3f) + 120f);
        // A second pole at a fixed 900 Hz steepens the roll-off and holds down the opening, while
        // the moving cut-off is still above 900 Hz, for roughly the first 0.4 s.
        LowPass(rumble, 900f);
        Mix(buf, rumble, 3f);
        Tone(buf, 0f, 0.8f, t => 55f + 60f * MathF.Exp(-t * 10f), t => 0.9f * Decay(t, 0.25f, 0.003f), Sine);
        var debris = Buffer(1.5f);
        // The envelope runs once per sample, so the random test picks single samples: those under
        // 0.02 are 7.5 times louder than the rest, which crackles like falling grit.
        Noise(debris, r, 0f, 1.5f, t => 0.3f * Decay(t, 0.3f) * (r.Next() < 0.02f ? 3f : 0.4f));
        HighPass(debris, 1500f);
        Mix(buf, debris, 0.5f, 0.05f);
        // Saturating after the mix squeezes all layers together; the output cannot pass 1 /
        // tanh(2), about 1.04.
        Drive(buf, 2f);
        FadeOut(buf, 0.2f);
        return buf;
    }

    public static float[] Coin(ArtRandom r)
    {
        var buf = Buffer(0.45f);
        Tone(buf, 0f, 0.08f, _ => 988f, t => 0.5f * Gate(t, 0.08f, 0.002f, 0.01f), p => Square(p, 0.25f));
        // The second note enters at 0.07 s, just as the first begins its 0.01 s release, so no gap
        // opens between them.
        Tone(buf, 0.07f, 0.38f, _ => 1319f, t => 0.5f * Decay(t, 0.12f), p => Square(p, 0.25f));
        Tone(buf, 0.07f, 0.38f, _ => 2638f, t => 0.2f * Decay(t, 0.08f), Sine);
        LowPass(buf, 9000f);
        FadeOut(buf, 0.02f);
        return buf;
    }

    public static float[] Coins(ArtRandom r)
    {
        var buf = Buffer(1.2f);
        var one = Coin(r);
        // One rendered coin is reused at random levels and offsets. The last starts by 0.57 s and
        // lasts 0.45 s, so it fits in 1.2 s, and its own fade already ends it cleanly.
        for (int i = 0; i < 7; i++) Mix(buf, one, r.Range(0.4f, 0.8f), i * 0.09f + r.Range(0f, 0.03f));
        return buf;
    }

    public static float[] UiClick(ArtRandom r, float from, float to)
    {
        var buf = Buffer(0.12f);
        // The pitch glides in a straight line for 0.05 s and then holds at the target; from 600 to
        // 900 Hz it passes 750 Hz at 0.025 s.
        Tone(buf, 0f, 0.1f, t => from + (to - from) * MathF.Min(1f, t / 0.05f), t => Decay(t, 0.03f, 0.001f), Triangle);
        Noise(buf, r, 0f, 0.01f, t => 0.3f * Decay(t, 0.002f, 0.0002f));
        FadeOut(buf, 0.01f);
        return buf;
    }

    public static float[] TimerAlarm(ArtRandom r)
    {
        var buf = Buffer(1.0f);
        for (int i = 0; i < 4; i++)
        {
            float at = i * 0.25f;
            // The lambda captures the loop variable, which works because Tone calls it before
            // returning. Even beeps take 1760 Hz and odd ones 1318 Hz.
            Tone(buf, at, 0.12f, _ => i % 2 == 0 ? 1760f : 1318f, t => 0.5f * Gate(t, 0.12f, 0.003f, 0.02f), p => Square(p));
        }
        LowPass(buf, 5000f);
        return buf;
    }

    public static float[] WheelTick(ArtRandom r)
    {
        var buf = Buffer(0.05f);
        Noise(buf, r, 0f, 0.05f, t => Decay(t, 0.004f, 0.0002f));
        BandPass(buf, _ => 3200f, 5f);
        Tone(buf, 0f, 0.04f, _ => 1600f, t => 0.1f * Decay(t, 0.008f), Sine);
        FadeOut(buf, 0.005f);
        return buf;
    }

    /// <summary>The hit confirmation: a short bright tick, high above every shot so it reads through the bang.</summary>
    public static float[] HitConfirm(ArtRandom r)
    {
        var buf = Buffer(0.07f);
        // One factor serves both tones, so their 3:2 ratio survives the random shift.
        float pitch = r.Range(0.98f, 1.02f);
        Tone(buf, 0f, 0.06f, _ => 2600f * pitch, t => Decay(t, 0.012f, 0.0005f), Sine);
        Tone(buf, 0f, 0.04f, _ => 3900f * pitch, t => 0.5f * Decay(t, 0.007f, 0.0005f), Sine);
        var click = Buffer(0.01f);
        Noise(click, r, 0f, 0.01f, t => 0.6f * Decay(t, 0.0015f, 0.0002f));
        BandPass(click, _ => 5000f, 3f);
        Mix(buf, click);
        FadeOut(buf, 0.008f);
        return buf;
    }

    /// <summary>
    /// Adds a bell note to buf without clearing it, so calls can overlap into chords. The upper
    /// partials fade faster, and 2.01 instead of 2 makes a slow shimmer; note 72 gives about 523,
    /// 1052 and 1570 Hz.
    /// </summary>
    private static void Bell(float[] buf, float at, int midi, float level, float length)
    {
        float f = NoteHz(midi);
        Tone(buf, at, length, _ => f, t => level * Decay(t, length * 0.35f), Sine);
        Tone(buf, at, length, _ => f * 2.01f, t => level * 0.4f * Decay(t, length * 0.2f), Sine);
        Tone(buf, at, length * 0.6f, _ => f * 3f, t => level * 0.15f * Decay(t, length * 0.1f), Sine);
    }

    public static float[] LevelComplete(ArtRandom r)
    {
        var buf = Buffer(2.4f);
        int[] run = { 72, 76, 79, 84 };
        for (int i = 0; i < run.Length; i++) Bell(buf, i * 0.14f, run[i], 0.5f, 0.6f);
        // Final chord, held.
        foreach (int n in new[] { 72, 76, 79, 84, 88 }) Bell(buf, 0.62f, n, 0.3f, 1.7f);
        Tone(buf, 0.62f, 1.6f, _ => NoteHz(48), t => 0.3f * Decay(t, 0.6f, 0.01f), Triangle);
        FadeOut(buf, 0.2f);
        return buf;
    }

    public static float[] LevelFailed(ArtRandom r)
    {
        var buf = Buffer(2.0f);
        int[] steps = { 67, 66, 65 };
        for (int i = 0; i < steps.Length; i++)
        {
            float f = NoteHz(steps[i]);
            Tone(buf, i * 0.32f, 0.3f, _ => f, t => 0.45f * Gate(t, 0.3f, 0.01f, 0.08f), p => Saw(p) * 0.6f + Square(p) * 0.4f);
        }
        float last = NoteHz(64);
        Tone(buf, 0.96f, 1.0f, t => last * (1f + 0.02f * MathF.Sin(t * 30f)), t => 0.45f * Gate(t, 1.0f, 0.01f, 0.4f), p => Saw(p) * 0.6f + Square(p) * 0.4f);
        // The cut-off falls from 2200 to 800 Hz over 2 s. It would turn negative after about 3.14
        // s and make the filter grow without limit, so a longer buffer needs another slope.
        LowPass(buf, t => 2200f - 700f * t);
        FadeOut(buf, 0.1f);
        return buf;
    }

    public static float[] Cheers(ArtRandom r)
    {
        var buf = Buffer(2.6f);
        // A crowd: many band-passed noise voices swelling and fading, plus scattered claps.
        for (int v = 0; v < 14; v++)
        {
            // Voices need separate buffers because their band centres differ. The latest possible
            // end is 0.3 + 2.2 = 2.5 s, inside the buffer.
            var voice = Buffer(2.6f);
            float start = r.Range(0f, 0.3f), len = r.Range(1.4f, 2.2f), rate = r.Range(3f, 7f);
            // The level swings between 0.2 and 1 at 3 to 7 times a second, under a slow swell and
            // fade.
            Noise(voice, r, start, len, t => Gate(t, len, 0.2f, 0.6f) * (0.6f + 0.4f * MathF.Sin(t * rate * 6.28f)));
            float formant = r.Range(500f, 1400f);
            BandPass(voice, t => formant * (1f + 0.15f * MathF.Sin(t * rate)), 4f);
            Mix(buf, voice, 0.8f);
        }
        for (int c = 0; c < 40; c++)
        {
            float at = r.Range(0.1f, 2.2f);
            var clap = Buffer(0.05f);
            Noise(clap, r, 0f, 0.05f, t => Decay(t, 0.008f, 0.0005f));
            // Drawn once outside the lambda, since BandPass asks for the centre at each sample and
            // would otherwise get a jittering one.
            float clapHz = r.Range(1200f, 2200f);
            BandPass(clap, _ => clapHz, 1.5f);
            Mix(buf, clap, r.Range(0.3f, 0.7f), at);
        }
        FadeOut(buf, 0.3f);
        return buf;
    }
}
