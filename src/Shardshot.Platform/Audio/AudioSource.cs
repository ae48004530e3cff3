using Shardshot.Platform.Core;

namespace Shardshot.Platform.Audio;

/// <summary>
/// Plays clips from its object. The state lives here and the sound itself in the backend, which drains the commands
/// this queues on <see cref="AudioSystem"/>. Time is the engine's unscaled game time (the sound does not slow down
/// with the time scale), so <see cref="isPlaying"/> is known headless too.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public AudioClip? clip;

    /// <summary>0..1, multiplied with the listener volume unless <see cref="ignoreListenerVolume"/>.</summary>
    public float volume = 1f;

    /// <summary>Playback speed and pitch together: 2 plays an octave up in half the time.</summary>
    public float pitch = 1f;
    public bool loop;
    public bool playOnAwake = true;
    public bool ignoreListenerVolume;
    public bool mute;

    // Playback bookkeeping, reset on cloning.
    private bool playing;
    private bool paused;
    private double startTime;
    private double pausedAt;
    private double delayedStart = double.NaN;
    private double oneShotsEnd = double.NegativeInfinity;
    private bool registered;

    /// <summary>True while the main clip (looping, or not yet at its end) or a one-shot is sounding.</summary>
    public bool isPlaying
    {
        get
        {
            if (paused) return false;
            double now = Now;
            if (now < oneShotsEnd) return true;
            if (!playing || clip == null) return false;
            return loop || (now - startTime) * Speed < clip.length;
        }
    }

    /// <summary>Seconds into the main clip, wrapped when it loops.</summary>
    public float time
    {
        get
        {
            if (!playing || clip == null || clip.length <= 0f) return 0f;
            double elapsed = ((paused ? pausedAt : Now) - startTime) * Speed;
            return (float)(loop ? elapsed % clip.length : Math.Min(elapsed, clip.length));
        }
    }

    public bool isPaused => paused;

    public void Play()
    {
        delayedStart = double.NaN;
        if (clip == null) return;
        var audio = Engine.Current.Audio;
        if (playing) audio.Enqueue(new AudioCommand(AudioCommandKind.Stop, this, null, 1f));
        playing = true;
        paused = false;
        startTime = Now;
        audio.Enqueue(new AudioCommand(AudioCommandKind.Play, this, clip, 1f));
        audio.Record(clip, this, startTime, audio.EffectiveVolume(this));
    }

    /// <summary>Plays <paramref name="shot"/> once over whatever else sounds; Stop ends it too.</summary>
    public void PlayOneShot(AudioClip shot, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(shot);
        var audio = Engine.Current.Audio;
        double now = Now;
        oneShotsEnd = Math.Max(oneShotsEnd, now + shot.length / Speed);
        audio.Enqueue(new AudioCommand(AudioCommandKind.PlayOneShot, this, shot, volumeScale));
        audio.Record(shot, this, now, audio.EffectiveVolume(this, volumeScale));
    }

    /// <summary>Starts the clip after <paramref name="delay"/> seconds (if the source is still enabled by then).</summary>
    public void PlayDelayed(float delay)
    {
        if (delay <= 0f) { Play(); return; }
        delayedStart = Now + delay;
    }

    public bool isWaitingToPlay => !double.IsNaN(delayedStart);

    public void Stop()
    {
        delayedStart = double.NaN;
        bool wasSounding = playing || Now < oneShotsEnd;
        playing = false;
        paused = false;
        oneShotsEnd = double.NegativeInfinity;
        if (wasSounding) Engine.Current.Audio.Enqueue(new AudioCommand(AudioCommandKind.Stop, this, null, 1f));
    }

    public void Pause()
    {
        if (paused || !playing) return;
        paused = true;
        pausedAt = Now;
        Engine.Current.Audio.Enqueue(new AudioCommand(AudioCommandKind.Pause, this, null, 1f));
    }

    public void UnPause()
    {
        if (!paused) return;
        paused = false;
        startTime += Now - pausedAt;
        Engine.Current.Audio.Enqueue(new AudioCommand(AudioCommandKind.Resume, this, null, 1f));
    }

    protected override void OnEnable()
    {
        if (playOnAwake && clip != null) Play();
    }

    protected override void Update()
    {
        if (!double.IsNaN(delayedStart) && Now >= delayedStart) Play();
    }

    protected override void OnDisable() => Stop();

    // The log of what played outlives scenes; it must not keep a destroyed scene alive through its sources.
    protected override void OnDestroy() => Engine.Current.Audio.Forget(this);

    private float Speed => pitch > 0.01f ? pitch : 0.01f;
    private static double Now => Engine.Current.Time.unscaledTime;

    internal override void OnEngineEnable()
    {
        if (registered) return;
        Engine.Current.Audio.Add(this);
        registered = true;
    }

    internal override void OnEngineDisable()
    {
        if (!registered) return;
        Engine.Current.Audio.Remove(this);
        registered = false;
    }

    internal override Component CloneShallow()
    {
        var copy = (AudioSource)base.CloneShallow();
        copy.playing = false;
        copy.paused = false;
        copy.startTime = 0;
        copy.pausedAt = 0;
        copy.delayedStart = double.NaN;
        copy.oneShotsEnd = double.NegativeInfinity;
        copy.registered = false;
        return copy;
    }
}
