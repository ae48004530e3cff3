/*
 * Holds a sound's samples with the rate and channel count that give its length, from which
 * AudioSource tells when playback ends.
 */
namespace Shardshot.Platform.Audio;

/// <summary>A sound as 16-bit PCM samples, interleaved when it has two channels.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, short[] samples, int sampleRate = 44100, int channels = 1)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive");
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has one or two channels");
        this.name = name;
        // Keeps the caller's array uncopied, so later writes to it change the clip.
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string name;
    public short[] Samples { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    /// <summary>
    /// Samples counts both channels: 88200 stereo values at 44100 Hz last 1 second.
    /// </summary>
    public float length => Samples.Length / (float)(SampleRate * Channels);

    public override string ToString() => $"{name} ({length:0.00}s)";
}
