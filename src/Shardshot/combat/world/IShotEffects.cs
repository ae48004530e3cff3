using Shardshot.Platform.Audio;
using Shardshot.Platform.Core;

namespace Shardshot.Combat.World;

/// <summary>The sounds and effects a gun or an explosive asks the level for: its audio sources play them, its templates make them.</summary>
public interface IShotEffects
{
    /// <summary>Plays the shot on the level's fire source at <paramref name="pitch"/>.</summary>
    void PlayFireSound(AudioClip? clip, float pitch);

    void PlayReloadSound(AudioClip? clip);

    /// <summary>Plays <paramref name="clip"/> on the impact source after <paramref name="delay"/> seconds, replacing its clip.</summary>
    void PlayImpactSound(AudioClip clip, float delay);

    IReadOnlyList<PhysicMatSound> _physicMatSound { get; }
    IReadOnlyList<AudioClip> clipsExplosion { get; }
    GameObject? ImpactSmokeEffect { get; }
    GameObject? BulletHoleEffect { get; }
    GameObject? ExplosionPrefab { get; }
}
