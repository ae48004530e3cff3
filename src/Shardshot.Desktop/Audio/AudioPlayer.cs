/*
 * Turns the engine's queued audio commands into raylib playback. Update applies the queue first,
 * then walks the loops and the active voices, dropping those that are finished and refreshing
 * volume and pitch on the rest; music streams are also refilled there, so it has to be called
 * regularly. Play on a looping source opens a music stream in loops, while other sounds borrow a
 * Voice from their clip's pool in clips. A borrowed voice has an owner and sits in active, and in
 * mainVoices too when it carries the source's main clip; Release undoes all of this together.
 */
using Microsoft.Extensions.Logging;
using Raylib_cs;
using Shardshot.Platform.Audio;
using Shardshot.Platform.Core;

namespace Shardshot.Desktop.Audio;

/// <summary>
/// Plays what the engine's audio sources ask for. Each clip becomes one raylib sound; a source's main clip and
/// overlapping one-shots play on aliases of it, so the same shot can sound several times at once. When the device
/// does not open, everything here does nothing and the game runs silent.
/// </summary>
public sealed class AudioPlayer : IDisposable
{
    /// <summary>
    /// Caps the aliases made for one clip; a 13th overlapping shot takes over a voice that is
    /// already in use.
    /// </summary>
    private const int MaxVoicesPerClip = 12;

    private sealed class Voice
    {
        public Sound sound;
        /// <summary>
        /// Null marks the voice as free, which is what TakeVoice looks for.
        /// </summary>
        public AudioSource? owner;
        public float volumeScale = 1f;
        public bool main;
    }

    private sealed class ClipSounds
    {
        public Sound baseSound;
        public readonly List<Voice> voices = new();
        public int nextSteal;
    }

    // Looping clips play as music streams, which loop without a gap; each needs its WAV image in native memory
    // for as long as it plays, since the stream decodes from it.
    private sealed unsafe class LoopVoice
    {
        public Music music;
        public AudioSource owner = null!;
        public byte* data;
    }

    private readonly Dictionary<AudioSource, LoopVoice> loops = new();
    /// <summary>
    /// Sources found finished during the walk over loops; they are stopped after it, so the
    /// dictionary is not changed while it is being walked. The list is emptied and reused on each
    /// update.
    /// </summary>
    private readonly List<AudioSource> endedLoops = new();
    /// <summary>
    /// Encoded images are kept per clip, so starting the same loop again costs only a copy into
    /// native memory.
    /// </summary>
    private readonly Dictionary<AudioClip, byte[]> wavImages = new();
    private readonly ILogger log;
    private readonly Dictionary<AudioClip, ClipSounds> clips = new();
    private readonly Dictionary<AudioSource, Voice> mainVoices = new();
    private readonly List<Voice> active = new();

    public AudioPlayer(ILogger log)
    {
        this.log = log;
        AlsaQuiet.Install();
        Raylib.InitAudioDevice();
        Ready = Raylib.IsAudioDeviceReady();
        if (!Ready) log.LogWarning("No audio device could be opened; the game runs silent");
    }

    public bool Ready { get; }

    /// <summary>Drains the engine's commands and keeps volume, pitch and loops of the sounding voices current.</summary>
    public void Update(AudioSystem audio)
    {
        if (!Ready)
        {
            // Commands are drained even without a device, so they do not pile up in the queue.
            while (audio.TryDequeueCommand(out _)) { }
            return;
        }
        while (audio.TryDequeueCommand(out var c)) Apply(audio, c);

        foreach (var (source, loop) in loops)
        {
            // A paused loop stays in the dictionary so that Resume can find its stream.
            if (!source.IsAlive || !source.isPlaying && !source.isPaused)
            {
                endedLoops.Add(source);
                continue;
            }
            Raylib.UpdateMusicStream(loop.music);
            Raylib.SetMusicVolume(loop.music, audio.EffectiveVolume(source));
            // The floor keeps zero and negative pitches from reaching raylib: a source pitch of 0
            // or -1 is passed on as 0.01.
            Raylib.SetMusicPitch(loop.music, MathF.Max(0.01f, source.pitch));
        }
        foreach (var source in endedLoops) StopLoop(source);
        endedLoops.Clear();

        // Runs backwards because Release removes the entry at i, which shifts only entries already
        // visited.
        for (int i = active.Count - 1; i >= 0; i--)
        {
            var v = active[i];
            var src = v.owner;
            bool sounding = Raylib.IsSoundPlaying(v.sound);
            if (src == null || !src.IsAlive)
            {
                Raylib.StopSound(v.sound);
                Release(v, i);
                continue;
            }
            if (!sounding)
            {
                // A voice plays its clip once, so a source whose loop flag was set after it
                // started is repeated by playing the sound again. A paused main voice also counts
                // as not sounding, but is kept for Resume.
                if (v.main && src.loop && src.isPlaying) Raylib.PlaySound(v.sound);
                else if (!(v.main && src.isPaused))
                {
                    Release(v, i);
                    continue;
                }
            }
            Raylib.SetSoundVolume(v.sound, audio.EffectiveVolume(src, v.volumeScale));
            Raylib.SetSoundPitch(v.sound, MathF.Max(0.01f, src.pitch));
        }
    }

    private void Apply(AudioSystem audio, in AudioCommand c)
    {
        // A source destroyed in the frame that queued its sound has nothing left to play from.
        if (!c.source.IsAlive && c.kind is AudioCommandKind.Play or AudioCommandKind.PlayOneShot) return;
        switch (c.kind)
        {
            case AudioCommandKind.Play:
                // Play restarts the source: its earlier main voice and loop are ended first, while
                // its one-shots ring on.
                StopMain(c.source);
                StopLoop(c.source);
                if (c.source.loop) StartLoop(audio, c.source, c.clip!);
                else StartVoice(audio, c.source, c.clip!, 1f, main: true);
                break;
            case AudioCommandKind.PlayOneShot:
                StartVoice(audio, c.source, c.clip!, c.volumeScale, main: false);
                break;
            case AudioCommandKind.Stop:
                StopLoop(c.source);
                // Stop silences one-shots as well, so it searches active by owner instead of
                // looking only in mainVoices.
                for (int i = active.Count - 1; i >= 0; i--)
                    if (active[i].owner == c.source)
                    {
                        Raylib.StopSound(active[i].sound);
                        Release(active[i], i);
                    }
                break;
            case AudioCommandKind.Pause:
                // Pause and Resume reach the main clip alone, as a voice or as a loop; one-shots
                // are in neither map and play on.
                if (mainVoices.TryGetValue(c.source, out var paused)) Raylib.PauseSound(paused.sound);
                if (loops.TryGetValue(c.source, out var pausedLoop)) Raylib.PauseMusicStream(pausedLoop.music);
                break;
            case AudioCommandKind.Resume:
                if (mainVoices.TryGetValue(c.source, out var resumed)) Raylib.ResumeSound(resumed.sound);
                if (loops.TryGetValue(c.source, out var resumedLoop)) Raylib.ResumeMusicStream(resumedLoop.music);
                break;
        }
    }

    private unsafe void StartLoop(AudioSystem audio, AudioSource source, AudioClip clip)
    {
        if (clip.Samples.Length == 0) return;
        if (!wavImages.TryGetValue(clip, out var wav)) wavImages[clip] = wav = WavEncoder.Encode(clip);
        // This block belongs to the loop: once stored in the LoopVoice, it is freed by StopLoop
        // and nowhere else.
        var data = (byte*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(data, wav.Length));
        Music music;
        fixed (byte* type = ".wav\0"u8) music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, data, wav.Length);
        // Zero frames means the stream did not load. No LoopVoice will own the block then, so it
        // is freed here.
        if (music.FrameCount == 0)
        {
            System.Runtime.InteropServices.NativeMemory.Free(data);
            log.LogWarning("Audio clip {Clip} could not be streamed; it stays silent", clip.name);
            return;
        }
        music.Looping = true;
        Raylib.SetMusicVolume(music, audio.EffectiveVolume(source));
        Raylib.SetMusicPitch(music, MathF.Max(0.01f, source.pitch));
        Raylib.PlayMusicStream(music);
        loops[source] = new LoopVoice { music = music, owner = source, data = data };
    }

    /// <summary>
    /// Does nothing for a source without a loop, so callers need not check. The block is freed
    /// last, because the stream reads from it until it is unloaded.
    /// </summary>
    private unsafe void StopLoop(AudioSource source)
    {
        if (!loops.Remove(source, out var loop)) return;
        Raylib.StopMusicStream(loop.music);
        Raylib.UnloadMusicStream(loop.music);
        System.Runtime.InteropServices.NativeMemory.Free(loop.data);
    }

    private void StopMain(AudioSource source)
    {
        if (!mainVoices.TryGetValue(source, out var v)) return;
        Raylib.StopSound(v.sound);
        int i = active.IndexOf(v);
        if (i >= 0) Release(v, i);
    }

    private void StartVoice(AudioSystem audio, AudioSource source, AudioClip clip, float volumeScale, bool main)
    {
        var voice = TakeVoice(clip);
        if (voice == null) return;
        voice.owner = source;
        voice.volumeScale = volumeScale;
        voice.main = main;
        // Play has already released the source's previous main voice through StopMain; otherwise
        // that voice would lose its entry here while still sounding.
        if (main) mainVoices[source] = voice;
        Raylib.SetSoundVolume(voice.sound, audio.EffectiveVolume(source, volumeScale));
        Raylib.SetSoundPitch(voice.sound, MathF.Max(0.01f, source.pitch));
        Raylib.PlaySound(voice.sound);
        if (!active.Contains(voice)) active.Add(voice);
    }

    /// <summary>A free alias of the clip; a new one while under the cap, else the longest-used one is cut short.</summary>
    private Voice? TakeVoice(AudioClip clip)
    {
        var sounds = SoundsOf(clip);
        if (sounds == null) return null;
        foreach (var v in sounds.voices)
            if (v.owner == null) return v;
        if (sounds.voices.Count < MaxVoicesPerClip)
        {
            var fresh = new Voice { sound = Raylib.LoadSoundAlias(sounds.baseSound) };
            sounds.voices.Add(fresh);
            return fresh;
        }
        // With all 12 voices owned, nextSteal runs 0, 1, up to 11 and back to 0, so a burst of
        // shots cuts a different voice each time.
        var stolen = sounds.voices[sounds.nextSteal];
        sounds.nextSteal = (sounds.nextSteal + 1) % sounds.voices.Count;
        Raylib.StopSound(stolen.sound);
        int i = active.IndexOf(stolen);
        if (i >= 0) Release(stolen, i);
        return stolen;
    }

    private unsafe ClipSounds? SoundsOf(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var found)) return found;
        if (clip.Samples.Length == 0) return null;
        var bytes = WavEncoder.Encode(clip);
        // The wave is decoded into raylib's own memory, so unloading it after the copy into the sound is safe.
        var wave = Raylib.LoadWaveFromMemory(".wav", bytes);
        if (wave.Data == null)
        {
            log.LogWarning("Audio clip {Clip} could not be decoded; it stays silent", clip.name);
            // The null entry remembers the failure: later calls return it from the lookup above
            // without decoding or warning again, and Dispose has to skip it.
            clips[clip] = null!;
            return null;
        }
        var sounds = new ClipSounds { baseSound = Raylib.LoadSoundFromWave(wave) };
        Raylib.UnloadWave(wave);
        clips[clip] = sounds;
        return sounds;
    }

    /// <summary>
    /// Returns a voice to its pool without stopping its sound; activeIndex must be its current
    /// position in active. The mainVoices entry goes first, since the owner is its key, and only if
    /// it still points to this voice.
    /// </summary>
    private void Release(Voice v, int activeIndex)
    {
        if (v.main && v.owner != null && mainVoices.TryGetValue(v.owner, out var m) && m == v) mainVoices.Remove(v.owner);
        v.owner = null;
        v.main = false;
        active.RemoveAt(activeIndex);
    }

    public void Dispose()
    {
        if (!Ready) return;
        // The keys are copied because StopLoop removes from loops.
        foreach (var source in loops.Keys.ToArray()) StopLoop(source);
        foreach (var sounds in clips.Values)
        {
            if (sounds == null) continue;
            // Aliases share the base sound's sample data, so they are unloaded before it, and the
            // device is closed last.
            foreach (var v in sounds.voices) Raylib.UnloadSoundAlias(v.sound);
            Raylib.UnloadSound(sounds.baseSound);
        }
        clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
