using System.Collections;
using Shardshot.Platform.Audio;
using Shardshot.Platform.Core;
using Shardshot.Platform.Timing;

namespace Shardshot.State;

// Music and effects volumes, and the music fade.
public sealed partial class TopCanvas
{
    /// <summary>Music ignores the listener volume and plays at a fifth of the music setting.</summary>
    public static void SetMusicVolume(AudioSource? source)
    {
        if (!source.Alive()) return;
        source.ignoreListenerVolume = true;
        source.volume = Prefs.GetFloat(PreferenceKeys.pk_MusicVolume) * 0.2f;
    }

    /// <summary>Every other sound follows the listener volume, which is the effects setting.</summary>
    public static void SetSFXVolume() => Engine.Current.Audio.listenerVolume = Prefs.GetFloat(PreferenceKeys.pk_SFXVolume);

    private readonly MusicFades musicFades = new();

    /// <summary>Fades <paramref name="source"/> towards targetVolume × multiplierOverall × the music setting, in place
    /// of any fade still running on it.</summary>
    public void MusicLevelcontrol(AudioSource? source, float targetVolume, float multiplierOverall)
    {
        if (!source.Alive() || !isActiveAndEnabled) return;
        musicFades.Start(this, source, MusicFade(source, targetVolume, multiplierOverall));
    }

    // One step per run, then the next step with the same arguments until the volume is there; stops with the source.
    private IEnumerator MusicFade(AudioSource source, float targetVolume, float multiplierOverall)
    {
        var step = new WaitForSecondsRealtime(0.001f);
        while (true)
        {
            yield return step;
            if (!source.Alive()) yield break;
            float target = targetVolume * multiplierOverall * Prefs.GetFloat(PreferenceKeys.pk_MusicVolume);
            source.volume = Mathf.MoveTowards(source.volume, target, musicChangeSpeed * 0.01f);
            if (source.volume == target) yield break;
        }
    }
}
