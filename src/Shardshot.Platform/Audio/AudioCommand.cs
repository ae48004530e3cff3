namespace Shardshot.Platform.Audio;

public enum AudioCommandKind { Play, PlayOneShot, Stop, Pause, Resume }

/// <summary>One request for the playback backend, queued by a source and drained once a frame.</summary>
public readonly struct AudioCommand
{
    public AudioCommand(AudioCommandKind kind, AudioSource source, AudioClip? clip, float volumeScale)
    {
        this.kind = kind;
        this.source = source;
        this.clip = clip;
        this.volumeScale = volumeScale;
    }

    public readonly AudioCommandKind kind;
    public readonly AudioSource source;

    /// <summary>The clip to start (Play, PlayOneShot); null for the others.</summary>
    public readonly AudioClip? clip;

    /// <summary>The one-shot's own scale on top of the source's volume (1 for Play).</summary>
    public readonly float volumeScale;

    public override string ToString() => $"{kind} {clip?.name} on {source}";
}

/// <summary>A sound that started: what the headless log keeps so tests can assert it.</summary>
public readonly record struct PlayedSound(string clipName, Core.GameObject? source, double time, float volume);
