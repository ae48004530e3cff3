using Shardshot.Platform.Audio;
using Shardshot.Platform.Core;
using Shardshot.State;

namespace Shardshot.Level.Sound;

/// <summary>The level scene's sources and clips: the music, the end and timer sounds, and the gun's sounds.</summary>
public sealed class LevelSounds
{
    public AudioSource? GameMusic, AudioLevelEnd, AudioTimer, AudioScoreUpdate, AudioCoinsUpdate;
    public AudioSource? FireAudioSource, as_Reload, AS_ImpactAudio, cheersAudioSource;
    public AudioClip? cheers;
    /// <summary>The panels' buttons: forward and back.</summary>
    public AudioSource? Audio_BtnFWD, AudioBtnBWD;

    /// <summary>The level-end source's own clip; the fail sound and the offers' sound borrow the source.</summary>
    public AudioClip? defaultLevelEndClip;

    public void PlayFireSound(AudioClip? clip, float pitch)
    {
        if (!FireAudioSource.Alive() || clip == null) return;
        FireAudioSource.pitch = pitch;
        FireAudioSource.PlayOneShot(clip);
    }

    public void PlayReloadSound(AudioClip? clip)
    {
        if (as_Reload.Alive() && clip != null) as_Reload.PlayOneShot(clip);
    }

    public void PlayImpactSound(AudioClip clip, float delay) => AS_ImpactAudio.PlayAudioSource(clip, delay);
}
