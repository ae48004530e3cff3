using Shardshot.Platform.Audio;
using Shardshot.Platform.Core;

namespace Shardshot.State;

/// <summary>Small shared helpers: the scene index of a map and delayed sound playback.</summary>
public static class ExtensionMethodCalls
{
    /// <summary>Scene index of a map: the splash scene is 0, the menu 1, the maps 2 to 5.</summary>
    public static int GetBuildIndex(this GameMap map) => (int)map + 2;

    /// <summary>Gives the source <paramref name="clip"/> and plays it after <paramref name="delay"/> seconds.</summary>
    public static void PlayAudioSource(this AudioSource? source, AudioClip? clip, float delay)
    {
        if (!source.Alive()) return;
        source.clip = clip;
        source.PlayAudioSource(delay);
    }

    /// <summary>Plays the source's own clip after <paramref name="delay"/> seconds.</summary>
    public static void PlayAudioSource(this AudioSource? source, float delay)
    {
        if (!source.Alive()) return;
        if (delay > 0f) source.PlayDelayed(delay);
        else source.Play();
    }
}
